namespace Bench;

/// <summary>The figures of the window and start-up benchmarks, printed together as one table at the end.</summary>
public static class ResultTable
{
    private static readonly List<(string Benchmark, string Measure, string Value)> Rows = new();

    public static void Add(string benchmark, string measure, string value) => Rows.Add((benchmark, measure, value));

    public static void Print(TextWriter output)
    {
        if (Rows.Count == 0) return;
        output.WriteLine("| benchmark | measure | value |");
        output.WriteLine("|---|---|---|");
        foreach (var (benchmark, measure, value) in Rows) output.WriteLine($"| {benchmark} | {measure} | {value} |");
    }
}
