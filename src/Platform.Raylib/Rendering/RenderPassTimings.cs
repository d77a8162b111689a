using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Platform.Raylib.Rendering;

/// <summary>
/// Where a drawn frame's time goes, pass by pass, for measuring. Each mark waits for the GPU to
/// finish what it was given, so the time lands on the pass that caused it (this slows the frame:
/// leave it off outside measurements).
/// </summary>
public sealed partial class RenderPassTimings
{
    private readonly Dictionary<string, double> _totals = new();
    private readonly List<string> _order = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _last;

    /// <summary>Frames counted since the last <see cref="Reset"/>.</summary>
    public int Frames { get; private set; }

    /// <summary>Milliseconds a frame spent in each pass, in the order the passes were first seen.</summary>
    public IEnumerable<(string Pass, double Milliseconds)> PerFrame =>
        _order.Select(p => (p, Frames == 0 ? 0.0 : _totals[p] / Frames));

    /// <summary>Charges the time since the previous mark to <paramref name="pass"/>.</summary>
    public void Mark(string pass)
    {
        Finish();
        double now = _clock.Elapsed.TotalMilliseconds;
        if (!_totals.ContainsKey(pass))
        {
            _totals[pass] = 0;
            _order.Add(pass);
        }
        _totals[pass] += now - _last;
        _last = now;
    }

    /// <summary>Ends a frame: counts it.</summary>
    public void EndFrame() => Frames++;

    public void Reset()
    {
        _totals.Clear();
        _order.Clear();
        Frames = 0;
        Finish();
        _last = _clock.Elapsed.TotalMilliseconds;
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void Finish();
}
