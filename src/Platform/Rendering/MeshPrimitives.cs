/*
 * Generates vertices shape by shape into a Builder, joins them by index into quads and triangles,
 * and returns the result as a mesh with one sub-mesh. Shapes need not care about winding, because
 * the Builder compares each triangle with its vertex normals and flips it when they disagree;
 * correct normals are therefore what makes a face visible from the right side. The sphere is a
 * lathe with its own normal function, while box, plane and cylinder place their vertices directly.
 * Vertices must be added before a triangle refers to them.
 */
using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Simple meshes built in code, centred on the origin, with normals and texture coordinates and
/// clockwise front faces: box, plane, sphere, cylinder and a lathe (a profile turned about Y).
/// </summary>
public static class MeshPrimitives
{
    /// <summary>A box with flat faces; each face maps the whole texture.</summary>
    public static Mesh Box(Vector3 size, string name = "box")
    {
        Vector3 h = size * 0.5f;
        var b = new Builder();
        // Each face: normal, and the two axes that span it (right, up as seen from outside).
        (Vector3 n, Vector3 r, Vector3 u)[] faces =
        [
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        ];
        foreach (var (n, r, u) in faces)
        {
            // Component-wise products pick the half extent along each axis: for size (2, 4, 6) the
            // +X face has centre (1, 0, 0), rr (0, 0, -3) and uu (0, 2, 0).
            Vector3 c = n * h, rr = r * h, uu = u * h;
            // Faces share no vertices, which keeps the edges hard: 24 vertices for 8 corners.
            int i0 = b.Add(c - rr - uu, n, new Vector2(1, 0));
            int i1 = b.Add(c - rr + uu, n, new Vector2(1, 1));
            int i2 = b.Add(c + rr + uu, n, new Vector2(0, 1));
            int i3 = b.Add(c + rr - uu, n, new Vector2(0, 0));
            b.Quad(i0, i1, i2, i3);
        }
        return b.Build(name);
    }

    /// <summary>A flat grid in the XZ plane facing up, <paramref name="divisions"/> squares a side.</summary>
    public static Mesh Plane(float width, float depth, int divisions = 1, string name = "plane")
    {
        // At least one square, since the grid coordinates below divide by this.
        divisions = Math.Max(1, divisions);
        var b = new Builder();
        for (int z = 0; z <= divisions; z++)
            for (int x = 0; x <= divisions; x++)
            {
                float u = x / (float)divisions, v = z / (float)divisions;
                b.Add(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        // A row has one more vertex than squares, so vertex (x, z) has index z * row + x. With two
        // divisions, square (1, 1) uses 4, 7, 8 and 5.
        int row = divisions + 1;
        for (int z = 0; z < divisions; z++)
            for (int x = 0; x < divisions; x++)
                b.Quad(z * row + x, (z + 1) * row + x, (z + 1) * row + x + 1, z * row + x + 1);
        return b.Build(name);
    }

    public static Mesh Sphere(float radius, int segments = 32, int rings = 16, string name = "sphere")
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var profile = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            // Latitude runs from -90 to 90 degrees, giving the profile in the bottom-up order the
            // lathe expects.
            float a = MathF.PI * (i / (float)rings - 0.5f);
            profile[i] = new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }
        // The cosine of a rounded quarter turn is not exactly zero. Forcing it puts all vertices
        // of a pole on one point, so the empty triangles there are dropped.
        profile[0].X = profile[rings].X = 0f;
        return Lathe(profile, segments, name, p => Vector3.Normalize(p));
    }

