namespace Platform.Core;

/// <summary>The game's one seedable random source.</summary>
public static class GameRandom
{
    private static System.Random _source = new();
    private static readonly object Gate = new();

    public static void Seed(int seed) { lock (Gate) _source = new System.Random(seed); }

    /// <summary>An integer in [min, max): the maximum is excluded (min when max ≤ min).</summary>
    public static int Range(int min, int max)
    {
        if (max <= min) return min;
        lock (Gate) return _source.Next(min, max);
    }

    /// <summary>A float in [min, max]: the maximum is included.</summary>
    public static float Range(float min, float max)
    {
        double t;
        lock (Gate) t = _source.NextDouble() * (1.0 + 1e-7);
        return (float)(min + (max - min) * Math.Min(t, 1.0));
    }

    public static float Value => Range(0f, 1f);
}
