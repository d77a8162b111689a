using System.Numerics;

namespace Platform.Physics;

/// <summary>Closest points, distances and ray intersections of the primitive shapes, in world units.</summary>
internal static class Geometry
{
    private const float Epsilon = 1e-9f;

    /// <summary>The point of segment a–b nearest to <paramref name="p"/>, with its parameter 0..1.</summary>
    public static Vector3 ClosestPointOnSegment(Vector3 p, Vector3 a, Vector3 b, out float t)
    {
        Vector3 ab = b - a;
        float len2 = ab.LengthSquared();
        t = len2 < Epsilon ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The nearest pair of points of segments p1–q1 and p2–q2.</summary>
    public static void ClosestPointsOfSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a < Epsilon && e < Epsilon) { c1 = p1; c2 = p2; return; }
        if (a < Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>The point of triangle a, b, c nearest to <paramref name="p"/> (by Voronoi regions).</summary>
    public static Vector3 ClosestPointOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a, ac = c - a, ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;
        Vector3 bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));
        Vector3 cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
            return b + (c - b) * ((d4 - d3) / ((d4 - d3) + (d5 - d6)));
        float denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }

    /// <summary>
    /// Nearest points of segment p–q and triangle a, b, c. Returns false when the segment passes
    /// through the triangle (the points are then the crossing point).
    /// </summary>
    public static bool ClosestPointsOfSegmentAndTriangle(Vector3 p, Vector3 q, Vector3 a, Vector3 b, Vector3 c,
        out Vector3 onSegment, out Vector3 onTriangle)
    {
        if (SegmentCrossesTriangle(p, q, a, b, c, out var crossing))
        {
            onSegment = onTriangle = crossing;
            return false;
        }
        float best = float.PositiveInfinity;
        onSegment = p; onTriangle = a;
        Consider(p, ClosestPointOnTriangle(p, a, b, c), ref best, ref onSegment, ref onTriangle);
        Consider(q, ClosestPointOnTriangle(q, a, b, c), ref best, ref onSegment, ref onTriangle);
        Span<(Vector3, Vector3)> edges = [(a, b), (b, c), (c, a)];
        foreach (var (e0, e1) in edges)
        {
            ClosestPointsOfSegments(p, q, e0, e1, out var s, out var t);
            Consider(s, t, ref best, ref onSegment, ref onTriangle);
        }
        return true;
    }

    private static void Consider(Vector3 s, Vector3 t, ref float best, ref Vector3 onSegment, ref Vector3 onTriangle)
    {
        float d = Vector3.DistanceSquared(s, t);
        if (d >= best) return;
        best = d; onSegment = s; onTriangle = t;
    }

    private static bool SegmentCrossesTriangle(Vector3 p, Vector3 q, Vector3 a, Vector3 b, Vector3 c, out Vector3 crossing)
    {
        crossing = default;
        Vector3 d = q - p;
        float len = d.Length();
        if (len < Epsilon) return false;
        if (!RayTriangle(p, d / len, a, b, c, false, out float t, out _, out _) || t > len) return false;
        crossing = p + d / len * t;
        return true;
    }

    /// <summary>
    /// Möller–Trumbore ray–triangle test. <paramref name="u"/> and <paramref name="v"/> are the weights
    /// of b and c (a has 1 − u − v). With <paramref name="frontOnly"/>, triangles seen from behind
    /// (clockwise winding is the front in left-handed space) are not hit.
    /// </summary>
    public static bool RayTriangle(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, Vector3 c, bool frontOnly,
        out float t, out float u, out float v)
    {
        t = u = v = 0f;
        Vector3 e1 = b - a, e2 = c - a;
        if (frontOnly && Vector3.Dot(Vector3.Cross(e1, e2), dir) >= 0f) return false;
        Vector3 pvec = Vector3.Cross(dir, e2);
        float det = Vector3.Dot(e1, pvec);
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        Vector3 tvec = origin - a;
        u = Vector3.Dot(tvec, pvec) * inv;
        if (u < 0f || u > 1f) return false;
        Vector3 qvec = Vector3.Cross(tvec, e1);
        v = Vector3.Dot(dir, qvec) * inv;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, qvec) * inv;
        return t >= 0f;
    }

    /// <summary>Where a ray starting outside the sphere enters it.</summary>
    public static bool RaySphere(Vector3 origin, Vector3 dir, Vector3 center, float radius, out float t)
    {
        t = 0f;
        Vector3 m = origin - center;
        float b = Vector3.Dot(m, dir);
        float c = m.LengthSquared() - radius * radius;
        if (c <= 0f) return false; // starts inside
        if (b > 0f) return false;  // points away
        float disc = b * b - c;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return true;
    }

    /// <summary>Where a ray starting outside the capsule (segment a–b, radius) enters it, with the surface normal.</summary>
    public static bool RayCapsule(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, float radius, out float t, out Vector3 normal)
    {
        t = float.PositiveInfinity;
        normal = default;
        if (Vector3.DistanceSquared(origin, ClosestPointOnSegment(origin, a, b, out _)) <= radius * radius) return false;

        // The capsule is the union of its side and its two end spheres; the first entry into the
        // union is the earliest entry into any of them.
        Vector3 ba = b - a;
        float baba = ba.LengthSquared();
        if (baba > Epsilon)
        {
            Vector3 oa = origin - a;
            float bard = Vector3.Dot(ba, dir), baoa = Vector3.Dot(ba, oa);
            float qa = baba - bard * bard;
            float qb = baba * Vector3.Dot(oa, dir) - baoa * bard;
            float qc = baba * oa.LengthSquared() - baoa * baoa - radius * radius * baba;
            float h = qb * qb - qa * qc;
            if (qa > Epsilon && h >= 0f)
            {
                float ts = (-qb - MathF.Sqrt(h)) / qa;
                float y = baoa + ts * bard;
                if (ts >= 0f && y > 0f && y < baba)
                {
                    t = ts;
                    normal = Vector3.Normalize(oa + dir * ts - ba * (y / baba));
                }
            }
        }
        for (int i = 0; i < 2; i++)
        {
            Vector3 end = i == 0 ? a : b;
            if (RaySphere(origin, dir, end, radius, out float te) && te < t)
            {
                t = te;
                normal = Vector3.Normalize(origin + dir * te - end);
            }
        }
        return !float.IsPositiveInfinity(t);
    }

    /// <summary>
    /// The parameter 0..1 of segment a–b where a convex function of the point is smallest
    /// (golden-section search; convex functions of a point stay convex along a segment).
    /// </summary>
    public static float MinimizeAlongSegment(Vector3 a, Vector3 b, Func<Vector3, float> f)
    {
        if (Vector3.DistanceSquared(a, b) < Epsilon) return 0f;
        const float invPhi = 0.618034f;
        float lo = 0f, hi = 1f;
        float x1 = hi - invPhi * (hi - lo), x2 = lo + invPhi * (hi - lo);
        float f1 = f(Vector3.Lerp(a, b, x1)), f2 = f(Vector3.Lerp(a, b, x2));
        for (int i = 0; i < 40; i++)
        {
            if (f1 <= f2) { hi = x2; x2 = x1; f2 = f1; x1 = hi - invPhi * (hi - lo); f1 = f(Vector3.Lerp(a, b, x1)); }
            else { lo = x1; x1 = x2; f1 = f2; x2 = lo + invPhi * (hi - lo); f2 = f(Vector3.Lerp(a, b, x2)); }
        }
        float best = (lo + hi) * 0.5f;
        // The ends are not sampled by the search itself.
        float fb = f(Vector3.Lerp(a, b, best)), fa = f(a), fe = f(b);
        if (fa <= fb && fa <= fe) return 0f;
        if (fe <= fb) return 1f;
        return best;
    }
}
