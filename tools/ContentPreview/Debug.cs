/*
 * Prints diagnostics for car models to the console: places where body panels share texture space,
 * and outline edges that cross. Debug.Overlaps rasterizes the panel triangles in UV space, and
 * OutlineDebug.Check compares pairs of edges in two polygons. Both only read the model and return
 * nothing, so the printed lines are the result.
 */
using System.Numerics;
using Game.Content.Models;

public static class Debug
{
    public static void Overlaps(CarModel model)
    {
        var mesh = CarAssets.For(model).Body.Rusty;
        const int size = 512;
        var owner = new int[size * size];
        // Triangle offsets start at 0, so -1 marks a texel that no triangle has claimed.
        Array.Fill(owner, -1);
        var tris = mesh.SubMeshes[CarBody.PanelSubMesh];
        int reported = 0;
        for (int t = 0; t < tris.Length; t += 3)
        {
            Vector2 a = mesh.Uv[tris[t]] * size, b = mesh.Uv[tris[t + 1]] * size, c = mesh.Uv[tris[t + 2]] * size;
            // Twice the signed area. Dividing by it below cancels the sign, so triangles of either
            // winding work; near-zero ones are skipped because the division would fail.
            float area = Cross(b - a, c - a);
            if (MathF.Abs(area) < 1e-6f) continue;
            for (int y = (int)MathF.Min(a.Y, MathF.Min(b.Y, c.Y)); y <= (int)MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) && y < size; y++)
            for (int x = (int)MathF.Min(a.X, MathF.Min(b.X, c.X)); x <= (int)MathF.Max(a.X, MathF.Max(b.X, c.X)) && x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float w0 = Cross(b - p, c - p) / area, w1 = Cross(c - p, a - p) / area, w2 = 1 - w0 - w1;
                // Texel centres on or very near an edge do not count, so neighbours sharing an
                // edge are not reported as overlapping.
                if (!(w0 > 1e-3f && w1 > 1e-3f && w2 > 1e-3f)) continue;
                int k = y * size + x;
                // The counter rises for every claimed texel, as the left test runs first, but only
                // the first six are printed.
                if (owner[k] >= 0 && reported++ < 6)
                {
                    int o = owner[k];
                    Console.WriteLine($"{model.Id}: tri {t / 3} {mesh.Vertices[tris[t]]} area {area} overlaps tri {o / 3} {mesh.Vertices[tris[o]]} at {x},{y}");
                }
                // The latest triangle takes over the texel, so a third one there is reported
                // against the second.
                owner[k] = t;
            }
        }
        Console.WriteLine($"{model.Id}: {reported} overlapping texels");
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}

public static class OutlineDebug
{
    public static void Check(CarModel m)
    {
        var o = Game.Content.Meshes.Polygon2D.CounterClockwise(m.BodyOutline());
        var mit = Game.Content.Meshes.Polygon2D.Miters(o);
        // Moves each corner 0.02 times its miter vector, giving a second polygon to test for edges
        // that begin to cross.
        var cap = o.Select((p, i) => p - mit[i] * 0.02f).ToArray();
        foreach (var (name, poly) in new[] { ("outline", o), ("cap", cap) })
            for (int i = 0; i < poly.Length; i++)
            for (int j = i + 2; j < poly.Length; j++)
            {
                // The first and last edges meet at corner 0. Other neighbours are already left out
                // because j starts at i + 2.
                if (i == 0 && j == poly.Length - 1) continue;
                if (Intersect(poly[i], poly[(i + 1) % poly.Length], poly[j], poly[(j + 1) % poly.Length]))
                    Console.WriteLine($"{m.Id} {name}: edge {i} {poly[i]}-{poly[(i + 1) % poly.Length]} crosses edge {j} {poly[j]}-{poly[(j + 1) % poly.Length]}");
            }
    }

    private static bool Intersect(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float C(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        // Each segment's ends must lie strictly on opposite sides of the other. A touching or
        // collinear end gives 0, which is not a crossing.
        return C(a, b, c) * C(a, b, d) < 0 && C(c, d, a) * C(c, d, b) < 0;
    }
}
