using System.Numerics;
using Game.Content.Textures;
using Platform.Rendering;

namespace Game.Content.Models;

/// <summary>
/// The trim texture: one vertical stripe per <see cref="Trim"/> finish, so all of a car's details share
/// one material. Trim texture coordinates stay inside the band v ≥ <see cref="BandStart"/>, which the body
/// layout leaves empty: a brush that lands on a trim part paints only unused texels of the body layer.
/// Chrome and glass stripes run from dark to bright, and a part's upward-facing points read the bright
/// end, which gives them a sky reflection.
/// </summary>
public static class TrimPalette
{
    public const float BandStart = 0.94f;
    private const int Stripes = 16;

    /// <summary>Texture coordinate for a point of a trim part with the given normal.</summary>
    public static Vector2 Uv(Trim trim, Vector3 normal)
    {
        float f = trim is Trim.Chrome or Trim.Glass or Trim.Steel or Trim.Gold or Trim.Gunmetal ? 0.5f + 0.5f * Math.Clamp(normal.Y * 0.8f + normal.Z * 0.2f, -1f, 1f) : 0.5f;
        float u = ((int)trim + 0.1f + 0.8f * f) / Stripes;
        return new Vector2(u, (BandStart + 1f) / 2f);
    }

    /// <summary>The trim texture, clean (restored car) or weathered (the wreck).</summary>
    public static Texture2D Create(bool weathered, int seed = 7)
    {
        const int size = 256;
        var tex = new Texture2D(size, 64, weathered ? "trim-weathered" : "trim-clean");
        var noise = new Noise(seed);
        for (int x = 0; x < size; x++)
        {
            int stripe = x * Stripes / size;
            float f = (x * Stripes / (float)size - stripe - 0.1f) / 0.8f;
            f = Math.Clamp(f, 0f, 1f);
            for (int y = 0; y < tex.Height; y++)
            {
                var c = Colour((Trim)Math.Min(stripe, (int)Trim.Gunmetal), f, weathered);
                if (weathered)
                {
                    float n = noise.Fbm(x * 0.08f, y * 0.08f, 3);
                    c = Color.Lerp(c, new Color(0.42f, 0.3f, 0.2f), Math.Clamp((n - 0.55f) * 2.5f, 0f, 0.6f));
                }
                tex.SetPixel(x, y, c);
            }
        }
        return tex;
    }

    private static Color Colour(Trim trim, float f, bool old)
    {
        Color Dim(Color c) => old ? Color.Lerp(c, new Color(0.45f, 0.43f, 0.4f), 0.45f) : c;
        return trim switch
        {
            Trim.Chrome => Dim(ChromeRamp(f)),
            Trim.BlackPlastic => Dim(new Color(0.08f, 0.085f, 0.09f)),
            Trim.Rubber => new Color(0.05f, 0.05f, 0.05f),
            Trim.Glass => old ? Color.Lerp(new Color(0.2f, 0.24f, 0.22f), new Color(0.5f, 0.52f, 0.48f), f)
                : Color.Lerp(new Color(0.04f, 0.07f, 0.12f), new Color(0.45f, 0.6f, 0.75f), f * f),
            Trim.Headlight => Dim(new Color(0.95f, 0.95f, 0.88f)),
            Trim.Taillight => Dim(new Color(0.75f, 0.05f, 0.05f)),
            Trim.Indicator => Dim(new Color(0.95f, 0.55f, 0.1f)),
            Trim.Grille => new Color(0.04f, 0.04f, 0.045f),
            Trim.Chassis => new Color(0.1f, 0.095f, 0.09f),
            Trim.Plate => Dim(new Color(0.92f, 0.9f, 0.8f)),
            Trim.Cover => new Color(0.07f, 0.07f, 0.075f),
            Trim.RustyMetal => Color.Lerp(new Color(0.22f, 0.12f, 0.07f), new Color(0.52f, 0.3f, 0.16f), f),
            Trim.Gold => Dim(Color.Lerp(new Color(0.35f, 0.25f, 0.08f), new Color(0.95f, 0.8f, 0.45f), f)),
            Trim.Gunmetal => Dim(Color.Lerp(new Color(0.1f, 0.1f, 0.11f), new Color(0.42f, 0.44f, 0.47f), f)),
            _ => Dim(Color.Lerp(new Color(0.3f, 0.31f, 0.33f), new Color(0.78f, 0.8f, 0.83f), f)),
        };
    }

    /// <summary>A chrome look without reflections: dark ground below the horizon, a bright line, sky above.</summary>
    public static Color ChromeRamp(float f)
    {
        if (f < 0.45f) return Color.Lerp(new Color(0.18f, 0.17f, 0.16f), new Color(0.45f, 0.43f, 0.42f), f / 0.45f);
        if (f < 0.55f) return Color.Lerp(new Color(0.95f, 0.95f, 0.95f), new Color(0.8f, 0.85f, 0.9f), (f - 0.45f) / 0.1f);
        return Color.Lerp(new Color(0.62f, 0.7f, 0.8f), new Color(0.9f, 0.94f, 1f), (f - 0.55f) / 0.45f);
    }
}
