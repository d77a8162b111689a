using Platform.Core;
using Platform.Raylib.UI;
using Platform.Rendering;
using Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib.Rendering;

/// <summary>
/// Draws a world into the open window: every enabled camera in depth order (sky or colour clear,
/// shadows, lit meshes, particles) into one picture whose edges are then smoothed on the way to
/// the window, then the interface. Drawing reads the world and never changes its state; only GPU copies
/// of meshes and textures are made and refreshed. Create it after the window is open.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures = new();
    private readonly LitPass _lit;
    private readonly SkyPass _sky;
    private readonly ParticlePass _particles;
    private readonly ShadowPass _shadows;
    private readonly EdgeSmoothingPass _smoothing = new();
    private readonly FontSet _fonts = new();
    private readonly UiPainter _ui;
    private readonly Platform.Rendering.Texture2D _dot = SoftDot(64);

    public RaylibRenderer()
    {
        _lit = new LitPass(_meshes, _textures);
        _sky = new SkyPass(_textures, _dot);
        _particles = new ParticlePass(_textures, _dot);
        _shadows = new ShadowPass(_meshes);
        _ui = new UiPainter(_textures, _fonts);
        FontMetrics = new RaylibFontMetrics(_fonts);
    }

    /// <summary>Measures texts with the fonts the interface is drawn with (for <see cref="UiSystem.FontMetrics"/>).</summary>
    public IFontMetrics FontMetrics { get; }

    /// <summary>A white dot whose alpha falls off smoothly to its rim (particles, the sun).</summary>
    private static Platform.Rendering.Texture2D SoftDot(int size)
    {
        var tex = new Platform.Rendering.Texture2D(size, size, "soft dot");
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float k = MathF.Max(0f, 1f - (dx * dx + dy * dy));
                tex.SetPixel(x, y, new Platform.Rendering.Color(1, 1, 1, k * k));
            }
        return tex;
    }

    /// <summary>Triangles of meshes drawn in the last frame (all cameras).</summary>
    public int TrianglesDrawn { get; private set; }

    /// <summary>When set, each pass's time is charged to it (for measuring only: it waits for the GPU after every pass).</summary>
    public RenderPassTimings? Timings { get; set; }

    private void Mark(string pass) => Timings?.Mark(pass);

    public void Draw(World world)
    {
        Mark("game logic");
        TrianglesDrawn = 0;
        var cameras = Camera.AllOf(world);
        if (cameras.Count == 0) ClearBackground(Raylib_cs.Color.Black);
        var lights = Light.ActiveOf(world);
        bool first = true;
        foreach (var camera in cameras)
        {
            bool shadows = _shadows.Available && lights.Count > 0;
            if (shadows) _shadows.Render(world, camera, lights[0]);
            Mark("shadows");
            if (first) _smoothing.Begin();
            else _smoothing.Resume();
            Clear(world, camera, lights, first);
            first = false;
            Mark("sky, clear");
            BeginView(camera.ProjectionMatrix, camera.WorldToCameraMatrix);
            _lit.Draw(world, camera, lights, shadows ? _shadows : null);
            TrianglesDrawn += _lit.TrianglesDrawn;
            Rlgl.DrawRenderBatchActive();
            Mark("lit meshes");
            _particles.Draw(world, camera);
            EndView();
            _smoothing.Pause();
            Mark("particles");
        }
        if (cameras.Count > 0)
        {
            _smoothing.Present();
            Mark("edge smoothing");
        }
        if (world.FindSystem<UiSystem>() is { } ui) _ui.Draw(ui.CollectDrawList());
        Mark("interface");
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

    /// <summary>Starts drawing in 3D through engine view and projection matrices.</summary>
    internal static void BeginView(System.Numerics.Matrix4x4 projection, System.Numerics.Matrix4x4 view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibSpace.Matrix(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibSpace.Matrix(view));
        Rlgl.EnableDepthTest();
    }

    internal static void EndView()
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
        _shadows.Dispose();
        _smoothing.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }
}
