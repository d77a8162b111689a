using Bench;

// Runs every benchmark, or only the ones named on the command line.
IBenchmark[] benchmarks =
[
    new RecordStorageBenchmark(),
    new RenderBenchmark(),
    new PhysicsBenchmark(),
    new MainMenuBenchmark(),
    new PaintingBenchmark(),
    new TestDriveBenchmark(),
    new TestDriveWindowBenchmark(),
];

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
return 0;
