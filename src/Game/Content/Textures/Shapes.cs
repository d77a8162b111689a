using System.Numerics;

namespace Game.Content.Textures;

/// <summary>
/// Signed distance shapes for <see cref="ShapeCanvas"/> and the ways to combine them. Angles are
/// in degrees, clockwise on the picture (y points down), 0 pointing right.
/// </summary>
public static class Shapes
{
    public static Sdf Circle(Vector2 center, float radius) => p => Vector2.Distance(p, center) - radius;

    /// <summary>A circle's outline of thickness 2 × <paramref name="halfWidth"/>.</summary>
    public static Sdf Ring(Vector2 center, float radius, float halfWidth) =>
        p => MathF.Abs(Vector2.Distance(p, center) - radius) - halfWidth;

    /// <summary>A box with rounded corners, turned by <paramref name="angle"/> about its centre.</summary>
    public static Sdf Box(Vector2 center, Vector2 size, float cornerRadius = 0f, float angle = 0f)
    {
        var half = size * 0.5f - new Vector2(cornerRadius);
        var (sin, cos) = MathF.SinCos(-angle * MathF.PI / 180f);
        return p =>
        {
            var d = p - center;
            d = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
            var q = Vector2.Abs(d) - half;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
        };
    }

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends (a capsule).</summary>
    public static Sdf Line(Vector2 a, Vector2 b, float halfWidth) => p =>
    {
        var ab = b - a;
        float t = ab.LengthSquared() <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - halfWidth;
    };

    /// <summary>Strokes through the points in turn, with round joints.</summary>
    public static Sdf Polyline(float halfWidth, params Vector2[] points)
    {
        var parts = new Sdf[points.Length - 1];
        for (int i = 0; i < parts.Length; i++) parts[i] = Line(points[i], points[i + 1], halfWidth);
        return Union(parts);
    }

    /// <summary>A filled polygon (any winding, simple outline).</summary>
    public static Sdf Polygon(params Vector2[] v) => p =>
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    };

    /// <summary>A regular star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static Sdf Star(Vector2 center, float outer, float inner, int points)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = -MathF.PI / 2f + i * MathF.PI / points;
            v[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return Polygon(v);
    }

    /// <summary>Part of a ring from <paramref name="fromAngle"/> clockwise to <paramref name="toAngle"/>, with round ends.</summary>
    public static Sdf Arc(Vector2 center, float radius, float halfWidth, float fromAngle, float toAngle)
    {
        float from = fromAngle * MathF.PI / 180f, to = toAngle * MathF.PI / 180f;
        if (to < from) to += MathF.Tau;
        Vector2 At(float a) => center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        var start = At(from);
        var end = At(to);
        return p =>
        {
            var d = p - center;
            float a = MathF.Atan2(d.Y, d.X);
            while (a < from) a += MathF.Tau;
            if (a <= to) return MathF.Abs(d.Length() - radius) - halfWidth;
            return MathF.Min(Vector2.Distance(p, start), Vector2.Distance(p, end)) - halfWidth;
        };
    }

    public static Sdf Union(params Sdf[] shapes) => p =>
    {
        float d = float.MaxValue;
        foreach (var s in shapes) d = MathF.Min(d, s(p));
        return d;
    };

    /// <summary><paramref name="shape"/> with <paramref name="cut"/> taken out of it.</summary>
    public static Sdf Subtract(Sdf shape, Sdf cut) => p => MathF.Max(shape(p), -cut(p));

    public static Sdf Intersect(Sdf a, Sdf b) => p => MathF.Max(a(p), b(p));

    /// <summary>The shape widened (positive) or narrowed (negative) by <paramref name="amount"/> all round.</summary>
    public static Sdf Grow(Sdf shape, float amount) => p => shape(p) - amount;

    /// <summary>The shape moved by <paramref name="offset"/>.</summary>
    public static Sdf Move(Sdf shape, Vector2 offset) => p => shape(p - offset);

    /// <summary>The shape turned by <paramref name="angle"/> about <paramref name="pivot"/>.</summary>
    public static Sdf Rotate(Sdf shape, Vector2 pivot, float angle)
    {
        var (sin, cos) = MathF.SinCos(-angle * MathF.PI / 180f);
        return p =>
        {
            var d = p - pivot;
            return shape(pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos));
        };
    }
}
