using System.Runtime.CompilerServices;

namespace Game.Content.Textures;

/// <summary>
/// Seeded procedural noise: gradient (Perlin) noise in 2D and 3D, value noise, fractal sums (fBm),
/// ridged noise and cellular (Worley) distance, all in 0..1. The same seed gives the same values on every
/// machine. A <see cref="Period"/> above 0 makes the 2D functions tile with that period (in lattice cells),
/// so textures built from them repeat without seams.
/// The per-texel functions are compiled fully optimised on first call (as are the other texture and
/// mesh generators' inner loops): a first start runs them millions of times within a second, before
/// tiered compilation would have replaced its first, unoptimised code.
/// </summary>
public sealed class Noise
{
    private readonly int[] _perm = new int[512];
    private readonly int _seed;

    public Noise(int seed, int period = 0)
    {
        _seed = seed;
        Period = period;
        var p = Enumerable.Range(0, 256).ToArray();
        var rng = new Random(seed);
        for (int i = 255; i > 0; i--)
        {
            int j = rng.Next(i + 1);
            (p[i], p[j]) = (p[j], p[i]);
        }
        for (int i = 0; i < 512; i++) _perm[i] = p[i & 255];
    }

    /// <summary>Tiling period of the 2D functions in lattice cells (0: no tiling). Octaves double it.</summary>
    public int Period { get; }

    private static int Wrap(int i, int period)
    {
        if (period <= 0) return i;
        int r = i % period;
        return r < 0 ? r + period : r;
    }

    /// <summary>The lattice index after <paramref name="wrapped"/> (already wrapped), wrapped too: no second division.</summary>
    private static int WrapNext(int wrapped, int period) => period > 0 && wrapped + 1 == period ? 0 : wrapped + 1;

    private int Hash(int x, int y) => _perm[(_perm[x & 255] + y) & 511];
    private int Hash(int x, int y, int z) => _perm[(_perm[(_perm[x & 255] + y) & 511] + z) & 511];

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Grad2(int h, float x, float y) => (h & 7) switch
    {
        0 => x + y, 1 => -x + y, 2 => x - y, 3 => -x - y,
        4 => x, 5 => -x, 6 => y, _ => -y,
    };

    private static float Grad3(int h, float x, float y, float z)
    {
        int k = h & 15;
        float u = k < 8 ? x : y, v = k < 4 ? y : k is 12 or 14 ? x : z;
        return ((k & 1) == 0 ? u : -u) + ((k & 2) == 0 ? v : -v);
    }

