using System.Numerics;
using System.Runtime.CompilerServices;
using Game.Content.Meshes;
using Platform.Rendering;

namespace Game.Content.Textures;

/// <summary>
/// Corrosion: orange-brown flaky rust with dark pits and scale. <see cref="Tileable"/> repeats seamlessly;
/// <see cref="ForSurface"/> follows a mesh's shape through its texel map, so rust gathers low on a body,
/// round the wheel arches and on its edges, and faded old paint survives higher up.
/// </summary>
public static class RustTextures
{
    public static readonly Color Deep = new(0.27f, 0.12f, 0.055f);
    public static readonly Color Orange = new(0.6f, 0.29f, 0.1f);
    public static readonly Color Light = new(0.76f, 0.45f, 0.2f);
    public static readonly Color Pit = new(0.1f, 0.055f, 0.03f);

    /// <summary>A seamless rust texture of <paramref name="size"/>² texels.</summary>
    public static Texture2D Tileable(int size, int seed)
    {
        var tex = new Texture2D(size, size, "rust");
        var noise = new Noise(seed, period: 8);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float u = x * 8f / size, v = y * 8f / size;
            tex.SetPixel(x, y, RustColour(noise.Fbm(u, v, 5), noise.Fbm(u * 4, v * 4, 3), noise.Cellular(u * 3, v * 3), noise.Ridged(u * 2, v * 2, 3)));
        }
        return tex;
    }

    /// <summary>The colour of rust from four noise readings (coarse, fine, cellular, ridged), all 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Color RustColour(float coarse, float fine, float cell, float ridge)
    {
        var c = Color.Lerp(Deep, Orange, Math.Clamp((coarse - 0.3f) * 2.2f, 0f, 1f));
        c = Color.Lerp(c, Light, Math.Clamp((fine - 0.62f) * 3f, 0f, 0.8f));
        // Scale: raised flakes catch light along their crests, pits stay dark.
        if (ridge > 0.72f) c = Color.Lerp(c, Light, (ridge - 0.72f) * 2.2f);
        if (cell < 0.12f) c = Color.Lerp(c, Pit, (0.12f - cell) / 0.12f * 0.9f);
        float grain = 0.85f + fine * 0.3f;
        return new Color(c.R * grain, c.G * grain, c.B * grain);
    }

    /// <summary>
    /// A wreck's body texture over the texel map of its panels: faded <paramref name="oldPaint"/>, dirt
    /// and streaks, with rust eating through where the body stays wet.
    /// </summary>
    public static Texture2D ForSurface(TexelSurfaceMap map, Color oldPaint, float height, IReadOnlyList<Vector3> wetSpots, int seed)
    {
        var tex = new Texture2D(map.Width, map.Height, "rusty body");
        var noise = new Noise(seed);
        var faded = Color.Lerp(oldPaint, new Color(0.78f, 0.77f, 0.74f), 0.28f);
        var fill = Color.Lerp(faded, Orange, 0.5f);
        var px = tex.Pixels;
        Parallel.For(0, map.Height, y =>
        {
            for (int x = 0; x < map.Width; x++)
            {
                var c = fill;
                if (map.IsFilled(x, y))
                {
                    var p = map.PositionAt(x, y);
                    var n = map.NormalAt(x, y);
                    c = BodyTexel(noise, p, n, faded, height, wetSpots);
                }
                int i = (y * map.Width + x) * 4;
                px[i] = c.R8; px[i + 1] = c.G8; px[i + 2] = c.B8; px[i + 3] = 255;
            }
        });
        tex.MarkAllDirty();
        return tex;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color BodyTexel(Noise noise, Vector3 p, Vector3 n, Color faded, float height, IReadOnlyList<Vector3> wetSpots)
    {
        float low = 1 - Math.Clamp(p.Y / height, 0f, 1f);
        float wet = 0;
        foreach (var s in wetSpots) wet = MathF.Max(wet, 1 - Math.Clamp(Vector3.Distance(p, s) / 0.75f, 0f, 1f));
        float coarse = noise.Fbm(p.X * 1.7f, p.Y * 1.7f, p.Z * 1.7f, 4);
        float amount = coarse + low * low * 0.5f + wet * 0.4f + MathF.Max(0, n.Y) * 0.1f - 0.78f;
        float fine = noise.Fbm(p.X * 14f + 3, p.Y * 14f, p.Z * 14f, 3);

        // Old paint: faded, chalky, with dirt rising from the bottom and rain streaks down the sides.
        float chalk = noise.Perlin(p.X * 9f, p.Y * 9f, p.Z * 9f);
        var paint = Color.Lerp(faded, new Color(0.85f, 0.84f, 0.8f), Math.Clamp((chalk - 0.55f) * 1.2f, 0f, 0.35f));
        float streak = noise.Perlin(p.X * 22f, p.Y * 1.5f, p.Z * 22f);
        paint = Color.Lerp(paint, new Color(0.36f, 0.3f, 0.22f), Math.Clamp(low * low * 0.7f + (streak - 0.6f) * 0.8f * (1 - MathF.Abs(n.Y)), 0f, 0.6f));

        var rust = RustColour(coarse + fine * 0.3f, fine, CellAt(noise, p), noise.Perlin(p.X * 30f, p.Y * 30f, p.Z * 30f));
        if (amount > 0.04f) return Color.Lerp(BubbledEdge(paint), rust, Math.Clamp((amount - 0.04f) * 14f, 0f, 1f));
        if (amount > -0.03f) return Color.Lerp(paint, BubbledEdge(paint), (amount + 0.03f) / 0.07f);
        // Small rust spots scattered through sound paint.
        float spot = noise.Perlin(p.X * 40f + 11, p.Y * 40f, p.Z * 40f);
        return spot > 0.8f ? Color.Lerp(paint, rust, Math.Clamp((spot - 0.8f) * 8f, 0f, 0.85f)) : paint;
    }

    private static Color BubbledEdge(Color paint) => Color.Lerp(paint, new Color(0.32f, 0.2f, 0.12f), 0.55f);

    private static float CellAt(Noise noise, Vector3 p) => noise.Perlin(p.X * 45f, p.Y * 45f, p.Z * 45f) < 0.24f ? 0.02f : 1f;
}
