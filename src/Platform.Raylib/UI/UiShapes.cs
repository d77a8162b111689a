using System.Numerics;
using Platform.UI;

namespace Platform.Raylib.UI;

/// <summary>
/// Outlines of interface shapes as convex polygons (counter-clockwise, y up) and the parts of
/// them an image's fill shows.
/// </summary>
internal static class UiShapes
{
    /// <summary>A rectangle with corners rounded by <paramref name="radius"/> (0: sharp); every corner gets the same number of points.</summary>
    public static void RoundedRect(Rect r, float radius, int segments, List<Vector2> into)
    {
        into.Clear();
        radius = Math.Clamp(radius, 0f, MathF.Min(r.Width, r.Height) * 0.5f);
        // Corner centres in counter-clockwise order from the bottom-right, with the start angle of each arc.
        (Vector2 c, float a)[] corners =
        [
            (new(r.XMax - radius, r.Y + radius), -MathF.PI / 2),
            (new(r.XMax - radius, r.YMax - radius), 0f),
            (new(r.X + radius, r.YMax - radius), MathF.PI / 2),
            (new(r.X + radius, r.Y + radius), MathF.PI),
        ];
        foreach (var (c, a) in corners)
        {
            if (segments == 0 || radius <= 0f)
            {
                // A sharp corner is one point (repeated, so every corner has the same count).
                for (int i = 0; i <= segments; i++) into.Add(c);
                continue;
            }
            for (int i = 0; i <= segments; i++)
            {
                float t = a + MathF.PI / 2 * i / segments;
                into.Add(c + new Vector2(MathF.Cos(t), MathF.Sin(t)) * radius);
            }
        }
    }

    public static int SegmentsFor(float radius) => Math.Clamp((int)(radius / 2f), 2, 16);

    /// <summary>Keeps the part of a convex polygon where dot(p, normal) ≤ limit.</summary>
    public static void ClipHalfPlane(List<Vector2> poly, Vector2 normal, float limit, List<Vector2> into)
    {
        into.Clear();
        for (int i = 0; i < poly.Count; i++)
        {
            Vector2 a = poly[i], b = poly[(i + 1) % poly.Count];
            float da = Vector2.Dot(a, normal) - limit, db = Vector2.Dot(b, normal) - limit;
            if (da <= 0f) into.Add(a);
            if ((da < 0f && db > 0f) || (da > 0f && db < 0f)) into.Add(a + (b - a) * (da / (da - db)));
        }
    }

    /// <summary>
    /// A pie slice of a convex polygon around <paramref name="centre"/>, as a fan: the centre first,
    /// then the rim from <paramref name="startAngle"/> over <paramref name="sweep"/> (radians,
    /// counter-clockwise when positive).
    /// </summary>
    public static void Radial(List<Vector2> poly, Vector2 centre, float startAngle, float sweep, List<Vector2> into)
    {
        into.Clear();
        into.Add(centre);
        var angles = new List<float>();
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / (MathF.PI / 36f)));
        for (int i = 0; i <= steps; i++) angles.Add(sweep * i / steps);
        // The polygon's own corners inside the slice keep sharp corners sharp.
        foreach (var p in poly)
        {
            float a = MathF.Atan2(p.Y - centre.Y, p.X - centre.X) - startAngle;
            float rel = sweep >= 0f ? Wrap(a) : -Wrap(-a);
            if (MathF.Abs(rel) < MathF.Abs(sweep)) angles.Add(rel);
        }
        angles.Sort();
        if (sweep < 0f) angles.Reverse();
        foreach (float rel in angles)
        {
            float a = startAngle + rel;
            into.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * ExitDistance(poly, centre, new Vector2(MathF.Cos(a), MathF.Sin(a))));
        }
    }

    private static float Wrap(float a)
    {
        a %= MathF.Tau;
        return a < 0f ? a + MathF.Tau : a;
    }

    /// <summary>How far a ray from a point inside a convex polygon runs before leaving it.</summary>
    private static float ExitDistance(List<Vector2> poly, Vector2 from, Vector2 dir)
    {
        float best = float.MaxValue;
        for (int i = 0; i < poly.Count; i++)
        {
            Vector2 a = poly[i], e = poly[(i + 1) % poly.Count] - a;
            float denom = dir.X * e.Y - dir.Y * e.X;
            if (MathF.Abs(denom) < 1e-9f) continue;
            Vector2 w = a - from;
            float t = (w.X * e.Y - w.Y * e.X) / denom;
            float s = (w.X * dir.Y - w.Y * dir.X) / denom;
            if (t >= 0f && s >= -1e-4f && s <= 1f + 1e-4f) best = MathF.Min(best, t);
        }
        return best == float.MaxValue ? 0f : best;
    }
}
