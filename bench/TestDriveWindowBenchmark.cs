using System.Diagnostics;
using Platform.Core;
using Platform.Raylib.Hosting;

namespace Bench;

/// <summary>
/// The test drive drawn in the game's window at 1280×720, the car circling and the offers running:
/// the median frame rate over 300 frames after a warm-up, and the processor time a frame. It needs a display: run it under
/// <c>xvfb-run -s "-screen 0 1280x720x24"</c> where there is none.
/// </summary>
public sealed class TestDriveWindowBenchmark : IBenchmark
{
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 300;

    public string Name => "window-testdrive";
    public string Description => $"drawn frames per second of the test drive at 1280×720 (median of {MeasuredFrames} frames)";

    public void Run(TextWriter output)
    {
        if (DisplayCheck.HasDisplay()) Drawn(output);
        else output.WriteLine($"{Name}: skipped (no display; run it under xvfb-run -s \"-screen 0 1280x720x24\")");
    }

    private void Drawn(TextWriter output)
    {
        string folder = Directory.CreateTempSubdirectory("garage-bench-testdrive-").FullName;
        var presented = new double[WarmUpFrames + MeasuredFrames + 1];
        var clock = Stopwatch.StartNew();
        var process = Process.GetCurrentProcess();
        TimeSpan cpuAtStart = default, cpuAtEnd = default;
        bool driving = false;
        using (var world = new World(folder))
        {
            Game.Content.GameScenes.Register(world);
            new RaylibHost(new RaylibHostOptions
            {
                Width = 1280,
                Height = 720,
                Frames = WarmUpFrames + MeasuredFrames,
                FixedFrameTime = 1f / 60f,
                FramePresented = n =>
                {
                    presented[n] = clock.Elapsed.TotalMilliseconds;
                    driving = TestDriveSession.Drive(world);
                    if (n != WarmUpFrames && n != WarmUpFrames + MeasuredFrames) return;
                    process.Refresh();
                    if (n == WarmUpFrames) cpuAtStart = process.TotalProcessorTime;
                    else cpuAtEnd = process.TotalProcessorTime;
                },
            }).Run(world, TestDriveSession.Enter);
        }
        Directory.Delete(folder, true);
        if (presented[^1] == 0 || !driving)
        {
            output.WriteLine($"{Name}: {(driving ? "the window drew no frames" : "no car was built")}");
            return;
        }
        var frames = new double[MeasuredFrames];
        for (int i = 0; i < MeasuredFrames; i++) frames[i] = presented[WarmUpFrames + i + 1] - presented[WarmUpFrames + i];
        Array.Sort(frames);
        double median = frames[MeasuredFrames / 2];
        output.WriteLine($"{Name} drawn frame: {1000.0 / median:F1} frames/s median ({median:F1} ms a frame)");
        // All threads, the software renderer's included: steadier than the wall clock on a busy machine.
        output.WriteLine($"{Name} processor time a frame: {(cpuAtEnd - cpuAtStart).TotalMilliseconds / MeasuredFrames:F0} ms");
    }
}
