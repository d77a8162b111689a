namespace Bench;

/// <summary>How a list of measured times in milliseconds is reported: its median, 99th percentile and worst.</summary>
internal static class TimeSummary
{
    public static string Of(List<double> times)
    {
        times.Sort();
        return $"median {times[times.Count / 2]:F3} ms, 99th percentile {times[(int)(times.Count * 0.99)]:F3} ms, worst {times[^1]:F3} ms";
    }
}
