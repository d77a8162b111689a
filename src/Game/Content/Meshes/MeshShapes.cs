using System.Numerics;

namespace Game.Content.Meshes;

/// <summary>
/// Basic solids and surfaces added to a <see cref="MeshBuilder"/>: quads, boxes (plain or bevelled),
/// cylinders, discs and rings, surfaces of revolution, tori, spheres and flat or shaped grids.
/// Solids of revolution turn about the local Y axis; place them with <see cref="MeshBuilder.Push(Matrix4x4)"/>.
/// </summary>
public static class MeshShapes
{
    /// <summary>
    /// A flat quad with corners clockwise seen from its front; texture coordinates (0,0), (0,1), (1,1), (1,0)
    /// unless given.
    /// </summary>
    public static void Quad(this MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector2[]? uv = null)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        n = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
        uv ??= [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        int a = b.AddVertex(p0, n, uv[0]), c1 = b.AddVertex(p1, n, uv[1]), c2 = b.AddVertex(p2, n, uv[2]), c3 = b.AddVertex(p3, n, uv[3]);
        b.AddQuad(a, c1, c2, c3);
    }

    /// <summary>
    /// A box centred on <paramref name="center"/>. With a <paramref name="bevel"/> above 0 the edges and
    /// corners are rounded over <paramref name="bevelSegments"/> steps (1 gives a chamfer). Texture
    /// coordinates are planar per face: in metres divided by <paramref name="uvTile"/>, or 0..1 across
    /// each face when <paramref name="uvTile"/> is 0.
    /// </summary>
    public static void Box(this MeshBuilder b, Vector3 center, Vector3 size, float bevel = 0f, int bevelSegments = 2, float uvTile = 0f)
    {
        Vector3 h = size / 2;
        float r = Math.Clamp(bevel, 0f, Math.Min(h.X, Math.Min(h.Y, h.Z)) * 0.95f);
        int seg = r > 0 ? Math.Max(1, bevelSegments) : 0;
        // Each face is a grid in the face plane; the points of the edge bands are pushed onto the rounding.
        Span<(Vector3 n, Vector3 u, Vector3 v)> faces =
        [
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        ];
        Vector3 inner = h - new Vector3(r);
        foreach (var (n, u, v) in faces)
        {
            float hu = Math.Abs(Vector3.Dot(h, u)), hv = Math.Abs(Vector3.Dot(h, v)), hn = Math.Abs(Vector3.Dot(h, n));
            float[] su = BandCoordinates(hu, r, seg), sv = BandCoordinates(hv, r, seg);
            var pts = new Vector3[sv.Length, su.Length];
            var uvs = new Vector2[sv.Length, su.Length];
            for (int i = 0; i < sv.Length; i++)
            for (int j = 0; j < su.Length; j++)
            {
                Vector3 p = n * hn + u * su[j] + v * sv[i];
                if (r > 0)
                {
                    var q = Vector3.Clamp(p, -inner, inner);
                    var d = p - q;
                    if (d.LengthSquared() > 0) p = q + Vector3.Normalize(d) * r;
                }
                pts[i, j] = center + p;
                uvs[i, j] = uvTile > 0
                    ? new Vector2((su[j] + hu) / uvTile, (sv[i] + hv) / uvTile)
                    : new Vector2((su[j] + hu) / (2 * hu), (sv[i] + hv) / (2 * hv));
            }
            // Rows run along v and columns along u, so the grid's front is v × u; flip when that is not n.
            bool flip = Vector3.Dot(Vector3.Cross(v, u), n) < 0;
            b.AddGrid(pts, uvs, flip);
        }
    }

    private static float[] BandCoordinates(float half, float r, int seg)
    {
        if (seg == 0) return [-half, half];
        var list = new List<float>();
        for (int k = 0; k <= seg; k++) list.Add(-half + r - r * MathF.Sin(MathF.PI / 2 * (seg - k) / seg));
        for (int k = 0; k <= seg; k++) list.Add(half - r + r * MathF.Sin(MathF.PI / 2 * k / seg));
        return list.Distinct().ToArray();
    }

    /// <summary>
    /// A surface of revolution about the local Y axis: each profile point is (radius, height). Points
    /// running up the outside give outward faces. A point repeated twice in a row makes a hard edge.
    /// Texture coordinates: u around (0..1), v along the profile (0..1).
    /// </summary>
    public static void Lathe(this MeshBuilder b, IReadOnlyList<Vector2> profile, int segments, float startDegrees = 0f, float sweepDegrees = 360f)
    {
        if (profile.Count < 2) throw new ArgumentException("A lathe profile needs at least two points.", nameof(profile));
        segments = Math.Max(3, segments);
        var length = new float[profile.Count];
        for (int i = 1; i < profile.Count; i++) length[i] = length[i - 1] + Vector2.Distance(profile[i], profile[i - 1]);
        float total = Math.Max(length[^1], 1e-6f);
        // Split the profile at repeated points: each run gets its own vertices, so the edge stays hard.
        int start = 0;
        for (int i = 1; i <= profile.Count; i++)
        {
            if (i < profile.Count && Vector2.DistanceSquared(profile[i], profile[i - 1]) > 1e-12f) continue;
            if (i - start >= 2) LatheRun(b, profile, start, i, segments, startDegrees, sweepDegrees, length, total);
            start = i;
        }
    }

