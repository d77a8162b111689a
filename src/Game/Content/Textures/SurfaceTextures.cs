using Platform.Rendering;

namespace Game.Content.Textures;

/// <summary>
/// Seamless, seeded surface textures for the scenes: concrete floor, asphalt, grass, dirt path, brick,
/// corrugated metal, wood planks, brushed steel and chrome, plain rust and tyre rubber. Each repeats with
/// no seam (<see cref="Texture2D.Repeat"/> is on) and comes out the same for the same seed.
/// </summary>
public static class SurfaceTextures
{
    /// <summary>Fills a texture from a function of (u, v) in 0..1 and the seeded noise.</summary>
    public static Texture2D Generate(string name, int size, int seed, int period, Func<Noise, float, float, Color> texel)
    {
        var tex = new Texture2D(size, size, name) { Repeat = true };
        var noise = new Noise(seed, period);
        var px = tex.Pixels;
        Parallel.For(0, size, y =>
        {
            for (int x = 0; x < size; x++)
            {
                var c = texel(noise, (x + 0.5f) / size, (y + 0.5f) / size);
                int i = (y * size + x) * 4;
                px[i] = c.R8; px[i + 1] = c.G8; px[i + 2] = c.B8; px[i + 3] = c.A8;
            }
        });
        tex.MarkAllDirty();
        return tex;
    }

    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>Poured concrete slabs with saw-cut joints, stains and fine aggregate (one slab per repeat).</summary>
    public static Texture2D Concrete(int size = 512, int seed = 21) => Generate("concrete", size, seed, 8, (n, u, v) =>
    {
        float k = 0.82f + (n.Fbm(u * 8, v * 8, 5) - 0.5f) * 0.22f + (n.Value(u * 128 % 128, v * 128 % 128) - 0.5f) * 0.08f;
        float stain = n.Fbm(u * 4 + 2, v * 4, 3);
        var c = Shade(new Color(0.62f, 0.61f, 0.58f), k);
        if (stain > 0.64f) c = Color.Lerp(c, new Color(0.35f, 0.33f, 0.3f), (stain - 0.64f) * 1.8f);
        if (u < 0.006f || v < 0.006f || u > 0.994f || v > 0.994f) c = Shade(c, 0.55f);
        return c;
    });

    /// <summary>Dark road surface with light stones.</summary>
    public static Texture2D Asphalt(int size = 256, int seed = 22) => Generate("asphalt", size, seed, 8, (n, u, v) =>
    {
        float k = 0.85f + (n.Fbm(u * 8, v * 8, 4) - 0.5f) * 0.3f;
        var c = Shade(new Color(0.2f, 0.2f, 0.21f), k);
        float stone = n.Cellular(u * 64, v * 64);
        if (stone < 0.18f) c = Color.Lerp(c, new Color(0.42f, 0.41f, 0.4f), 0.6f);
        return c;
    });

    /// <summary>Lawn: mottled greens with blade-like streaks and a few dry patches.</summary>
    public static Texture2D Grass(int size = 256, int seed = 23) => Generate("grass", size, seed, 8, (n, u, v) =>
    {
        float patch = n.Fbm(u * 4, v * 4, 4);
        var c = Color.Lerp(new Color(0.2f, 0.38f, 0.12f), new Color(0.36f, 0.5f, 0.18f), patch);
        float blades = n.Perlin(u * 128, v * 32 % 128);
        c = Shade(c, 0.8f + blades * 0.4f);
        if (patch > 0.7f) c = Color.Lerp(c, new Color(0.5f, 0.48f, 0.25f), (patch - 0.7f) * 2f);
        return c;
    });

    /// <summary>Packed earth with pebbles and tyre-worn darker bands.</summary>
    public static Texture2D Dirt(int size = 256, int seed = 24) => Generate("dirt", size, seed, 8, (n, u, v) =>
    {
        float k = n.Fbm(u * 8, v * 8, 5);
        var c = Color.Lerp(new Color(0.4f, 0.3f, 0.2f), new Color(0.58f, 0.46f, 0.32f), k);
        float pebble = n.Cellular(u * 40, v * 40);
        if (pebble < 0.16f) c = Color.Lerp(c, new Color(0.62f, 0.58f, 0.52f), 0.7f * (1 - pebble / 0.16f));
        return c;
    });

    /// <summary>Red brick in running bond with mortar joints, eight courses per repeat.</summary>
    public static Texture2D Brick(int size = 256, int seed = 25) => Generate("brick", size, seed, 8, (n, u, v) =>
    {
        const int rows = 8, cols = 4;
        float row = v * rows;
        int r = (int)row;
        float col = u * cols + (r % 2) * 0.5f;
        int ci = (int)MathF.Floor(col);
        float fu = col - ci, fv = row - r;
        if (fv < 0.08f || fu < 0.04f) return Shade(new Color(0.66f, 0.63f, 0.58f), 0.9f + n.Value(u * 64, v * 64) * 0.15f);
        float tone = n.Random01(((ci % cols) + cols) % cols, r);
        var brick = Color.Lerp(new Color(0.5f, 0.2f, 0.14f), new Color(0.68f, 0.33f, 0.22f), tone);
        return Shade(brick, 0.85f + n.Fbm(u * 16, v * 16, 3) * 0.3f);
    });

