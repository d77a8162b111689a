using System.Diagnostics;
using Game.Content;
using Platform.Ads;
using Platform.Core;
using Platform.Raylib.Hosting;

namespace Bench;

/// <summary>
/// The main menu as the game opens it: the time from the start of the process to the menu's first
/// frame on the screen, then the menu's drawn frames per second. It needs a window: without a
/// display it reruns this program under xvfb-run, so the start-up is measured in a fresh process.
/// </summary>
public sealed class MainMenuBenchmark : IBenchmark
{
    private const string ChildVariable = "GARAGE_BENCH_MENU_CHILD";
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 300;

    public string Name => "menu";
    public string Description => "process start to the main menu's first drawn frame, and the menu's drawn frames per second";

    public void Run(TextWriter output)
    {
        bool child = Environment.GetEnvironmentVariable(ChildVariable) == "1";
        if (child || DisplayCheck.HasDisplay() && Environment.GetEnvironmentVariable(ChildVariable) == null)
        {
            if (!child) output.WriteLine("(start-up measured in this process, after the other benchmarks ran)");
            Drawn(output);
        }
        else Child(output);
    }

    private static void Drawn(TextWriter output)
    {
        var started = Process.GetCurrentProcess().StartTime;
        string folder = Directory.CreateTempSubdirectory("garage-bench-menu-").FullName;
        // A returning player: consent was given in an earlier run, so the menu itself is on the screen.
        AdsSettings.ConsentPreset = ConsentStatus.Obtained;
        var measured = Stopwatch.StartNew();
        TimeSpan? firstFrame = null;
        using (var world = new World(folder))
        {
            GameScenes.Register(world);
            new RaylibHost(new RaylibHostOptions
            {
                Frames = WarmUpFrames + MeasuredFrames,
                FixedFrameTime = 1f / 60f,
                FramePresented = n =>
                {
                    if (n == 1) firstFrame = DateTime.Now - started;
                    if (n == WarmUpFrames) measured.Restart();
                },
            }).Run(world, w => w.Scenes.LoadNow(GameScenes.MainMenu));
        }
        double seconds = measured.Elapsed.TotalSeconds;
        Directory.Delete(folder, true);
        if (firstFrame is not TimeSpan first)
        {
            output.WriteLine("menu: no frame was drawn");
            return;
        }
        output.WriteLine($"menu first frame: {first.TotalMilliseconds:F0} ms after the process started");
        output.WriteLine($"menu drawn frame: {MeasuredFrames / seconds:F0} frames/s ({seconds * 1000 / MeasuredFrames:F2} ms a frame)");
    }

    private void Child(TextWriter output)
    {
        string? exe = Environment.ProcessPath;
        bool xvfb = !DisplayCheck.HasDisplay();
        if (exe == null || (xvfb && !File.Exists("/usr/bin/xvfb-run")))
        {
            output.WriteLine("menu: skipped (no display and no xvfb-run)");
            return;
        }
        var psi = new ProcessStartInfo(xvfb ? "/usr/bin/xvfb-run" : exe) { UseShellExecute = false, RedirectStandardOutput = true };
        psi.Environment[ChildVariable] = "1";
        if (xvfb) foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", exe }) psi.ArgumentList.Add(a);
        // Under `dotnet bench.dll` the process is dotnet itself: pass the library on.
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") psi.ArgumentList.Add(typeof(MainMenuBenchmark).Assembly.Location);
        psi.ArgumentList.Add(Name);
        using var p = Process.Start(psi);
        if (p == null) return;
        // The child prints the harness's heading too: pass on only its figures.
        foreach (var line in p.StandardOutput.ReadToEnd().Split('\n'))
            if (line.StartsWith("menu", StringComparison.Ordinal)) output.WriteLine(line);
        p.WaitForExit();
    }
}
