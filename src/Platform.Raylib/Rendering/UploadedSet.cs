namespace Platform.Raylib.Rendering;

/// <summary>
/// GPU copies of engine objects, held without keeping the engine objects alive: once in a while
/// the copies of collected objects are freed.
/// </summary>
internal sealed class UploadedSet<TSource, TGpu> : IDisposable where TSource : class where TGpu : class, IDisposable
{
    private const int FramesBetweenSweeps = 120;
    private readonly List<(WeakReference<TSource> Source, TGpu Gpu)> _entries = new();
    private readonly Action<TSource> _forget;
    private int _framesSinceSweep;

    /// <param name="forget">Clears the engine object's handle to its GPU copy.</param>
    public UploadedSet(Action<TSource> forget) => _forget = forget;

    public void Add(TSource source, TGpu gpu) => _entries.Add((new WeakReference<TSource>(source), gpu));

    public void Remove(TGpu gpu)
    {
        _entries.RemoveAll(e => ReferenceEquals(e.Gpu, gpu));
        gpu.Dispose();
    }

    /// <summary>Called once a frame.</summary>
    public void Sweep()
    {
        if (++_framesSinceSweep < FramesBetweenSweeps) return;
        _framesSinceSweep = 0;
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Source.TryGetTarget(out _)) continue;
            _entries[i].Gpu.Dispose();
            _entries.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var (source, gpu) in _entries)
        {
            gpu.Dispose();
            if (source.TryGetTarget(out var s)) _forget(s);
        }
        _entries.Clear();
    }
}
