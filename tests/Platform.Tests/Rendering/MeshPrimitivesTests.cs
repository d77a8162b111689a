/*
 * Checks the generated meshes for consistent winding, normals and array lengths, and the box for
 * its extent. Make turns a name from Kinds into a mesh, and one theory walks over its triangles.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class MeshPrimitivesTests
{
    public static TheoryData<string> Kinds => new() { "box", "plane", "sphere", "cylinder", "lathe" };

    /// <summary>
    /// The last arm takes any other name, so a new kind needs its own arm or it will be tested as a
    /// lathe.
    /// </summary>
    private static Mesh Make(string kind) => kind switch
    {
        "box" => MeshPrimitives.Box(new Vector3(1, 2, 3)),
        "plane" => MeshPrimitives.Plane(4, 4, 3),
        "sphere" => MeshPrimitives.Sphere(0.5f, 12, 8),
        "cylinder" => MeshPrimitives.Cylinder(0.5f, 2f, 10),
        _ => MeshPrimitives.Lathe([new(0.2f, 0), new(0.5f, 0.3f), new(0.3f, 1f)], 10),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Front_faces_are_clockwise_and_face_away_from_the_centre(string kind)
    {
        var mesh = Make(kind);
        Assert.True(mesh.TriangleCount > 0);
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Uv.Length);
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
            Vector3 face = Vector3.Cross(b - a, c - a);
            // The winding must agree with the summed vertex normals. A triangle without area gives
            // zero and fails.
            Assert.True(Vector3.Dot(face, mesh.Normals[t[i]] + mesh.Normals[t[i + 1]] + mesh.Normals[t[i + 2]]) > 0);
            // Closed shapes: the front looks away from the middle (the plane faces up).
            Vector3 centre = kind == "plane" ? new Vector3(0, -1, 0) : kind == "lathe" ? new Vector3(0, (a.Y + b.Y + c.Y) / 3, 0) : Vector3.Zero;
            Assert.True(Vector3.Dot(face, (a + b + c) / 3 - centre) > 0, $"{kind} triangle {i / 3}");
        }
    }

    [Fact]
    public void Box_has_its_size()
    {
        var (min, max) = MeshPrimitives.Box(new Vector3(1, 2, 3)).Bounds;
        Assert.Equal(new Vector3(-0.5f, -1, -1.5f), min);
        Assert.Equal(new Vector3(0.5f, 1, 1.5f), max);
    }
}
