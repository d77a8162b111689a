using System.Numerics;
using Platform.Rendering;

namespace Game.Content.Meshes;

/// <summary>
/// Which points of a mesh's surface a viewer can see from a ring of viewpoints: the mesh is drawn into
/// a depth image from each viewpoint, and a point counts as seen when it faces one of them and nothing
/// of the mesh lies in front of it there. Used to leave out of a painted layer's share the parts of a
/// body no tool can reach (the top of the hull under the cabin, the insides of the wheel arches, the
/// panel behind a bumper), so a player who works the whole visible body reaches exactly 1.
/// </summary>
public sealed class SurfaceSight
{
    private const int Size = 480;
    /// <summary>A point may lie this far behind the nearest drawn surface (world units) and still count as seen.</summary>
    private const float DepthSlack = 0.02f;
    /// <summary>
    /// A point counts only when its normal turns at least this much (cosine) toward the viewer: a surface
    /// seen only edge-on (a sill's underside past a bumper) is not one a player can work.
    /// </summary>
    private const float FacingCosine = 0.3f;

    private readonly List<View> _views = new();

    private sealed class View
    {
        public Vector3 Eye;
        public Matrix4x4 ToView;
        public float Focal;
        public readonly float[] Depth = new float[Size * Size];
    }

    /// <summary>
    /// Viewpoints on a sphere of <paramref name="distance"/> round <paramref name="pivot"/> at every
    /// pitch (degrees above the horizon) and <paramref name="yaws"/> evenly spaced turns, looking at the
    /// pivot with <paramref name="fieldOfView"/> degrees; the whole mesh occludes.
    /// </summary>
    public SurfaceSight(Mesh mesh, Vector3 pivot, float distance, IReadOnlyList<float> pitches, int yaws, float fieldOfView)
    {
        foreach (float pitch in pitches)
        for (int i = 0; i < yaws; i++)
        {
            float yaw = 360f * i / yaws * MathF.PI / 180f, p = pitch * MathF.PI / 180f;
            var eye = pivot + distance * new Vector3(MathF.Cos(p) * MathF.Sin(yaw), MathF.Sin(p), MathF.Cos(p) * MathF.Cos(yaw));
            _views.Add(new View
            {
                Eye = eye,
                ToView = Matrix4x4.CreateLookAt(eye, pivot, Vector3.UnitY),
                Focal = Size / 2f / MathF.Tan(fieldOfView * MathF.PI / 360f),
            });
        }
        Parallel.ForEach(_views, v => Draw(v, mesh));
    }

    /// <summary>Whether the point with that outward normal is seen from at least one viewpoint.</summary>
    public bool Sees(Vector3 point, Vector3 normal)
    {
        foreach (var v in _views)
        {
            var toEye = v.Eye - point;
            if (Vector3.Dot(normal, toEye) <= FacingCosine * toEye.Length()) continue;
            if (!Project(v, point, out float sx, out float sy, out float depth)) continue;
            if (depth <= v.Depth[(int)sy * Size + (int)sx] + DepthSlack) return true;
        }
        return false;
    }

    /// <summary>Screen position (pixels) and distance along the view of a point; false when it is behind the viewer or off the image.</summary>
    private static bool Project(View v, Vector3 point, out float sx, out float sy, out float depth)
    {
        var q = Vector3.Transform(point, v.ToView);
        depth = -q.Z;
        sx = sy = 0f;
        if (depth < 0.05f) return false;
        sx = Size / 2f + q.X * v.Focal / depth;
        sy = Size / 2f - q.Y * v.Focal / depth;
        return sx >= 0 && sy >= 0 && sx < Size && sy < Size;
    }

    /// <summary>Draws every triangle of the mesh into the view's depth image (the nearest distance per pixel).</summary>
    private static void Draw(View v, Mesh mesh)
    {
        Array.Fill(v.Depth, float.PositiveInfinity);
        var screen = new Vector3[mesh.Vertices.Length];
        var valid = new bool[screen.Length];
        for (int i = 0; i < screen.Length; i++)
        {
            valid[i] = ProjectAny(v, mesh.Vertices[i], out screen[i]);
        }
        foreach (var tris in mesh.SubMeshes)
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                if (valid[a] && valid[b] && valid[c]) Fill(v.Depth, screen[a], screen[b], screen[c]);
            }
    }

    private static bool ProjectAny(View v, Vector3 point, out Vector3 screen)
    {
        var q = Vector3.Transform(point, v.ToView);
        float depth = -q.Z;
        screen = new Vector3(Size / 2f + q.X * v.Focal / depth, Size / 2f - q.Y * v.Focal / depth, depth);
        return depth > 0.05f;
    }

    /// <summary>Fills one triangle, its depth interpolated through 1 / distance as a perspective image has it.</summary>
    private static void Fill(float[] depthImage, Vector3 a, Vector3 b, Vector3 c)
    {
        float area = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
        if (MathF.Abs(area) < 1e-9f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(Size - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(Size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        float ia = 1f / a.Z, ib = 1f / b.Z, ic = 1f / c.Z;
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            float px = x + 0.5f, py = y + 0.5f;
            float w0 = ((b.X - px) * (c.Y - py) - (c.X - px) * (b.Y - py)) / area;
            float w1 = ((c.X - px) * (a.Y - py) - (a.X - px) * (c.Y - py)) / area;
            float w2 = 1 - w0 - w1;
            if (w0 < 0 || w1 < 0 || w2 < 0) continue;
            float depth = 1f / (w0 * ia + w1 * ib + w2 * ic);
            int k = y * Size + x;
            if (depth < depthImage[k]) depthImage[k] = depth;
        }
    }
}
