using System.Numerics;

namespace Game.Content.Meshes;

/// <summary>Plane polygon helpers (outlines as point lists, no repeated closing point).</summary>
public static class Polygon2D
{
    /// <summary>Twice the signed area: positive when the points run counter-clockwise (x right, y up).</summary>
    public static float SignedArea2(IReadOnlyList<Vector2> poly)
    {
        float a = 0;
        for (int i = 0; i < poly.Count; i++)
        {
            var p = poly[i]; var q = poly[(i + 1) % poly.Count];
            a += p.X * q.Y - q.X * p.Y;
        }
        return a;
    }

    public static Vector2[] CounterClockwise(IReadOnlyList<Vector2> poly) =>
        SignedArea2(poly) >= 0 ? poly.ToArray() : poly.Reverse().ToArray();

    /// <summary>Outward unit normal of the edge from a to b of a counter-clockwise outline.</summary>
    public static Vector2 EdgeNormal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        var n = new Vector2(d.Y, -d.X);
        return n.LengthSquared() > 0 ? Vector2.Normalize(n) : Vector2.Zero;
    }

    /// <summary>
    /// Outward miter direction at each point of a counter-clockwise outline, scaled so that moving a point
    /// by distance × miter moves both its edges by that distance (capped at 2.5 for sharp points).
    /// An open outline uses its end edges' normals at its ends.
    /// </summary>
    public static Vector2[] Miters(IReadOnlyList<Vector2> poly, bool closed = true)
    {
        int n = poly.Count;
        var m = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            bool first = i == 0 && !closed, last = i == n - 1 && !closed;
            Vector2 nPrev = first ? Vector2.Zero : EdgeNormal(poly[(i - 1 + n) % n], poly[i]);
            Vector2 nNext = last ? Vector2.Zero : EdgeNormal(poly[i], poly[(i + 1) % n]);
            var sum = nPrev + nNext;
            if (sum.LengthSquared() < 1e-12f) { m[i] = nPrev + nNext; continue; }
            var dir = Vector2.Normalize(sum);
            float cos = Vector2.Dot(dir, first ? nNext : nPrev);
            m[i] = dir / Math.Max(cos, 0.4f);
        }
        return m;
    }

    /// <summary>The outline moved inward by <paramref name="distance"/> (outward when negative).</summary>
    public static Vector2[] Inset(IReadOnlyList<Vector2> poly, float distance)
    {
        var ccw = CounterClockwise(poly);
        var m = Miters(ccw);
        return ccw.Select((p, i) => p - m[i] * distance).ToArray();
    }

    /// <summary>The part of the outline on the side of the line where dot(p, normal) ≤ offset.</summary>
    public static Vector2[] Clip(IReadOnlyList<Vector2> poly, Vector2 normal, float offset)
    {
        var result = new List<Vector2>();
        for (int i = 0; i < poly.Count; i++)
        {
            var p = poly[i]; var q = poly[(i + 1) % poly.Count];
            float dp = Vector2.Dot(p, normal) - offset, dq = Vector2.Dot(q, normal) - offset;
            if (dp <= 0) result.Add(p);
            if ((dp < 0 && dq > 0) || (dp > 0 && dq < 0)) result.Add(p + (q - p) * (dp / (dp - dq)));
        }
        return result.ToArray();
    }

    /// <summary>Ear-clipping triangulation of a simple outline; triangles as index triples, counter-clockwise.</summary>
    public static int[] Triangulate(IReadOnlyList<Vector2> poly)
    {
        int n = poly.Count;
        if (n < 3) return [];
        bool ccw = SignedArea2(poly) >= 0;
        var idx = Enumerable.Range(0, n).ToList();
        if (!ccw) idx.Reverse();
        var tris = new List<int>();
        int guard = 0;
        while (idx.Count > 3 && guard++ < n * n)
        {
            // Of all ears, clip the one with the widest smallest angle: no slivers along straight runs.
            int bestK = -1;
            float bestAngle = -1;
            for (int k = 0; k < idx.Count; k++)
            {
                int ia = idx[(k - 1 + idx.Count) % idx.Count], ib = idx[k], ic = idx[(k + 1) % idx.Count];
                Vector2 a = poly[ia], b = poly[ib], c = poly[ic];
                if (Cross(b - a, c - b) <= 1e-9f) continue;
                bool inside = false;
                foreach (int j in idx)
                {
                    if (j == ia || j == ib || j == ic) continue;
                    if (InTriangle(poly[j], a, b, c)) { inside = true; break; }
                }
                if (inside) continue;
                float angle = MinAngleCos(a, b, c);
                if (angle > bestAngle) { bestAngle = angle; bestK = k; }
            }
            if (bestK >= 0)
            {
                tris.Add(idx[(bestK - 1 + idx.Count) % idx.Count]); tris.Add(idx[bestK]); tris.Add(idx[(bestK + 1) % idx.Count]);
                idx.RemoveAt(bestK);
                continue;
            }
            // Nearly collinear leftovers: drop the flattest point and go on.
            int worst = 0; float least = float.MaxValue;
            for (int k = 0; k < idx.Count; k++)
            {
                Vector2 a = poly[idx[(k - 1 + idx.Count) % idx.Count]], b = poly[idx[k]], c = poly[idx[(k + 1) % idx.Count]];
                float area = Math.Abs(Cross(b - a, c - b));
                if (area < least) { least = area; worst = k; }
            }
            idx.RemoveAt(worst);
        }
        if (idx.Count == 3) { tris.Add(idx[0]); tris.Add(idx[1]); tris.Add(idx[2]); }
        return tris.ToArray();
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>A measure that grows with the triangle's smallest angle (its sine).</summary>
    private static float MinAngleCos(Vector2 a, Vector2 b, Vector2 c)
    {
        float area2 = MathF.Abs(Cross(b - a, c - a));
        float ab = Vector2.Distance(a, b), bc = Vector2.Distance(b, c), ca = Vector2.Distance(c, a);
        // sin of the angle at each corner = 2·area / (product of its two sides); the smallest decides.
        return MathF.Min(area2 / (ab * ca + 1e-12f), MathF.Min(area2 / (ab * bc + 1e-12f), area2 / (bc * ca + 1e-12f)));
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
        return d1 >= 0 && d2 >= 0 && d3 >= 0;
    }

    /// <summary>Whether the point lies inside the outline (even-odd rule).</summary>
    public static bool Contains(IReadOnlyList<Vector2> poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
        {
            var a = poly[i]; var b = poly[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>Total length of an outline (closed or open).</summary>
    public static float Perimeter(IReadOnlyList<Vector2> poly, bool closed = true)
    {
        float s = 0;
        int edges = closed ? poly.Count : poly.Count - 1;
        for (int i = 0; i < edges; i++) s += Vector2.Distance(poly[i], poly[(i + 1) % poly.Count]);
        return s;
    }
}
