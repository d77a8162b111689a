using System.Diagnostics;
using Game.Content;
using Game.Content.Caching;
using Platform.Ads;
using Platform.Core;
using Platform.Raylib.Hosting;

namespace Bench;

/// <summary>
/// Process start to the main menu's first frame on the screen, with the CPU time spent by then:
/// cold (a new data folder each time) and warm (a data folder a previous run has used), the
/// median of a few fresh processes each.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    private const int Runs = 3;

    public string Name => "startup";
    public string Description => $"process start to the main menu's first presented frame, cold and warm data folder (median of {Runs})";

    public void Run(TextWriter output)
    {
        if (ChildRun.Arguments is [var name, var folder] && name == Name)
        {
            Child(output, folder);
            return;
        }
        var cold = new List<List<(string, string)>>();
        for (int i = 0; i < Runs; i++)
        {
            string fresh = Directory.CreateTempSubdirectory("garage-bench-cold-").FullName;
            if (ChildRun.Run(Name, fresh) is { } rows) cold.Add(rows);
            Directory.Delete(fresh, true);
        }
        string used = Directory.CreateTempSubdirectory("garage-bench-warm-").FullName;
        ChildRun.Run(Name, used);
        var warm = new List<List<(string, string)>>();
        for (int i = 0; i < Runs; i++)
            if (ChildRun.Run(Name, used) is { } rows) warm.Add(rows);
        Directory.Delete(used, true);
        Report(output, "cold", cold);
        Report(output, "warm", warm);
    }

    /// <summary>The median of each measure over the runs.</summary>
    private void Report(TextWriter output, string kind, List<List<(string Measure, string Value)>> runs)
    {
        if (runs.Count == 0) return;
        foreach (var measure in runs[0].Select(r => r.Measure))
        {
            var values = runs.SelectMany(r => r).Where(r => r.Measure == measure).Select(r => double.Parse(r.Value)).Order().ToList();
            string value = $"{values[values.Count / 2]:F0}";
            output.WriteLine($"{kind} {measure}: {value}");
            ResultTable.Add(Name, $"{kind}: {measure}", value);
        }
    }

    private static void Child(TextWriter output, string folder)
    {
        var process = Process.GetCurrentProcess();
        DateTime started = process.StartTime;
        AdsSettings.ConsentPreset = ConsentStatus.Obtained;
        double firstFrame = 0, cpu = 0;
        using (var world = new World(folder))
        {
            GameScenes.Register(world);
            ContentCache.Open(folder);
            new RaylibHost(new RaylibHostOptions
            {
                Frames = 1,
                // As a player starts it: real time, the menu's content made while the window opens.
                PrepareScene = GameScenes.MainMenu,
                FramePresented = _ =>
                {
                    firstFrame = (DateTime.Now - started).TotalMilliseconds;
                    process.Refresh();
                    cpu = process.TotalProcessorTime.TotalMilliseconds;
                },
            }).Run(world, w => GameScenes.Start(w, GameScenes.MainMenu));
        }
        ChildRun.WriteRow(output, "first frame (ms after process start)", $"{firstFrame:F0}");
        ChildRun.WriteRow(output, "CPU time to the first frame (ms)", $"{cpu:F0}");
        ChildRun.WriteRow(output, "peak RSS (MiB)", ChildRun.PeakResidentMiB().Replace(" MiB", ""));
    }
}
