using Platform.Core;
using Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib.Rendering;

/// <summary>
/// Draws a world into the open window: every enabled camera in depth order (sky or colour clear,
/// lit meshes, particles). Drawing reads the world and never changes its state; only GPU copies
/// of meshes and textures are made and refreshed. Create it after the window is open.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures = new();
    private readonly LitPass _lit;
    private readonly SkyPass _sky = new();
    private readonly ParticlePass _particles;

    public RaylibRenderer()
    {
        _lit = new LitPass(_meshes, _textures);
        _particles = new ParticlePass(_textures);
    }

    /// <summary>Triangles of meshes drawn in the last frame (all cameras).</summary>
    public int TrianglesDrawn { get; private set; }

    public void Draw(World world)
    {
        TrianglesDrawn = 0;
        var cameras = Camera.AllOf(world);
        if (cameras.Count == 0) ClearBackground(Raylib_cs.Color.Black);
        var lights = Light.ActiveOf(world);
        bool first = true;
        foreach (var camera in cameras)
        {
            Clear(world, camera, lights, first);
            first = false;
            Begin3D(camera);
            _lit.Draw(world, camera, lights);
            TrianglesDrawn += _lit.TrianglesDrawn;
            _particles.Draw(world, camera);
            End3D();
        }
        _meshes.Sweep();
        _textures.Sweep();
    }

    private void Clear(World world, Camera camera, IReadOnlyList<Light> lights, bool first)
    {
        Rlgl.DrawRenderBatchActive();
        var flags = camera.ClearFlags;
        // Nothing drawn yet: whatever the flags say, the previous frame must not show through.
        if (first && flags is CameraClearFlags.Depth or CameraClearFlags.Nothing) flags = CameraClearFlags.SolidColor;
        switch (flags)
        {
            case CameraClearFlags.Skybox:
                ClearBackground(Raylib_cs.Color.Black);
                _sky.Draw(world, camera, lights);
                break;
            case CameraClearFlags.SolidColor:
                var c = camera.BackgroundColor;
                ClearBackground(new Raylib_cs.Color(c.R8, c.G8, c.B8, (byte)255));
                break;
            case CameraClearFlags.Depth:
                // Clearing respects the colour mask: with colour writes off only the depth is cleared.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private static void Begin3D(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibSpace.Matrix(camera.ProjectionMatrix));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibSpace.Matrix(camera.WorldToCameraMatrix));
        Rlgl.EnableDepthTest();
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    public void Dispose()
    {
        _lit.Dispose();
        _sky.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
    }
}
