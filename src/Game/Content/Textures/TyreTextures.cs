using System.Collections.Concurrent;
using Game.Content.Caching;
using Platform.Rendering;

namespace Game.Content.Textures;

/// <summary>
/// Tyre rubber: dark, slightly grainy rubber with a block tread between v = <c>treadFrom</c> and
/// <c>treadTo</c> (u runs round the tyre) and lettering-like ribs on the sidewall. Old tyres are greyer
/// and cracked.
/// </summary>
public static class TyreTextures
{
    private static readonly ConcurrentDictionary<(float, float, bool, int), Lazy<Texture2D>> Made = new();

    /// <summary>
    /// One texture for every wheel that asks with the same tread band, age and seed (the left and
    /// right wheels of a set, the same set on two cars), made once and kept in the content cache.
    /// Only drawn, never painted, so sharing it is safe.
    /// </summary>
    public static Texture2D Shared(float treadFrom, float treadTo, bool old, int seed) =>
        Made.GetOrAdd((treadFrom, treadTo, old, seed), key => new Lazy<Texture2D>(() =>
            CachedContent.Texture("tyre", $"{treadFrom:R} {treadTo:R} {old} {seed}", () => Create(treadFrom, treadTo, old, seed)))).Value;

    public static Texture2D Create(float treadFrom, float treadTo, bool old, int seed, int width = 512, int height = 128)
    {
        var tex = new Texture2D(width, height, old ? "tyre-old" : "tyre");
        var noise = new Noise(seed, period: 16);
        var baseColor = old ? new Color(0.16f, 0.155f, 0.15f) : new Color(0.075f, 0.075f, 0.08f);
        const int blocks = 36;
        for (int y = 0; y < height; y++)
        {
            float v = 1f - (y + 0.5f) / height;
            bool tread = v >= treadFrom && v <= treadTo;
            float across = tread ? (v - treadFrom) / Math.Max(treadTo - treadFrom, 1e-3f) : 0;
            for (int x = 0; x < width; x++)
            {
                float u = (x + 0.5f) / width;
                float grain = noise.Fbm(u * 16, v * 4, 3) - 0.5f;
                float shade = 1f + grain * 0.35f;
                if (tread)
                {
                    // Blocks offset between the two halves of the tread, with sipes across them.
                    float phase = u * blocks + (across > 0.5f ? 0.5f : 0f);
                    float f = phase - MathF.Floor(phase);
                    if (f < 0.14f) shade *= 0.45f;
                    else if (MathF.Abs(f - 0.57f) < 0.02f) shade *= 0.7f;
                    if (MathF.Abs(across - 0.5f) < 0.03f) shade *= 0.5f;
                }
                else if (!old)
                {
                    float ring = MathF.Abs(v - treadFrom * 0.55f);
                    if (ring < 0.01f) shade *= 1.35f;
                }
                if (old)
                {
                    float crack = noise.Ridged(u * 24, v * 6, 2);
                    if (crack > 0.93f) shade *= 0.55f;
                }
                tex.SetPixel(x, y, new Color(baseColor.R * shade, baseColor.G * shade, baseColor.B * shade));
            }
        }
        return tex;
    }
}
