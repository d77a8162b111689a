using System.Diagnostics;

namespace Bench;

/// <summary>Repeats an operation for a while after a warm-up and reports operations per second.</summary>
public static class Measure
{
    public static double OperationsPerSecond(Action operation, double seconds = 1.0)
    {
        for (int i = 0; i < 100; i++) operation(); // warm-up
        long count = 0;
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            for (int i = 0; i < 16; i++) operation();
            count += 16;
        }
        return count / watch.Elapsed.TotalSeconds;
    }
}
