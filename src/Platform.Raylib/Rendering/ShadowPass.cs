using Platform.Core;
using Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib.Rendering;

/// <summary>
/// Shadows of the main light in two cascades: a sharp map for the first metres in front of the
/// camera (where the car and the tools are) and a coarse one out to the middle distance.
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
        Rlgl.DrawRenderBatchActive();
        Draw(world, Near);
        Draw(world, Far);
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
