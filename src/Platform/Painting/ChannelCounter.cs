using Platform.Core;

namespace Platform.Painting;

/// <summary>
/// Counts, over the covered texels of the layer on its object (every texel when the layer has no
/// <see cref="PaintableTexture.Surface"/>), how many carry the done mark (<see cref="PaintMark"/>) in each
/// channel with a value of at least <see cref="Threshold"/>. Brushes and stamps keep the counts exact as
/// they paint; a modified notice makes the counter count again on its next read.
/// </summary>
public sealed class ChannelCounter : Component
{
    private PaintableTexture? _layer;
    private readonly int[] _counts = new int[4];
    private int _total;
    private bool _stale = true;
    private byte _thresholdByte;

    /// <summary>The lowest channel value (0..1) that counts.</summary>
    public float Threshold;

    /// <summary>How many texels are counted at all.</summary>
    public int Total
    {
        get
        {
            Refresh();
            return _total;
        }
    }

    /// <summary>How many counted texels carry the mark in a channel (0..3); 0 for any other channel.</summary>
    public int GetCount(int channel)
    {
        if ((uint)channel > 3) return 0;
        Refresh();
        return _counts[channel];
    }

    /// <summary>The summed totals of a set of counters; null or empty: every enabled counter on an active object.</summary>
    public static long SumTotal(IReadOnlyList<ChannelCounter>? set)
    {
        long sum = 0;
        foreach (var counter in Source(set)) sum += counter.Total;
        return sum;
    }

    /// <summary>The summed counts of one channel; null or empty set: every enabled counter on an active object.</summary>
    public static long SumCount(int channel, IReadOnlyList<ChannelCounter>? set)
    {
        long sum = 0;
        foreach (var counter in Source(set)) sum += counter.GetCount(channel);
        return sum;
    }

    private static IEnumerable<ChannelCounter> Source(IReadOnlyList<ChannelCounter>? set)
    {
        if (set is { Count: > 0 }) return set.Where(c => c != null);
        var world = World.Current;
        if (world?.FindSystem<PaintingRegistry>() is not { } registry) return [];
        return registry.EnabledCounters;
    }

    protected internal override void OnEnable()
    {
        SceneObject.World.GetSystem<PaintingRegistry>().EnabledCounters.Add(this);
        _layer = GetComponent<PaintableTexture>();
        if (_layer == null) return;
        _layer.Modified += OnModified;
        _layer.Counters.Add(this);
        _stale = true;
    }

    protected internal override void OnDisable()
    {
        SceneObject.World.FindSystem<PaintingRegistry>()?.EnabledCounters.Remove(this);
        if (_layer == null) return;
        _layer.Modified -= OnModified;
        _layer.Counters.Remove(this);
        _layer = null;
    }

    private void OnModified(PaintableTexture layer, bool preview) => _stale = true;

    /// <summary>One texel changed from <paramref name="before"/> to <paramref name="after"/> (RGBA bytes at <paramref name="offset"/>).</summary>
    internal void Change(ReadOnlySpan<byte> before, ReadOnlySpan<byte> after)
    {
        if (_stale) return;
        for (int c = 0; c < 4; c++)
            _counts[c] += (Counts(after[c]) ? 1 : 0) - (Counts(before[c]) ? 1 : 0);
    }

    private bool Counts(byte value) => PaintMark.IsSet(value) && value >= _thresholdByte;

    private void Refresh()
    {
        if (!_stale) return;
        _stale = false;
        Array.Clear(_counts);
        _total = 0;
        _thresholdByte = (byte)Math.Clamp(MathF.Ceiling(Threshold * 255f), 0f, 255f);
        var texture = _layer?.Texture;
        if (texture == null) return;
        var px = texture.Pixels;
        var surface = _layer!.Surface is { } s && s.Width == texture.Width && s.Height == texture.Height ? s : null;
        int n = texture.Width * texture.Height;
        for (int k = 0; k < n; k++)
        {
            if (surface != null && !surface.IsCovered(k)) continue;
            _total++;
            int i = k * 4;
            for (int c = 0; c < 4; c++)
                if (Counts(px[i + c])) _counts[c]++;
        }
    }
}