    private static void LatheRun(MeshBuilder b, IReadOnlyList<Vector2> profile, int from, int to, int segments, float startDeg, float sweepDeg, float[] length, float total)
    {
        int rows = to - from, cols = segments + 1;
        var pts = new Vector3[rows, cols];
        var uvs = new Vector2[rows, cols];
        for (int i = 0; i < rows; i++)
        for (int j = 0; j < cols; j++)
        {
            float a = (startDeg + sweepDeg * j / segments) * MathF.PI / 180f;
            var p = profile[from + i];
            pts[i, j] = new Vector3(p.X * MathF.Cos(a), p.Y, p.X * MathF.Sin(a));
            uvs[i, j] = new Vector2((float)j / segments, length[from + i] / total);
        }
        b.AddGrid(pts, uvs, flip: false, closedColumns: Math.Abs(sweepDeg) >= 359.999f);
    }

    /// <summary>A cylinder about the local Y axis from height y0 to y1, with flat caps when asked.</summary>
    public static void Cylinder(this MeshBuilder b, float radius, float y0, float y1, int segments, bool caps = true)
    {
        b.Lathe([new(radius, y0), new(radius, y1)], segments);
        if (!caps) return;
        b.Disc(new Vector3(0, y1, 0), radius, up: true, segments);
        b.Disc(new Vector3(0, y0, 0), radius, up: false, segments);
    }

    /// <summary>
    /// A flat disc (or, with <paramref name="innerRadius"/> above 0, a ring) in the local XZ plane at
    /// <paramref name="center"/>, facing +Y when <paramref name="up"/>, else −Y. Texture coordinates map
    /// the disc onto the unit square.
    /// </summary>
    public static void Disc(this MeshBuilder b, Vector3 center, float radius, bool up, int segments, float innerRadius = 0f)
    {
        segments = Math.Max(3, segments);
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        var outer = new int[segments];
        var inner = new int[segments];
        for (int j = 0; j < segments; j++)
        {
            float a = MathF.Tau * j / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            outer[j] = b.AddVertex(center + dir * radius, n, new Vector2(0.5f + dir.X * 0.5f, 0.5f + dir.Z * 0.5f));
            if (innerRadius > 0)
                inner[j] = b.AddVertex(center + dir * innerRadius, n, new Vector2(0.5f + dir.X * 0.5f * innerRadius / radius, 0.5f + dir.Z * 0.5f * innerRadius / radius));
        }
        var worldFront = Vector3.TransformNormal(n, b.CurrentTransform);
        if (innerRadius > 0)
        {
            for (int j = 0; j < segments; j++)
            {
                int k = (j + 1) % segments;
                b.AddTriangleFacing(outer[j], outer[k], inner[k], worldFront);
                b.AddTriangleFacing(outer[j], inner[k], inner[j], worldFront);
            }
            return;
        }
        int c = b.AddVertex(center, n, new Vector2(0.5f, 0.5f));
        for (int j = 0; j < segments; j++) b.AddTriangleFacing(c, outer[j], outer[(j + 1) % segments], worldFront);
    }

    /// <summary>A torus about the local Y axis: a tube of <paramref name="tubeRadius"/> round a circle of <paramref name="radius"/>.</summary>
    public static void Torus(this MeshBuilder b, float radius, float tubeRadius, int segments, int tubeSegments)
    {
        var profile = new Vector2[tubeSegments + 1];
        for (int i = 0; i <= tubeSegments; i++)
        {
            float a = -MathF.PI + MathF.Tau * i / tubeSegments;
            // From the inside downward, round the bottom, up the outside: the lathe's outward order.
            profile[i] = new Vector2(radius + tubeRadius * MathF.Cos(a), tubeRadius * MathF.Sin(a));
        }
        b.Lathe(profile, segments);
    }

    /// <summary>A sphere (or, with a squash, an ellipsoid blob) centred at the local origin.</summary>
    public static void Sphere(this MeshBuilder b, float radius, int segments, int rings)
    {
        var profile = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / rings;
            profile[i] = new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a));
        }
        profile[0].X = 0; profile[^1].X = 0;
        b.Lathe(profile, segments);
    }

    /// <summary>
    /// A horizontal grid facing +Y, centred on <paramref name="center"/>, of <paramref name="cellsX"/> ×
    /// <paramref name="cellsZ"/> cells; <paramref name="height"/> (x, z) lifts each point. Texture
    /// coordinates in metres divided by <paramref name="uvTile"/>, or 0..1 across when it is 0.
    /// </summary>
    public static void Grid(this MeshBuilder b, Vector3 center, float sizeX, float sizeZ, int cellsX, int cellsZ, float uvTile = 0f, Func<float, float, float>? height = null)
    {
        cellsX = Math.Max(1, cellsX); cellsZ = Math.Max(1, cellsZ);
        var pts = new Vector3[cellsZ + 1, cellsX + 1];
        var uvs = new Vector2[cellsZ + 1, cellsX + 1];
        for (int i = 0; i <= cellsZ; i++)
        for (int j = 0; j <= cellsX; j++)
        {
            float x = -sizeX / 2 + sizeX * j / cellsX, z = -sizeZ / 2 + sizeZ * i / cellsZ;
            float y = height?.Invoke(center.X + x, center.Z + z) ?? 0f;
            pts[i, j] = center + new Vector3(x, y, z);
            uvs[i, j] = uvTile > 0 ? new Vector2((x + sizeX / 2) / uvTile, (z + sizeZ / 2) / uvTile)
                : new Vector2((float)j / cellsX, (float)i / cellsZ);
        }
        b.AddGrid(pts, uvs);
    }
}