    /// <summary>A cylinder along Y with flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 32, string name = "cylinder")
    {
        segments = Math.Max(3, segments);
        float h = height * 0.5f;
        var b = new Builder();
        // The last column repeats the first position with u = 1; sharing column 0 would run the
        // whole texture backwards across the last segment.
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var n = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            b.Add(n * radius + new Vector3(0, -h, 0), n, new Vector2(i / (float)segments, 0));
            b.Add(n * radius + new Vector3(0, h, 0), n, new Vector2(i / (float)segments, 1));
        }
        // Column i holds its bottom vertex at 2i and its top one at 2i + 1.
        for (int i = 0; i < segments; i++) b.Quad(i * 2, i * 2 + 1, i * 2 + 3, i * 2 + 2);
        // The caps get their own rim vertices because their normals point along Y, not outwards
        // like those of the side.
        foreach (float y in new[] { -h, h })
        {
            var n = new Vector3(0, MathF.Sign(y), 0);
            int centre = b.Add(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
            int first = b.Count;
            for (int i = 0; i <= segments; i++)
            {
                float a = MathF.Tau * i / segments;
                b.Add(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), n,
                    new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f));
            }
            // Both caps use the same corner order; Triangle turns the one that would face inwards.
            for (int i = 0; i < segments; i++) b.Triangle(centre, first + i, first + i + 1);
        }
        return b.Build(name);
    }

    /// <summary>
    /// Turns a profile of (radius, height) points, listed from the bottom up, about the Y axis.
    /// Normals follow the profile smoothly; u runs around, v up the profile.
    /// </summary>
    public static Mesh Lathe(IReadOnlyList<Vector2> profile, int segments = 32, string name = "lathe") =>
        Lathe(profile, segments, name, null);

    private static Mesh Lathe(IReadOnlyList<Vector2> profile, int segments, string name, Func<Vector3, Vector3>? normalOf)
    {
        if (profile.Count < 2) throw new ArgumentException("A lathe profile needs at least two points.", nameof(profile));
        segments = Math.Max(3, segments);
        var b = new Builder();
        int n = profile.Count;
        var lengths = new float[n];
        // Running length along the profile, so v follows distance rather than point count: (0, 0),
        // (3, 4), (3, 9) gives 0, 5, 10 and v = 0, 0.5, 1.
        for (int i = 1; i < n; i++) lengths[i] = lengths[i - 1] + Vector2.Distance(profile[i], profile[i - 1]);
        // The floor avoids dividing by zero when all points coincide.
        float total = MathF.Max(lengths[n - 1], 1e-6f);
        for (int s = 0; s <= segments; s++)
        {
            float a = MathF.Tau * s / segments;
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            for (int i = 0; i < n; i++)
            {
                Vector2 p = profile[i];
                // The tangent spans both neighbours, or just one at either end of the profile.
                Vector2 t = profile[Math.Min(i + 1, n - 1)] - profile[Math.Max(i - 1, 0)];
                // A quarter turn of the tangent: straight up (0, 1) becomes outward (1, 0). A
                // profile listed from the top down would get inward normals, and its triangles
                // would follow them.
                var n2 = Vector2.Normalize(new Vector2(t.Y, -t.X));
                var pos = new Vector3(p.X * cos, p.Y, p.X * sin);
                Vector3 normal = normalOf?.Invoke(pos) ?? Vector3.Normalize(new Vector3(n2.X * cos, n2.Y, n2.X * sin));
                b.Add(pos, normal, new Vector2(s / (float)segments, lengths[i] / total));
            }
        }
        for (int s = 0; s < segments; s++)
            for (int i = 0; i + 1 < n; i++)
            {
                // Each column holds n vertices, so the same profile point one column further is n
                // indices on.
                int a0 = s * n + i, a1 = a0 + 1, b0 = (s + 1) * n + i, b1 = b0 + 1;
                b.Quad(a0, a1, b1, b0);
            }
        return b.Build(name);
    }

    /// <summary>Collects vertices and triangles, turning each triangle so its front faces along its normals.</summary>
    private sealed class Builder
    {
        /// <summary>
        /// Position, normal and texture lists grow together, so one index addresses all three.
        /// </summary>
        private readonly List<Vector3> _pos = new();
        private readonly List<Vector3> _nrm = new();
        private readonly List<Vector2> _uv = new();
        private readonly List<int> _tris = new();

        public int Count => _pos.Count;

        public int Add(Vector3 p, Vector3 n, Vector2 uv)
        {
            _pos.Add(p); _nrm.Add(n); _uv.Add(uv);
            return _pos.Count - 1;
        }

        /// <summary>
        /// Corners must be given in order around the edge, in either direction, as the split runs
        /// from a to c.
        /// </summary>
        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        public void Triangle(int a, int b, int c)
        {
            // The cross product's length is twice the area, so the test below also drops real
            // triangles with an area under about 5e-8.
            Vector3 face = Vector3.Cross(_pos[b] - _pos[a], _pos[c] - _pos[a]);
            // Degenerate triangles (at the poles of a lathe) add nothing.
            if (face.LengthSquared() < 1e-14f) return;
            Vector3 n = _nrm[a] + _nrm[b] + _nrm[c];
            // Swapping two corners reverses the winding. The summed normals decide, so smooth
            // normals that differ per corner still give one answer.
            if (Vector3.Dot(face, n) < 0) (b, c) = (c, b);
            _tris.Add(a); _tris.Add(b); _tris.Add(c);
        }

        public Mesh Build(string name) => new(name)
        {
            Vertices = _pos.ToArray(),
            Normals = _nrm.ToArray(),
            Uv = _uv.ToArray(),
            Triangles = _tris.ToArray(),
        };
    }
}
