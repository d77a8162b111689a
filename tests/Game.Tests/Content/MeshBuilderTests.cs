/*
 * Exercises the geometry helpers: MeshBuilder's solids, flat shapes, flat normals and appending,
 * then the polygon triangulation and the packing of texture charts. Solid builds the named shapes
 * for the closed-solid theory, and MeshChecks supplies the general mesh rules and face normals.
 * Expected counts and areas follow from the shape parameters, so a change to a shape in a test
 * usually needs a change to its numbers.
 */
using System.Numerics;
using Game.Content.Meshes;
using Platform.Rendering;

namespace Game.Tests.Content;

public class MeshBuilderTests
{
    public static TheoryData<string> ClosedSolids => new() { "box", "bevelled box", "cylinder", "sphere", "torus", "mirrored box", "rotated lathe" };

    /// <summary>
    /// The names must match ClosedSolids. An unknown one matches no case and leaves the builder
    /// empty, so the mesh fails for having no vertices.
    /// </summary>
    private static Mesh Solid(string name)
    {
        var b = new MeshBuilder();
        switch (name)
        {
            case "box": b.Box(Vector3.Zero, new Vector3(2, 1, 3)); break;
            case "bevelled box": b.Box(Vector3.Zero, new Vector3(2, 1, 3), bevel: 0.2f, bevelSegments: 3); break;
            case "cylinder": b.Cylinder(0.5f, -1, 1, 16); break;
            case "sphere": b.Sphere(1, 16, 10); break;
            case "torus": b.Torus(1, 0.3f, 20, 10); break;
            case "mirrored box":
                // A scale of −1 on one axis turns the winding of each triangle round. The builder
                // has to make up for that, or the box would face inward.
                using (b.Push(Matrix4x4.CreateScale(-1, 1, 1))) b.Box(Vector3.Zero, Vector3.One, bevel: 0.1f);
                break;
            case "rotated lathe":
                // A plain rotation, unlike the mirror above, keeps the winding, so normals and
                // positions only have to turn together.
                using (b.Push(Vector3.Zero, new Vector3(0, 0, 90)))
                    b.Lathe([new(0.001f, -1), new(1, -1), new(1, -1), new(1, 1), new(1, 1), new(0.001f, 1)], 12);
                break;
        }
        return b.ToMesh(name);
    }

    [Theory]
    [MemberData(nameof(ClosedSolids))]
    public void Closed_solids_are_well_formed_and_face_outward(string name)
    {
        var mesh = Solid(name);
        MeshChecks.AssertWellFormed(mesh);
        // A torus is not star-shaped about its centre; its tube's own centre line is the reference there.
        float share = name == "torus" ? TorusOutwardShare(mesh) : MeshChecks.OutwardShare(mesh, Vector3.Zero);
        Assert.True(share > 0.99f, $"{name}: only {share:P1} of the surface faces outward");
    }

    /// <summary>
    /// Compares each face with the nearest point on the tube's centre line, a circle of radius 1 in
    /// the XZ plane, so it fits only a torus of that main radius. On the inner side a triangle
    /// centred at (0.7, 0, 0) gets ring point (1, 0, 0) and direction (−0.3, 0, 0), so a normal
    /// towards −X rightly counts as outward. The share is by number of triangles, not by area.
    /// </summary>
    private static float TorusOutwardShare(Mesh mesh)
    {
        int outward = 0, total = 0;
        var tris = mesh.Triangles;
        for (int t = 0; t < tris.Length; t += 3)
        {
            var mid = (mesh.Vertices[tris[t]] + mesh.Vertices[tris[t + 1]] + mesh.Vertices[tris[t + 2]]) / 3;
            var ring = Vector3.Normalize(new Vector3(mid.X, 0, mid.Z));
            total++;
            if (Vector3.Dot(MeshChecks.FaceNormal(mesh, tris, t), mid - ring) > 0) outward++;
        }
        return outward / (float)total;
    }

    [Fact]
    public void Flat_normals_give_every_triangle_its_own_face_normal()
    {
        var b = new MeshBuilder();
        b.Sphere(1, 8, 6);
        var mesh = b.ToMesh("faceted", flatNormals: true);
        MeshChecks.AssertWellFormed(mesh, minAgreement: 1f);
        // Triangles meeting at a corner have different face normals, so no vertex can be shared
        // and each triangle needs three of its own.
        Assert.Equal(mesh.TriangleCount * 3, mesh.Vertices.Length);
    }

    [Fact]
    public void Discs_grids_and_quads_face_the_side_asked_for()
    {
        var b = new MeshBuilder();
        b.Disc(Vector3.Zero, 1, up: true, 12);
        b.Disc(Vector3.Zero, 1, up: false, 12, innerRadius: 0.5f);
        // The slope tilts the normals but keeps their Y positive, so the grid must add nothing to
        // the downward count.
        b.Grid(Vector3.Zero, 4, 4, 3, 3, height: (x, z) => 0.1f * x);
        var mesh = b.ToMesh("flat");
        MeshChecks.AssertWellFormed(mesh, minAgreement: 1f);
        var tris = mesh.Triangles;
        int down = 0;
        for (int t = 0; t < tris.Length; t += 3) if (MeshChecks.FaceNormal(mesh, tris, t).Y < 0) down++;
        Assert.Equal(24, down); // the ring: 12 segments of two triangles
    }

