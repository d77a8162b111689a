using Bench;
using Game.Content;

// Runs every benchmark, or only the ones named on the command line; the window and start-up
// figures are gathered into one table at the end.
IBenchmark[] benchmarks =
[
    new RecordStorageBenchmark(),
    new RenderBenchmark(),
    new PhysicsBenchmark(),
    new PaintingBenchmark(),
    new WindowBenchmark("window-menu", GameScenes.MainMenu),
    new WindowBenchmark("window-garage", GameScenes.Garage),
    new StartupBenchmark(),
    new TestDriveBenchmark(),
    new TestDriveWindowBenchmark(),
];

if (ChildRun.Arguments is [var child, ..])
{
    // A fresh process for one window benchmark: it prints only its rows.
    benchmarks.First(b => b.Name == child).Run(Console.Out);
    return 0;
}

string[] names = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
var chosen = names.Length == 0
    ? benchmarks
    : benchmarks.Where(b => names.Contains(b.Name, StringComparer.OrdinalIgnoreCase)).ToArray();
if (chosen.Length == 0)
{
    Console.Error.WriteLine($"Unknown benchmark. Choose from: {string.Join(", ", benchmarks.Select(b => $"{b.Name} ({b.Description})"))}");
    return 1;
}
foreach (var benchmark in chosen)
{
    Console.WriteLine($"== {benchmark.Name}: {benchmark.Description}");
    benchmark.Run(Console.Out);
    Console.WriteLine();
}
ResultTable.Print(Console.Out);
return 0;
