/*
 * Measures how far a point lies from a shape's outline, and generates point lists for stars and
 * arcs. Segment is the base: Polyline takes the nearest of its segments, and Polygon closes that
 * line and adds the sign. Segment and Polyline have no inside and never go negative, so a caller
 * subtracts half a width to give them thickness.
 */
using System.Numerics;

namespace Game.Content.Pictures;

/// <summary>Signed distances (pixels; negative inside) of the shapes <see cref="IconPainter"/> draws.</summary>
public static class Shapes
{
    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    public static float RoundedRect(Vector2 p, float x, float y, float w, float h, float r)
    {
        // A radius above half the shorter side would make the inner box negative; capped, the ends
        // become half circles.
        r = Math.Min(r, Math.Min(w, h) / 2);
        var c = new Vector2(x + w / 2, y + h / 2);
        var q = Vector2.Abs(p - c) - new Vector2(w / 2 - r, h / 2 - r);
        // The first term measures outside the inner box, the second inside it. For a 68 × 54 box
        // with radius 10, the centre gives 0 - 17 - 10 = -27, half the height.
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - r;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping keeps the nearest point between the ends, which gives strokes round caps.
        // Coinciding ends would divide by zero, so they count as a single point.
        float t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    public static float Polyline(Vector2 p, IReadOnlyList<Vector2> pts, bool closed)
    {
        float d = float.MaxValue;
        // An open line of fewer than two points has no segments and stays at float.MaxValue, so
        // nothing is near it.
        int n = closed ? pts.Count : pts.Count - 1;
        for (int i = 0; i < n; i++) d = Math.Min(d, Segment(p, pts[i], pts[(i + 1) % pts.Count]));
        return d;
    }

    /// <summary>Distance to a polygon's outline, negative inside (even-odd rule).</summary>
    public static float Polygon(Vector2 p, IReadOnlyList<Vector2> pts)
    {
        float d = Polyline(p, pts, closed: true);
        return Meshes.Polygon2D.Contains(pts, p) ? -d : d;
    }

    /// <summary>A regular star or toothed outline: points alternate between the two radii.</summary>
    public static Vector2[] Star(Vector2 c, float outer, float inner, int points, float startDegrees = -90f)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = (startDegrees + 180f * i / points) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }

    /// <summary>Points along a circular arc (angles in degrees, y down, 0 = right, clockwise on screen).</summary>
    public static Vector2[] Arc(Vector2 c, float r, float fromDegrees, float toDegrees, int steps = 24)
    {
        // Both ends are included: 150 to 210 in 12 steps gives 13 points, 5 degrees apart. Steps
        // must be at least 1, because the angle is divided by it.
        var pts = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }
}
