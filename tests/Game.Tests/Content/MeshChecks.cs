/*
 * Holds the mesh assertions and measurements shared by the mesh builder and environment tests.
 * AssertWellFormed checks the arrays first and then walks the triangles of each sub-mesh,
 * comparing the winding with the stored normals. OutwardShare instead compares the winding with a
 * centre point, which also catches a solid whose winding and normals are both inverted. Both rest
 * on FaceNormal for a triangle's direction.
 */
using System.Numerics;
using Platform.Rendering;

namespace Game.Tests.Content;

/// <summary>Checks every generated mesh must pass: indices in range, unit normals, windings that agree with the normals.</summary>
internal static class MeshChecks
{
    /// <summary>
    /// minAgreement is the share of non-degenerate triangles whose winding must match their
    /// normals; 1 demands all of them.
    /// </summary>
    public static void AssertWellFormed(Mesh mesh, float minAgreement = 0.98f)
    {
        int n = mesh.Vertices.Length;
        Assert.True(n > 0, $"{mesh.Name} has no vertices");
        Assert.Equal(n, mesh.Normals.Length);
        Assert.Equal(n, mesh.Uv.Length);
        foreach (var v in mesh.Normals) Assert.InRange(v.Length(), 0.99f, 1.01f);
        foreach (var v in mesh.Vertices) Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"{mesh.Name} has a vertex that is not finite");
        int triangles = 0, agree = 0, degenerate = 0;
        foreach (var tris in mesh.SubMeshes)
        {
            Assert.Equal(0, tris.Length % 3);
            for (int t = 0; t < tris.Length; t += 3)
            {
                foreach (int i in tris.AsSpan(t, 3)) Assert.InRange(i, 0, n - 1);
                var face = FaceNormal(mesh, tris, t);
                triangles++;
                // A triangle with almost no area has no dependable direction, so it is counted
                // apart and left out of the agreement.
                if (face.LengthSquared() < 1e-14f) { degenerate++; continue; }
                var avg = mesh.Normals[tris[t]] + mesh.Normals[tris[t + 1]] + mesh.Normals[tris[t + 2]];
                if (Vector3.Dot(face, avg) > 0) agree++;
            }
        }
        // Integer division: a mesh of fewer than 100 triangles may have no degenerate one, and a
        // mesh of 250 may have two.
        Assert.True(degenerate <= triangles / 100, $"{mesh.Name}: {degenerate} of {triangles} triangles are degenerate");
        // With 1000 triangles, 10 of them degenerate, and the default share, 970.2 are required,
        // so at least 971 must agree.
        Assert.True(agree >= (triangles - degenerate) * minAgreement, $"{mesh.Name}: only {agree} of {triangles} triangles face the way their normals point");
    }

    /// <summary>
    /// t is the position in tris of the triangle's first index. The result is not normalised: its
    /// length is twice the triangle's area, and swapping two corners reverses it.
    /// </summary>
    public static Vector3 FaceNormal(Mesh mesh, int[] tris, int t)
    {
        Vector3 a = mesh.Vertices[tris[t]], b = mesh.Vertices[tris[t + 1]], c = mesh.Vertices[tris[t + 2]];
        return Vector3.Cross(b - a, c - a);
    }

    /// <summary>Share of the surface area whose front faces away from <paramref name="center"/>.</summary>
    public static float OutwardShare(Mesh mesh, Vector3 center)
    {
        // Both sums use the doubled areas from FaceNormal, and the factor cancels in the ratio. A
        // mesh without any area gives NaN, which fails a greater-than check.
        float outward = 0, total = 0;
        foreach (var tris in mesh.SubMeshes)
            for (int t = 0; t < tris.Length; t += 3)
            {
                var face = FaceNormal(mesh, tris, t);
                var mid = (mesh.Vertices[tris[t]] + mesh.Vertices[tris[t + 1]] + mesh.Vertices[tris[t + 2]]) / 3;
                total += face.Length();
                // Meaningful only where each part of the surface can be seen straight from the
                // centre, as in a box or sphere; the inner side of a ring would count as facing
                // inward.
                if (Vector3.Dot(face, mid - center) > 0) outward += face.Length();
            }
        return outward / total;
    }
}
