using Platform.Core;
using Platform.Rendering;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Mesh = Platform.Rendering.Mesh;

namespace Platform.Raylib.Rendering;

/// <summary>
/// Shadows of the main light in two cascades: a sharp map for the first metres in front of the
/// camera (where the car and the tools are) and a coarse one out to the middle distance. A map is
/// drawn again only when what it shows changes (a caster moved, appeared or changed its mesh, or
/// the map's box moved with the camera or the light): in a still scene it costs nothing.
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

    private readonly ShaderProgram _shader = new(DepthVertex, DepthFragment);
    private readonly MeshCache _meshes;
    private Raylib_cs.Material _material;
    private List<CasterState> _casters = new();
    private List<CasterState> _drawnCasters = new();

    /// <summary>Everything about one shadow caster that shows in the maps.</summary>
    private readonly record struct CasterState(MeshRenderer Renderer, Mesh Mesh, int Version, Matrix4x4 Model, uint DrawnParts);

    public ShadowPass(MeshCache meshes)
    {
        _meshes = meshes;
        _material = LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        Near = new ShadowCascade(2048, 9f);
        Far = new ShadowCascade(2048, 48f);
        Available = Near.Complete && Far.Complete;
    }

    public ShadowCascade Near { get; }
    public ShadowCascade Far { get; }

    /// <summary>False when the GPU could not make the shadow maps; the scene is then lit without shadows.</summary>
    public bool Available { get; }

    public void Render(World world, Camera camera, Light light)
    {
        Near.Fit(camera, light);
        Far.Fit(camera, light);
        bool castersMoved = GatherCasters(world);
        Rlgl.DrawRenderBatchActive();
        foreach (var cascade in new[] { Near, Far })
        {
            if (!castersMoved && cascade.ShowsCurrentBox) continue;
            Draw(world, cascade);
            cascade.MarkDrawn();
        }
    }

    /// <summary>Notes the casters as they are now; true when they differ from the ones the maps were last drawn with.</summary>
    private bool GatherCasters(World world)
    {
        (_casters, _drawnCasters) = (_drawnCasters, _casters);
        _casters.Clear();
        foreach (var renderer in world.FindAll<MeshRenderer>())
        {
            if (!renderer.IsActiveAndEnabled || !renderer.CastShadows) continue;
            var mesh = renderer.GetComponent<MeshFilter>()?.Mesh;
            if (mesh == null) continue;
            uint parts = 0;
            var materials = renderer.SharedMaterials;
            for (int i = 0; i < materials.Length && i < 32; i++)
                if (materials[i] is { Unlit: false, Transparent: false }) parts |= 1u << i;
            _casters.Add(new CasterState(renderer, mesh, mesh.Version, renderer.Transform.LocalToWorld, parts));
        }
        return !_casters.SequenceEqual(_drawnCasters);
    }

    private unsafe void Draw(World world, ShadowCascade cascade)
    {
        BeginTextureMode(cascade.Target);
        Rlgl.ClearScreenBuffers();
        // Both faces, so open surfaces (a plane, a roof) cast too; the lit shader's normal offset keeps surfaces off their own shadow.
        Rlgl.DisableBackfaceCulling();
        RaylibRenderer.BeginView(cascade.Projection, cascade.View);
        foreach (var v in VisibleMesh.In(world, _meshes, new Frustum(cascade.LightViewProjection), Layers.AllLayers))
        {
            if (!v.Renderer.CastShadows) continue;
            var transform = RaylibSpace.Matrix(v.Model);
            for (int i = 0; i < v.Mesh.PartCount && i < v.Materials.Length; i++)
                if (v.Materials[i] is { Unlit: false, Transparent: false }) DrawMesh(v.Mesh.Part(i), _material, transform);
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
