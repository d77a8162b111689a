using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Texture2D = Raylib_cs.Texture2D;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib.Rendering;

/// <summary>
/// Renders the depth of shadow-casting meshes as seen from the main light into a shadow map
/// that covers the first <see cref="Distance"/> metres in front of the camera. The box is moved
/// in whole shadow-map texels so shadow edges stay still while the camera moves.
/// </summary>
internal sealed unsafe class ShadowPass : IDisposable
{
    public const int Size = 2048;
    public const float Distance = 36f;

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
    private RenderTexture2D _target;
    private Raylib_cs.Material _material;

    public ShadowPass(MeshCache meshes)
    {
        _meshes = meshes;
        _material = LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        uint fbo = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        var depthTexture = new Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };
        _target = new RenderTexture2D { Id = fbo, Texture = depthTexture with { Id = 0 }, Depth = depthTexture };
        Available = complete;
    }

    /// <summary>False when the GPU could not make the shadow map; the scene is then lit without shadows.</summary>
    public bool Available { get; }

    public Texture2D DepthTexture => _target.Depth;

    /// <summary>World to the shadow map's clip space of the last <see cref="Render"/>.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>World size of one shadow-map texel.</summary>
    public float TexelWorldSize => 2f * Radius / Size;

    private static float Radius => Distance * 0.5f * 1.25f;

    public void Render(World world, Camera camera, Light light)
    {
        var (view, projection) = Fit(camera, light);
        LightViewProjection = view * projection;
        var frustum = new Frustum(LightViewProjection);

        Rlgl.DrawRenderBatchActive();
        BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableBackfaceCulling();
        RaylibRenderer.BeginView(projection, view);
        foreach (var v in VisibleMesh.In(world, _meshes, frustum, Layers.AllLayers))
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

    /// <summary>An orthographic box along the light around the near part of the camera's view.</summary>
    private static (Matrix4x4 View, Matrix4x4 Projection) Fit(Camera camera, Light light)
    {
        float r = Radius;
        Vector3 centre = camera.Transform.Position + camera.Transform.Forward * (Distance * 0.5f);
        Quaternion rotation = MathEx.LookRotation(light.Direction, MathF.Abs(light.Direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        // Snap the centre to whole texels in the light's own axes.
        Vector3 local = Vector3.Transform(centre, Quaternion.Inverse(rotation));
        float texel = 2f * r / Size;
        local = new Vector3(MathF.Floor(local.X / texel) * texel, MathF.Floor(local.Y / texel) * texel, local.Z);
        centre = Vector3.Transform(local, rotation);

        const float depthRange = 160f;
        Vector3 eye = centre - light.Direction * (depthRange * 0.5f);
        var lightToWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(eye);
        Matrix4x4.Invert(lightToWorld, out var view);
        var projection = new Matrix4x4(
            1f / r, 0, 0, 0,
            0, 1f / r, 0, 0,
            0, 0, 2f / depthRange, 0,
            0, 0, -1f, 1);
        return (view, projection);
    }

    public void Dispose()
    {
        if (_material.Maps != null) MemFree(_material.Maps);
        _material = default;
        if (_target.Id != 0)
        {
            Rlgl.UnloadTexture(_target.Depth.Id);
            Rlgl.UnloadFramebuffer(_target.Id);
        }
        _target = default;
        _shader.Dispose();
    }
}
