using System.Diagnostics;
using Game.Content;
using Game.Content.Caching;
using Platform.Ads;
using Platform.Core;
using Platform.Raylib.Hosting;
using Platform.Raylib.Rendering;

namespace Bench;

/// <summary>
/// One of the game's scenes drawn in the real window at 1280×720, opened as the game opens it:
/// the median frame rate over 300 frames after a warm-up, the peak memory, and with
/// <c>--passes</c> a second run that charges each frame's time to the renderer's passes.
/// Each run is a fresh process (see <see cref="ChildRun"/>) on a data folder that a one-frame run
/// has used before, as a returning player's is.
/// </summary>
public sealed class WindowBenchmark : IBenchmark
{
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 300;
    private const string PassesArgument = "--passes";
    private const string FillArgument = "fill";
    private readonly int _scene;

    public WindowBenchmark(string name, int scene)
    {
        Name = name;
        _scene = scene;
    }

    public string Name { get; }
    public string Description => $"drawn frames per second of scene {_scene} at 1280×720 (median of {MeasuredFrames} frames), peak memory; {PassesArgument}: time per pass";

    public void Run(TextWriter output)
    {
        if (ChildRun.Arguments is [var name, var folder, .. var rest] && name == Name)
        {
            Child(output, folder, rest.Contains(FillArgument), rest.Contains(PassesArgument));
            return;
        }
        string used = Directory.CreateTempSubdirectory("garage-bench-window-").FullName;
        ChildRun.Run(Name, used, FillArgument);
        Report(output, ChildRun.Run(Name, used));
        if (Environment.GetCommandLineArgs().Contains(PassesArgument)) Report(output, ChildRun.Run(Name, used, PassesArgument));
        Directory.Delete(used, true);
    }

    private void Report(TextWriter output, List<(string Measure, string Value)>? rows)
    {
        if (rows == null) return;
        foreach (var (measure, value) in rows)
        {
            output.WriteLine($"{measure}: {value}");
            ResultTable.Add(Name, measure, value);
        }
    }

    private void Child(TextWriter output, string folder, bool fill, bool passes)
    {
        // A returning player: consent was given in an earlier run, so the scene itself is on the screen.
        AdsSettings.ConsentPreset = ConsentStatus.Obtained;
        var timings = passes ? new RenderPassTimings() : null;
        var presented = new double[WarmUpFrames + MeasuredFrames + 1];
        var clock = Stopwatch.StartNew();
        var process = Process.GetCurrentProcess();
        TimeSpan cpuAtStart = default, cpuAtEnd = default;
        long managedAfterWarmUp = 0;
        using (var world = new World(folder))
        {
            GameScenes.Register(world);
            ContentCache.Open(folder);
            new RaylibHost(new RaylibHostOptions
            {
                Frames = fill ? 1 : WarmUpFrames + MeasuredFrames,
                FixedFrameTime = 1f / 60f,
                PassTimings = timings,
                FramePresented = n =>
                {
                    presented[n] = clock.Elapsed.TotalMilliseconds;
                    if (n != WarmUpFrames && n != WarmUpFrames + MeasuredFrames) return;
                    process.Refresh();
                    if (n == WarmUpFrames)
                    {
                        managedAfterWarmUp = GC.GetGCMemoryInfo().HeapSizeBytes;
                        cpuAtStart = process.TotalProcessorTime;
                        timings?.Reset();
                    }
                    else cpuAtEnd = process.TotalProcessorTime;
                },
            }).Run(world, w => GameScenes.Start(w, _scene));
        }
        if (fill) return;
        if (presented[^1] == 0)
        {
            ChildRun.WriteRow(output, "error", "the window drew no frames");
            return;
        }
        if (timings != null)
        {
            foreach (var (pass, ms) in timings.PerFrame) ChildRun.WriteRow(output, $"pass: {pass}", $"{ms:F1} ms");
            return;
        }
        var frames = new double[MeasuredFrames];
        for (int i = 0; i < MeasuredFrames; i++) frames[i] = presented[WarmUpFrames + i + 1] - presented[WarmUpFrames + i];
        Array.Sort(frames);
        double median = frames[MeasuredFrames / 2];
        ChildRun.WriteRow(output, "drawn frames/s (median)", $"{1000.0 / median:F1} ({median:F1} ms a frame)");
        // All threads, the software renderer's included: steadier than the wall clock on a busy machine.
        ChildRun.WriteRow(output, "CPU time a frame", $"{(cpuAtEnd - cpuAtStart).TotalMilliseconds / MeasuredFrames:F0} ms");
        ChildRun.WriteRow(output, "peak RSS", ChildRun.PeakResidentMiB());
        ChildRun.WriteRow(output, "managed heap after warm-up", $"{managedAfterWarmUp >> 20} MiB");
    }
}
