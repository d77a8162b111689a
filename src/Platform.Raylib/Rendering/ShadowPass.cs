using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib.Rendering;

/// <summary>
/// Shadows of the main light in two cascades: a sharp map for the first metres in front of the
/// camera (where the car and the tools are) and a coarse one out to the middle distance. A map is
/// drawn again only when what it shows changes (a caster moved, appeared or changed its mesh, or
/// the map's box moved with the camera or the light). While some casters keep moving (a car on a
/// turntable) the still ones are kept in a layer of their own, copied into the map each frame
/// under the moving ones.
/// </summary>
internal sealed class ShadowPass : IDisposable
{
    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string DepthFragment = """
        #version 330
        void main() { }
        """;

    /// <summary>Frames a caster must stay put before it counts as still.</summary>
    private const int SettleFrames = 30;

    private readonly ShaderProgram _shader = new(DepthVertex, DepthFragment);
    private readonly MeshCache _meshes;
    private Raylib_cs.Material _material;
    private readonly Dictionary<MeshRenderer, (Matrix4x4 Model, int Moved, int Seen)> _lastMoved = new();
    private readonly List<MeshRenderer> _gone = new();
    private List<CasterState> _still = new();
    private List<CasterState> _stillBefore = new();
    private readonly List<CasterState> _moving = new();
    private readonly List<CasterState> _movingBeyondNear = new();
    private readonly ShadowCascade[] _cascades;
    private int _frame;
    private int _stillVersion;

    /// <summary>Everything about one shadow caster that shows in the maps.</summary>
    private readonly record struct CasterState(MeshRenderer Renderer, GpuMesh Mesh, Matrix4x4 Model, uint DrawnParts, Vector3 Centre, float Radius);

    public ShadowPass(MeshCache meshes)
    {
        _meshes = meshes;
        _material = LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        Near = new ShadowCascade(2048, 9f);
        Far = new ShadowCascade(1024, 48f);
        Available = Near.Complete && Far.Complete;
        _cascades = [Near, Far];
    }

    public ShadowCascade Near { get; }
    public ShadowCascade Far { get; }

    /// <summary>
    /// How far the lit shader's far-map lookups reach from the point they shade, in metres: the
    /// normal offsets of both maps and the far map's taps a texel and a half around it.
    /// </summary>
    private float NearToFarReach => 1.5f * Near.TexelWorldSize + 3f * Far.TexelWorldSize;

    /// <summary>False when the GPU could not make the shadow maps; the scene is then lit without shadows.</summary>
    public bool Available { get; }

    public void Render(World world, Camera camera, Light light)
    {
        Near.Fit(camera, light);
        Far.Fit(camera, light);
        GatherCasters(world);
        Rlgl.DrawRenderBatchActive();
        _movingBeyondNear.Clear();
        foreach (var c in _moving)
            if (!Near.Covers(c.Centre, c.Radius, NearToFarReach)) _movingBeyondNear.Add(c);
        foreach (var cascade in _cascades)
        {
            // Where the near map holds a moving caster and all of its shadow, the far map is never read for it.
            var moving = cascade == Near ? _moving : _movingBeyondNear;
            if (moving.Count == 0)
            {
                if (cascade.MapShows(_stillVersion, false)) continue;
                Draw(cascade, cascade.Target, _still, clear: true);
                cascade.MarkMapDrawn(_stillVersion, false);
                continue;
            }
            if (!cascade.StillLayerShows(_stillVersion))
            {
                Draw(cascade, cascade.StillLayer, _still, clear: true);
                cascade.MarkStillLayerDrawn(_stillVersion);
            }
            cascade.CopyStillLayerToMap();
            Draw(cascade, cascade.Target, moving, clear: false);
            cascade.MarkMapDrawn(_stillVersion, true);
        }
    }

    /// <summary>Sorts the casters into still and moving ones; a change among the still ones starts a new version of them.</summary>
    private void GatherCasters(World world)
    {
        _frame++;
        (_still, _stillBefore) = (_stillBefore, _still);
        _still.Clear();
        _moving.Clear();
        foreach (var v in VisibleMesh.In(world, _meshes, null, Layers.AllLayers))
        {
            if (!v.Renderer.CastShadows) continue;
            uint parts = 0;
            for (int i = 0; i < v.Materials.Length && i < v.Mesh.PartCount && i < 32; i++)
                if (v.Materials[i] is { Unlit: false, Transparent: false }) parts |= 1u << i;
            if (parts == 0) continue;
            // Seen for the first time counts as still: most of a scene never moves.
            if (!_lastMoved.TryGetValue(v.Renderer, out var seen)) seen = (v.Model, _frame - SettleFrames, _frame);
            else if (seen.Model != v.Model) seen = (v.Model, _frame, _frame);
            _lastMoved[v.Renderer] = (seen.Model, seen.Moved, _frame);
            var state = new CasterState(v.Renderer, v.Mesh, v.Model, parts, v.Centre, v.Radius);
            (_frame - seen.Moved < SettleFrames ? _moving : _still).Add(state);
        }
        if (!_still.SequenceEqual(_stillBefore)) _stillVersion++;
        // Forget renderers no longer drawn, so they are not kept alive.
        _gone.Clear();
        foreach (var (renderer, entry) in _lastMoved)
            if (entry.Seen != _frame) _gone.Add(renderer);
        foreach (var r in _gone) _lastMoved.Remove(r);
    }

    private unsafe void Draw(ShadowCascade cascade, RenderTexture2D target, List<CasterState> casters, bool clear)
    {
        BeginTextureMode(target);
        if (clear) Rlgl.ClearScreenBuffers();
        // Both faces, so open surfaces (a plane, a roof) cast too; the lit shader's normal offset keeps surfaces off their own shadow.
        Rlgl.DisableBackfaceCulling();
        RaylibRenderer.BeginView(cascade.Projection, cascade.View);
        var frustum = new Frustum(cascade.LightViewProjection);
        foreach (var c in casters)
        {
            if (!frustum.Sees(c.Centre, c.Radius)) continue;
            var transform = RaylibSpace.Matrix(c.Model);
            for (int i = 0; i < c.Mesh.PartCount && i < 32; i++)
                if ((c.DrawnParts & (1u << i)) != 0) DrawMesh(c.Mesh.Part(i), _material, transform);
        }
        RaylibRenderer.EndView();
        Rlgl.EnableBackfaceCulling();
        EndTextureMode();
    }

    public unsafe void Dispose()
    {
        if (_material.Maps != null) MemFree(_material.Maps);
        _material = default;
        Near.Dispose();
        Far.Dispose();
        _shader.Dispose();
    }
}
