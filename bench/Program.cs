using Bench;

// Runs every benchmark, or only the ones named on the command line.
IBenchmark[] benchmarks =
[
    new RecordStorageBenchmark(),
    new RenderBenchmark(),
];

var chosen = args.Length == 0
    ? benchmarks
    : benchmarks.Where(b => args.Contains(b.Name, StringComparer.OrdinalIgnoreCase)).ToArray();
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