    [Fact]
    public void Appending_keeps_sub_meshes_apart_and_moves_the_geometry()
    {
        var part = new MeshBuilder();
        part.Box(Vector3.Zero, Vector3.One);
        part.SubMesh = 1;
        part.Cylinder(0.2f, 0, 1, 8);
        var whole = new MeshBuilder();
        // The offset moves the part's sub-meshes 0 and 1 to 1 and 2. Nothing was drawn into 0,
        // which still has to exist, empty, so that the numbering holds.
        whole.Append(part.ToMesh("part"), Matrix4x4.CreateTranslation(10, 0, 0), subMeshOffset: 1);
        var mesh = whole.ToMesh("whole");
        Assert.Equal(3, mesh.SubMeshes.Count);
        Assert.Empty(mesh.SubMeshes[0]);
        // A box without bevel has six sides of two triangles, so 36 indices.
        Assert.Equal(12 * 3, mesh.SubMeshes[1].Length);
        // The unit box reaches from −0.5 to 0.5 and is moved by 10, so its lowest X is 9.5; the
        // cylinder starts further in, at 9.8.
        Assert.InRange(mesh.Bounds.Min.X, 9.4f, 9.6f);
    }

    [Fact]
    public void Triangulating_a_concave_outline_covers_exactly_its_area()
    {
        // An outline with two notches, like a car's side with its wheel arches.
        Vector2[] poly = [new(0, 0), new(1, 0), new(1.2f, 0.4f), new(1.4f, 0), new(3, 0), new(3.2f, 0.4f), new(3.4f, 0), new(4, 0), new(4, 1), new(0, 1.1f)];
        // The outline is given in both directions, and the triangles must come out
        // counter-clockwise either way.
        foreach (var outline in new[] { poly, poly.Reverse().ToArray() })
        {
            var tris = Polygon2D.Triangulate(outline);
            // A simple outline of n points splits into n − 2 triangles: these ten points give
            // eight, or 24 indices.
            Assert.Equal((outline.Length - 2) * 3, tris.Length);
            float sum = 0;
            for (int t = 0; t < tris.Length; t += 3)
            {
                var area = Polygon2D.SignedArea2([outline[tris[t]], outline[tris[t + 1]], outline[tris[t + 2]]]);
                Assert.True(area > 0, "every triangle runs counter-clockwise");
                sum += area;
            }
            // The outline covers 4.04: 4.2 below the sloping top, less two notches of 0.08. As the
            // triangles all count positive, one that filled a notch or overlapped another would
            // raise the sum. Abs is needed because the reversed outline has a negative area.
            Assert.Equal(MathF.Abs(Polygon2D.SignedArea2(outline)), sum, 3);
        }
    }

    [Fact]
    public void Packed_charts_stay_inside_the_region_and_never_overlap()
    {
        // A fixed seed, so that a failure can be repeated with the same sizes.
        var rng = new Random(5);
        // Charts up to 3.2 by 1.7, together far larger than the region, so the packer has to scale
        // them down to fit.
        var sizes = Enumerable.Range(0, 30).Select(_ => new Vector2(0.2f + (float)rng.NextDouble() * 3, 0.2f + (float)rng.NextDouble() * 1.5f)).ToList();
        var placed = UvAtlasPacker.Pack(sizes, Vector2.Zero, new Vector2(1, 0.9f), 0.005f);
        // Results are matched to sizes by index, and a chart's extent is its size times the scale
        // it was given.
        var rects = sizes.Select((s, i) => (Min: placed[i].Offset, Max: placed[i].Offset + s * placed[i].Scale)).ToList();
        float used = 0;
        for (int i = 0; i < rects.Count; i++)
        {
            Assert.True(rects[i].Min.X >= 0 && rects[i].Min.Y >= 0 && rects[i].Max.X <= 1 && rects[i].Max.Y <= 0.9f);
            used += (rects[i].Max.X - rects[i].Min.X) * (rects[i].Max.Y - rects[i].Min.Y);
            // Starting at i + 1 visits each pair once. The comparisons are strict, so charts that
            // merely touch do not count as overlapping.
            for (int j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].Min.X < rects[j].Max.X && rects[j].Min.X < rects[i].Max.X && rects[i].Min.Y < rects[j].Max.Y && rects[j].Min.Y < rects[i].Max.Y, $"charts {i} and {j} overlap");
        }
        // More than half of the region, 0.45 of 0.9, must be covered, which rules out passing by
        // shrinking the charts to almost nothing.
        Assert.True(used > 0.5f * 0.9f, $"the packing wastes too much of the region ({used / 0.9f:P0} used)");
    }
}
