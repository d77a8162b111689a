/*
 * Turns the meshes one camera sees into sorted draw calls. Draw stores the camera, lights and
 * shadow maps in fields, queues an entry per non-null material, sorts the two queues and hands the
 * entries to DrawPart. DrawPart picks the shader variant and, on its first use in that call of
 * Draw, runs SetFrameUniforms, which reads the stored fields. The view and projection must already
 * be loaded in Rlgl, because only the model matrix is passed here.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMaterial = Platform.Rendering.Material;

namespace Platform.Raylib.Rendering;

/// <summary>
/// Draws the mesh renderers of a world through one camera with the lit shader: opaque surfaces
/// first from near to far (so hidden pixels fail the depth test before they are shaded), then
/// transparent ones from far to near. Materials beyond the mesh's sub-meshes draw the last
/// sub-mesh again (an overlay layer), right after the layer below it.
/// </summary>
internal sealed unsafe class LitPass : IDisposable
{
    private readonly LitShaders _shaders = new();
    private readonly MeshCache _meshes;
    private readonly TextureCache _textures;
    private Raylib_cs.Material _material;
    private readonly List<PartDraw> _opaque = new();
    private readonly List<PartDraw> _transparent = new();
    /// <summary>
    /// List.Sort is not stable, so Order decides ties: the layers of one renderer share a distance
    /// and must stay in material order. FarFirst reverses only the distance.
    /// </summary>
    private static readonly Comparison<PartDraw> NearFirst = (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Order.CompareTo(b.Order);
    private static readonly Comparison<PartDraw> FarFirst = (a, b) => a.Distance != b.Distance ? b.Distance.CompareTo(a.Distance) : a.Order.CompareTo(b.Order);
    private LitVariant _variant;
    private World? _world;
    private Camera? _camera;
    private IReadOnlyList<Light> _lights = [];
    private ShadowPass? _shadowMaps;
    private readonly Vector3[] _lightDirs = new Vector3[Light.MaxLights];
    private readonly Vector3[] _lightColors = new Vector3[Light.MaxLights];

    public LitPass(MeshCache meshes, TextureCache textures)
    {
        _meshes = meshes;
        _textures = textures;
        _material = LoadMaterialDefault();
    }

    /// <summary>One sub-mesh to draw; <see cref="Order"/> keeps a renderer's layers in their order among equal distances.</summary>
    private readonly record struct PartDraw(float Distance, int Order, GpuMesh Mesh, int Part, EngineMaterial Material, Matrix4x4 Model);

    public int TrianglesDrawn { get; private set; }

    public void Draw(World world, Camera camera, IReadOnlyList<Light> lights, ShadowPass? shadows)
    {
        TrianglesDrawn = 0;
        var settings = RenderSettings.Of(world);
        _world = world;
        _camera = camera;
        _lights = lights;
        _shadowMaps = shadows;
        // Shadows need a light, since the maps belong to the first one. Fog modes shift up by one
        // to leave 0 for no fog, so mode value 0 becomes FOG_MODE 1, the linear formula.
        _variant = new LitVariant(lights.Count, shadows != null && lights.Count > 0, settings.Fog ? (int)settings.FogMode + 1 : 0, false);
        // Runs once per camera, so a second camera's viewPos also reaches variants already used
        // for the first.
        _shaders.BeginFrame();
        // LitShaders ties these two slots to the samplers nearShadow and farShadow; without
        // shadows they are reset, so no earlier map stays in them.
        _material.Maps[(int)MaterialMapIndex.Occlusion].Texture = shadows?.Near.DepthTexture ?? default;
        _material.Maps[(int)MaterialMapIndex.Emission].Texture = shadows?.Far.DepthTexture ?? default;
        var frustum = new Frustum(camera.ViewProjectionMatrix);
        Vector3 eye = camera.Transform.Position;
        _opaque.Clear();
        _transparent.Clear();

        foreach (var v in VisibleMesh.In(world, _meshes, frustum, camera.CullingMask))
        {
            float distance = Vector3.DistanceSquared(eye, v.Centre);
            for (int i = 0; i < v.Materials.Length; i++)
            {
                var material = v.Materials[i];
                if (material == null) continue;
                // Order counts both queues, so it rises with each entry. Three materials on a mesh
                // of two parts give parts 0, 1, 1.
                var draw = new PartDraw(distance, _opaque.Count + _transparent.Count, v.Mesh, Math.Min(i, v.Mesh.PartCount - 1), material, v.Model);
                (material.Transparent ? _transparent : _opaque).Add(draw);
            }
        }

        _opaque.Sort(NearFirst);
        foreach (var d in _opaque) DrawPart(d);
        if (_transparent.Count == 0) return;
        _transparent.Sort(FarFirst);
        // Transparent parts still test depth but do not write it, so they cannot hide one another.
        // Writes must come back on afterwards, or a later depth clear would have no effect.
        Rlgl.DisableDepthMask();
        foreach (var d in _transparent) DrawPart(d);
        Rlgl.EnableDepthMask();
    }

    private void SetFrameUniforms(ShaderProgram shader)
    {
        var settings = RenderSettings.Of(_world!);
        shader.Set("viewPos", _camera!.Transform.Position);
        shader.SetLinear("ambientColor", settings.AmbientLight);
        for (int i = 0; i < Light.MaxLights; i++)
        {
            // Towards each light, normalised once here rather than for every pixel.
            _lightDirs[i] = i < _lights.Count ? -Vector3.Normalize(_lights[i].Direction) : Vector3.UnitY;
            _lightColors[i] = i < _lights.Count ? ShaderProgram.Linear(_lights[i].Color) * _lights[i].Intensity : Vector3.Zero;
        }
        shader.Set("lightDirs", _lightDirs);
        shader.Set("lightColors", _lightColors);
        // Linear fog uses x and y, the exponential formulas z: start 10, end 50 and distance 30
        // give (30 - 10) / 40 = 0.5.
        shader.Set("fogParams", new Vector3(settings.FogStartDistance, settings.FogEndDistance, settings.FogDensity));
        shader.SetLinear("fogColor", settings.FogColor);
        shader.SetLinear("skyTop", settings.SkyTopColor);
        shader.SetLinear("skyHorizon", settings.SkyHorizonColor);
        shader.SetLinear("skyGround", settings.SkyGroundColor);
        if (_shadowMaps is not { } shadows) return;
        shader.Set("nearVP", shadows.Near.LightViewProjection);
        shader.Set("farVP", shadows.Far.LightViewProjection);
        // The lookup moves one and a half texels off the surface in each map: a box of radius 20
        // with 2000 texels has texels of 0.02, so the offset is 0.03.
        shader.Set("shadowNormalOffset", new Vector2(shadows.Near.TexelWorldSize, shadows.Far.TexelWorldSize) * 1.5f);
    }

    private void DrawPart(in PartDraw draw)
    {
        var (mesh, part, material) = (draw.Mesh, draw.Part, draw.Material);
        var shader = _shaders.Get(material.Unlit ? _variant.ForUnlit() : _variant, out bool fresh);
        if (fresh) SetFrameUniforms(shader);
        shader.Set("gloss", material.GetFloat("_GlossMapScale"));
        shader.Set("metallic", material.GetFloat("_Metallic"));
        _material.Shader = shader.Shader;
        var c = material.Color;
        // An opaque material's colour alpha is replaced by 255; the texture's and vertices' alpha
        // still multiply in the shader.
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(c.R8, c.G8, c.B8, material.Transparent ? c.A8 : (byte)255);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(material.MainTexture);
        DrawMesh(mesh.Part(part), _material, RaylibSpace.Matrix(draw.Model));
        TrianglesDrawn += mesh.Part(part).TriangleCount;
    }

    public void Dispose()
    {
        // The maps hold borrowed textures and the shaders are ours: free only the map array.
        if (_material.Maps != null) MemFree(_material.Maps);
        // Clearing Maps keeps a second Dispose from freeing the array twice.
        _material = default;
        _shaders.Dispose();
    }
}
