/*
 * Gathers particles from the active systems on layers the camera sees, then draws them as textured
 * quads turned to the camera. Draw fills the reused list, sorts it and emits the quads through
 * Corner. It expects the camera's 3D view to be set already and leaves depth writes and backface
 * culling switched on.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib.Rendering;

/// <summary>Draws live particles as camera-facing squares, far to near, blended over the scene without writing depth.</summary>
internal sealed class ParticlePass
{
    private readonly TextureCache _textures;
    private readonly Platform.Rendering.Texture2D _dot;
    private readonly List<(float Depth, Vector3 Position, float Size, float Rotation, Platform.Rendering.Color Color, uint Texture)> _quads = new();

    public ParticlePass(TextureCache textures, Platform.Rendering.Texture2D dot)
    {
        _textures = textures;
        _dot = dot;
    }

    public void Draw(World world, Camera camera)
    {
        _quads.Clear();
        Vector3 eye = camera.Transform.Position, forward = camera.Transform.Forward;
        foreach (var ps in world.FindAll<ParticleSystem>())
        {
            if (ps.ParticleCount == 0 || !ps.IsActiveAndEnabled || (camera.CullingMask & (1 << ps.SceneObject.Layer)) == 0) continue;
            uint tex = _textures.Get(ps.Texture ?? _dot).Id;
            foreach (ref readonly var p in ps.Particles)
            {
                Vector3 pos = ps.WorldPosition(p);
                // Distance along the view direction, not straight-line distance; particles nearer
                // than the near plane, or behind the eye, are dropped.
                float depth = Vector3.Dot(pos - eye, forward);
                if (depth < camera.NearClipPlane) continue;
                _quads.Add((depth, pos, ps.CurrentSize(p), p.Rotation, ps.CurrentColor(p), tex));
            }
        }
        if (_quads.Count == 0) return;
        // Blending needs the farther quad first, so depth 12 comes before depth 3; equal depths
        // have no fixed order.
        _quads.Sort((a, b) => b.Depth.CompareTo(a.Depth));

        Vector3 right = camera.Transform.Right, up = camera.Transform.Up;
        // Flushes geometry queued earlier, so that it is not drawn with the states changed below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var q in _quads)
        {
            float half = q.Size * 0.5f;
            float rad = q.Rotation * MathEx.Deg2Rad;
            // Turns the camera's axes by the particle's angle: at 90 degrees r becomes up * half
            // and u becomes -right * half.
            Vector3 r = (right * MathF.Cos(rad) + up * MathF.Sin(rad)) * half;
            Vector3 u = (up * MathF.Cos(rad) - right * MathF.Sin(rad)) * half;
            Rlgl.SetTexture(q.Texture);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(q.Color.R8, q.Color.G8, q.Color.B8, q.Color.A8);
            Corner(q.Position - r + u, 0, 0);
            Corner(q.Position - r - u, 0, 1);
            Corner(q.Position + r - u, 1, 1);
            Corner(q.Position + r + u, 1, 0);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        // The quads must reach the GPU before depth writes and culling come back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
