/*
 * Paints the menu garage's surface textures pixel by pixel in code. Reading a property runs its
 * maker the first time and hands back the same texture afterwards. Each maker prepares its noise
 * and passes a colour function to a shared routine, which calls it for the pixels of many rows at
 * once. Those functions may therefore only read what they capture. Noise and random seeds are
 * fixed, so the pictures come out the same on each run.
 */
using Game.Content.Textures;
using Platform.Rendering;

namespace Game.Content.MainMenu;

/// <summary>The surfaces of the menu's garage, made once: polished concrete, painted block walls, asphalt and the turntable's tread plate.</summary>
public static class BackdropTextures
{
    private static readonly Lazy<Texture2D> ConcreteTexture = new(MakeConcrete);
    private static readonly Lazy<Texture2D> BlockTexture = new(MakeBlock);
    private static readonly Lazy<Texture2D> AsphaltTexture = new(MakeAsphalt);
    private static readonly Lazy<Texture2D> TreadTexture = new(MakeTread);

    /// <summary>One 2 m floor slab with its joint, to be repeated.</summary>
    public static Texture2D Concrete => ConcreteTexture.Value;
    /// <summary>Two courses of painted cinder blocks (1.6 m × 0.8 m), to be repeated.</summary>
    public static Texture2D Block => BlockTexture.Value;
    public static Texture2D Asphalt => AsphaltTexture.Value;
    /// <summary>A round steel platter with grooves in rings.</summary>
    public static Texture2D Tread => TreadTexture.Value;

    /// <summary>
    /// Fills rows in parallel; this needs no lock because each row writes its own bytes. Pixels are
    /// four bytes each, row by row: at width 256, x = 3, y = 2 starts at (2 * 256 + 3) * 4 = 2060.
    /// Alpha is forced to 255, whatever colorAt returns.
    /// </summary>
    private static Texture2D Make(int width, int height, string name, bool repeat, Func<int, int, Color> colorAt)
    {
        var tex = new Texture2D(width, height, name) { Repeat = repeat };
        var px = tex.Pixels;
        Parallel.For(0, height, y =>
        {
            for (int x = 0; x < width; x++)
            {
                var c = colorAt(x, y);
                int i = (y * width + x) * 4;
                px[i] = c.R8; px[i + 1] = c.G8; px[i + 2] = c.B8; px[i + 3] = 255;
            }
        });
        // The bytes were written straight into the pixel array, so the texture has to be told that
        // they changed.
        tex.MarkAllDirty();
        return tex;
    }

    private static Texture2D MakeConcrete()
    {
        const int size = 256;
        var noise = new Noise(71, period: 8);
        return Make(size, size, "polished concrete", true, (x, y) =>
        {
            // The coordinates run from 0 to 8 across the slab, exactly one noise period, so this
            // layer meets itself at the edges.
            float n = noise.Fbm(x * 8f / size, y * 8f / size, 5);
            float stain = noise.Fbm(x * 2f / size + 0.3f, y * 2f / size + 0.7f, 3);
            // Only stain values above 0.55 darken: with n = 0.5 and stain = 0.75, k is 0.34 + 0.06
            // - 0.05 = 0.35.
            float k = 0.34f + n * 0.12f - MathF.Max(0f, stain - 0.55f) * 0.25f;
            // Two edges are enough, since the neighbouring repeat supplies the other two.
            bool joint = x < 2 || y < 2;
            if (joint) k *= 0.55f;
            return new Color(k * 0.96f, k * 0.97f, k);
        });
    }

    private static Texture2D MakeBlock()
    {
        const int w = 256, h = 128; // 1.6 m by 0.8 m: two courses of 0.4 m blocks, 0.4 m tall
        var noise = new Noise(72, period: 8);
        var paint = new Color(0.40f, 0.45f, 0.52f);
        return Make(w, h, "painted blocks", true, (x, y) =>
        {
            int course = y / 64;
            // Odd courses shift by 64 pixels, half of a 128 pixel block, for a running bond. At y
            // = 70, x = 64 gives bx = 0, a mortar joint, while at y = 10 the same x is mid-block.
            int offset = course % 2 == 0 ? 0 : 64;
            int bx = (x + offset) % 128, by = y % 64;
            bool mortar = bx < 3 || by < 3;
            float n = noise.Fbm(x * 8f / w, y * 4f / h, 4);
            float k = (mortar ? 0.78f : 1f) * (0.9f + n * 0.16f);
            if (!mortar && by > 58) k *= 0.92f; // the lower edge of each block catches less light
            return (paint * k) with { A = 1f };
        });
    }

    private static Texture2D MakeAsphalt()
    {
        const int size = 128;
        var noise = new Noise(73, period: 16);
        var grain = new Random(74);
        var speck = new float[size * size];
        // Drawn up front on one thread, because Random must not be shared by the parallel rows;
        // they only read the array.
        for (int i = 0; i < speck.Length; i++) speck[i] = (float)grain.NextDouble();
        return Make(size, size, "asphalt", true, (x, y) =>
        {
            float k = 0.22f + noise.Fbm(x * 16f / size, y * 16f / size, 3) * 0.08f + (speck[y * size + x] - 0.5f) * 0.06f;
            return new Color(k, k, k * 1.04f);
        });
    }

    private static Texture2D MakeTread()
    {
        const int size = 256;
        var noise = new Noise(75);
        return Make(size, size, "turntable tread", false, (x, y) =>
        {
            float dx = (x + 0.5f) / size - 0.5f, dy = (y + 0.5f) / size - 0.5f;
            // Distance from the centre, 1 at the middle of each edge and about 1.41 in the
            // corners, which are painted too.
            float r = MathF.Sqrt(dx * dx + dy * dy) * 2f;
            // The sine crosses zero 60 times between centre and edge, and each crossing makes a
            // dark ring about a tenth of the spacing wide.
            float groove = MathF.Abs(MathF.Sin(r * 60f * MathF.PI)) < 0.15f ? 0.6f : 1f;
            // The noise changes quickly with radius and slowly with angle, which stretches it into
            // streaks around the platter.
            float brushed = 0.92f + noise.Value(r * 200f, MathF.Atan2(dy, dx) * 3f) * 0.1f;
            float k = 0.30f * groove * brushed;
            return new Color(k, k * 1.02f, k * 1.06f);
        });
    }
}
