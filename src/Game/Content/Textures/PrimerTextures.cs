/*
 * Builds an opaque square texture by scaling one grey with fractal noise, row by row in parallel;
 * each row writes only its own pixels.
 */
using Platform.Rendering;

namespace Game.Content.Textures;

/// <summary>The clean base of a painted layer: even light-grey primer with faint mottling (what the sprayer covers).</summary>
public static class PrimerTextures
{
    public static readonly Color Primer = new(0.7f, 0.71f, 0.72f);

    public static Texture2D Create(int size, int seed)
    {
        var tex = new Texture2D(size, size, "primer");
        // The period must equal the 8 noise cells spanned below, or opposite edges would not match
        // when tiled.
        var noise = new Noise(seed, period: 8);
        var px = tex.Pixels;
        Parallel.For(0, size, y =>
        {
            for (int x = 0; x < size; x++)
            {
                float m = noise.Fbm(x * 8f / size, y * 8f / size, 4) - 0.5f;
                // m lies within ±0.5, so brightness varies by at most 3 percent: 0.97 to 1.03.
                float k = 1 + m * 0.06f;
                int i = (y * size + x) * 4;
                px[i] = ToByte(Primer.R * k); px[i + 1] = ToByte(Primer.G * k); px[i + 2] = ToByte(Primer.B * k); px[i + 3] = 255;
            }
        });
        tex.MarkAllDirty();
        return tex;
    }

    internal static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
