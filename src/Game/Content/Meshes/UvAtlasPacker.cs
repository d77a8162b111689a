using System.Numerics;

namespace Game.Content.Meshes;

/// <summary>Where one chart lands in texture space: uv = Offset + local × Scale (local in chart units).</summary>
public readonly record struct UvPlacement(Vector2 Offset, float Scale);

/// <summary>
/// Packs rectangular charts (sizes in metres) into a texture-space region at one common scale, so every
/// part of a surface gets the same texel density and no two charts overlap (shelf packing, tallest first,
/// the largest scale that fits found by bisection).
/// </summary>
public static class UvAtlasPacker
{
    public static UvPlacement[] Pack(IReadOnlyList<Vector2> sizes, Vector2 regionMin, Vector2 regionMax, float padding = 0.01f)
    {
        if (sizes.Count == 0) return [];
        Vector2 region = regionMax - regionMin;
        float lo = 0f, hi = 10_000f;
        foreach (var s in sizes) hi = Math.Min(hi, Math.Min(region.X / Math.Max(s.X, 1e-6f), region.Y / Math.Max(s.Y, 1e-6f)));
        UvPlacement[]? best = null;
        for (int iteration = 0; iteration < 40; iteration++)
        {
            float mid = (lo + hi) / 2;
            var trial = TryPack(sizes, regionMin, region, mid, padding);
            if (trial != null) { best = trial; lo = mid; } else hi = mid;
        }
        return best ?? throw new InvalidOperationException("The charts do not fit the texture region.");
    }

    private static UvPlacement[]? TryPack(IReadOnlyList<Vector2> sizes, Vector2 origin, Vector2 region, float scale, float pad)
    {
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Y).ThenByDescending(i => sizes[i].X).ToArray();
        var result = new UvPlacement[sizes.Count];
        float x = pad, y = pad, shelf = 0;
        foreach (int i in order)
        {
            Vector2 s = sizes[i] * scale;
            if (x + s.X + pad > region.X)
            {
                x = pad; y += shelf + pad; shelf = 0;
            }
            if (x + s.X + pad > region.X || y + s.Y + pad > region.Y) return null;
            result[i] = new UvPlacement(origin + new Vector2(x, y), scale);
            x += s.X + pad;
            shelf = Math.Max(shelf, s.Y);
        }
        return result;
    }
}