    /// <summary>Gradient noise in 0..1 (0.5 on average).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Perlin(float x, float y) => PerlinAt(x, y, Period);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float PerlinAt(float x, float y, int period)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float xf = x - xi, yf = y - yi;
        int x0 = Wrap(xi, period), x1 = WrapNext(x0, period), y0 = Wrap(yi, period), y1 = WrapNext(y0, period);
        float u = Fade(xf), v = Fade(yf);
        float a = Lerp(Grad2(Hash(x0, y0), xf, yf), Grad2(Hash(x1, y0), xf - 1, yf), u);
        float b = Lerp(Grad2(Hash(x0, y1), xf, yf - 1), Grad2(Hash(x1, y1), xf - 1, yf - 1), u);
        return Math.Clamp(Lerp(a, b, v) * 0.5f + 0.5f, 0f, 1f);
    }

    /// <summary>3D gradient noise in 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Perlin(float x, float y, float z)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y), zi = (int)MathF.Floor(z);
        float xf = x - xi, yf = y - yi, zf = z - zi;
        float u = Fade(xf), v = Fade(yf), w = Fade(zf);
        // The eight corners' hashes, sharing the lookups that the corners have in common.
        var p = _perm;
        int a = p[xi & 255], b = p[(xi + 1) & 255];
        int aa = p[(a + yi) & 511], ab = p[(a + yi + 1) & 511], ba = p[(b + yi) & 511], bb = p[(b + yi + 1) & 511];
        float x0 = xf - 1, y0 = yf - 1, z0 = zf - 1;
        float x00 = Lerp(Grad3(p[(aa + zi) & 511], xf, yf, zf), Grad3(p[(ba + zi) & 511], x0, yf, zf), u);
        float x10 = Lerp(Grad3(p[(ab + zi) & 511], xf, y0, zf), Grad3(p[(bb + zi) & 511], x0, y0, zf), u);
        float x01 = Lerp(Grad3(p[(aa + zi + 1) & 511], xf, yf, z0), Grad3(p[(ba + zi + 1) & 511], x0, yf, z0), u);
        float x11 = Lerp(Grad3(p[(ab + zi + 1) & 511], xf, y0, z0), Grad3(p[(bb + zi + 1) & 511], x0, y0, z0), u);
        return Math.Clamp(Lerp(Lerp(x00, x10, v), Lerp(x01, x11, v), w) * 0.5f + 0.5f, 0f, 1f);
    }

    /// <summary>Value noise in 0..1: smooth blobs with a softer look than gradient noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Value(float x, float y)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float u = Fade(x - xi), v = Fade(y - yi);
        int x0 = Wrap(xi, Period), x1 = WrapNext(x0, Period), y0 = Wrap(yi, Period), y1 = WrapNext(y0, Period);
        float a = Lerp(Hash(x0, y0) / 255f, Hash(x1, y0) / 255f, u), b = Lerp(Hash(x0, y1) / 255f, Hash(x1, y1) / 255f, u);
        return Lerp(a, b, v);
    }

    /// <summary>Fractal sum of <paramref name="octaves"/> gradient-noise layers, each twice as fine, in 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Fbm(float x, float y, int octaves, float gain = 0.5f)
    {
        float sum = 0, amp = 1, norm = 0, freq = 1;
        for (int o = 0; o < octaves; o++)
        {
            sum += amp * (PerlinAt(x * freq + o * 17.3f * (Period > 0 ? 0 : 1), y * freq, Period > 0 ? Period * (int)freq : 0) - 0.5f);
            norm += amp; amp *= gain; freq *= 2;
        }
        return Math.Clamp(0.5f + sum / norm * 1.4f, 0f, 1f);
    }

    /// <summary>3D fractal sum in 0..1 (for patterns that follow a surface in space).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Fbm(float x, float y, float z, int octaves, float gain = 0.5f)
    {
        float sum = 0, amp = 1, norm = 0, freq = 1;
        for (int o = 0; o < octaves; o++)
        {
            sum += amp * (Perlin(x * freq + o * 31.7f, y * freq, z * freq) - 0.5f);
            norm += amp; amp *= gain; freq *= 2;
        }
        return Math.Clamp(0.5f + sum / norm * 1.4f, 0f, 1f);
    }

    /// <summary>Ridged fractal noise in 0..1: sharp crests, for cracks and veins.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Ridged(float x, float y, int octaves)
    {
        float sum = 0, amp = 1, norm = 0, freq = 1;
        for (int o = 0; o < octaves; o++)
        {
            float n = 1 - MathF.Abs(PerlinAt(x * freq, y * freq, Period > 0 ? Period * (int)freq : 0) * 2 - 1);
            sum += amp * n * n;
            norm += amp; amp *= 0.5f; freq *= 2;
        }
        return sum / norm;
    }

    /// <summary>Distance to the nearest of a jittered grid of points (one per cell), 0 at a point, about 1 between.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Cellular(float x, float y)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float best = 9f;
        for (int dy = -1; dy <= 1; dy++)
        for (int dx = -1; dx <= 1; dx++)
        {
            int cx = xi + dx, cy = yi + dy;
            int h = Hash(Wrap(cx, Period), Wrap(cy, Period));
            float px = cx + (h & 15) / 15f * 0.8f + 0.1f, py = cy + ((h >> 4) & 15) / 15f * 0.8f + 0.1f;
            float d = (px - x) * (px - x) + (py - y) * (py - y);
            if (d < best) best = d;
        }
        return Math.Min(MathF.Sqrt(best), 1f);
    }

    /// <summary>A repeatable hash of integers to 0..1 (for scattering details).</summary>
    public float Random01(int a, int b = 0) => (Hash(a + _seed * 7, b) * 256 + Hash(b + 13, a)) / 65536f;
}