    /// <summary>Galvanised corrugated sheet: vertical ribs with light and shadow, zinc spangle and some rust runs.</summary>
    public static Texture2D CorrugatedMetal(int size = 256, int seed = 26, bool rusty = false) => Generate(rusty ? "corrugated-rusty" : "corrugated", size, seed, 8, (n, u, v) =>
    {
        float rib = 0.5f + 0.5f * MathF.Sin(u * MathF.Tau * 8);
        var c = Shade(new Color(0.62f, 0.64f, 0.66f), 0.65f + rib * 0.45f);
        c = Shade(c, 0.92f + (n.Fbm(u * 8, v * 8, 3) - 0.5f) * 0.2f);
        float rust = n.Fbm(u * 4, v * 2, 4) + (rusty ? 0.18f : 0f);
        if (rust > 0.62f) c = Color.Lerp(c, RustTextures.RustColour(rust, n.Fbm(u * 32, v * 32, 2), 1, 0), Math.Clamp((rust - 0.62f) * 3f, 0f, 0.9f));
        return c;
    });

    /// <summary>Weathered planks running along u, with grain, knots and gaps between boards.</summary>
    public static Texture2D Wood(int size = 256, int seed = 27) => Generate("wood", size, seed, 8, (n, u, v) =>
    {
        const int boards = 4;
        float b = v * boards;
        int bi = (int)b;
        float fv = b - bi;
        if (fv < 0.04f) return new Color(0.12f, 0.08f, 0.05f);
        float tone = n.Random01(bi, 3);
        float grain = n.Perlin(u * 8 + tone * 8, fv * 24) * 0.6f + n.Perlin(u * 32, fv * 64 % 64) * 0.4f;
        var c = Color.Lerp(new Color(0.42f, 0.27f, 0.15f), new Color(0.62f, 0.44f, 0.27f), tone * 0.6f + grain * 0.4f);
        float knot = n.Cellular(u * 6 + bi, fv * 2);
        if (knot < 0.08f) c = Shade(c, 0.6f);
        return c;
    });

    /// <summary>Brushed steel: fine streaks along u.</summary>
    public static Texture2D BrushedSteel(int size = 256, int seed = 28) => Generate("steel", size, seed, 8, (n, u, v) =>
    {
        float streak = n.Perlin(u * 4, v * 256 % 256);
        return Shade(new Color(0.6f, 0.62f, 0.65f), 0.85f + streak * 0.3f);
    });

    /// <summary>Chrome without a reflection probe: a bright sky band over a dark horizon, by v.</summary>
    public static Texture2D Chrome(int size = 128, int seed = 29) => Generate("chrome", size, seed, 8, (_, _, v) => Models.TrimPalette.ChromeRamp(1 - v));

    /// <summary>Tyre rubber without tread (tyre walls, stacked tyres' faces).</summary>
    public static Texture2D Rubber(int size = 128, int seed = 30) => Generate("rubber", size, seed, 8, (n, u, v) =>
        Shade(new Color(0.08f, 0.08f, 0.085f), 0.85f + n.Fbm(u * 8, v * 8, 3) * 0.3f));

    /// <summary>Roof shingles in staggered rows.</summary>
    public static Texture2D Shingles(int size = 256, int seed = 31) => Generate("shingles", size, seed, 8, (n, u, v) =>
    {
        const int rows = 8;
        float row = v * rows;
        int r = (int)row;
        float col = u * 6 + (r % 2) * 0.5f;
        float fu = col - MathF.Floor(col), fv = row - r;
        float tone = n.Random01((int)MathF.Floor(col) % 6, r);
        var c = Color.Lerp(new Color(0.24f, 0.16f, 0.14f), new Color(0.38f, 0.24f, 0.2f), tone);
        if (fu < 0.05f) c = Shade(c, 0.6f);
        return Shade(c, 0.7f + fv * 0.35f);
    });

    /// <summary>Overlapping horizontal boards, light grey so a material colour paints them.</summary>
    public static Texture2D Clapboard(int size = 128, int seed = 32) => Generate("clapboard", size, seed, 8, (n, u, v) =>
    {
        float fv = v * 8 - MathF.Floor(v * 8);
        float k = 0.78f + fv * 0.22f - (fv > 0.93f ? 0.25f : 0f) + (n.Fbm(u * 8, v * 8, 3) - 0.5f) * 0.08f;
        return new Color(k, k, k);
    });
}
