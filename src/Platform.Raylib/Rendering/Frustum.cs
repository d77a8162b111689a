/*
 * Culls bounding spheres: the constructor turns the matrix into six inward-facing planes, and Sees
 * rejects a sphere that lies wholly behind one of them.
 */
using System.Numerics;

namespace Platform.Raylib.Rendering;

/// <summary>The six planes of a view, taken from its world-to-clip matrix, for skipping what is out of sight.</summary>
internal readonly struct Frustum
{
    private readonly Vector4[] _planes;

    public Frustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        // Points are row vectors, so clip x is the point dotted with column 1, and the limit x >=
        // -w becomes the plane c4 + c1.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes = [c4 + c1, c4 - c1, c4 + c2, c4 - c2, c4 + c3, c4 - c3];
        for (int i = 0; i < 6; i++)
        {
            var p = _planes[i];
            // Unit normals make the plane distance a world length, comparable with the radius.
            float len = new Vector3(p.X, p.Y, p.Z).Length();
            _planes[i] = len > 0 ? p / len : p;
        }
    }

    public bool Sees(Vector3 centre, float radius)
    {
        foreach (var p in _planes)
            if (p.X * centre.X + p.Y * centre.Y + p.Z * centre.Z + p.W < -radius) return false;
        return true;
    }
}
