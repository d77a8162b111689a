using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Platform.Rendering.Color;
using EngineMaterial = Platform.Rendering.Material;

namespace Platform.Raylib.Rendering;

/// <summary>
/// Draws the mesh renderers of a world through one camera with the lit shader: opaque surfaces
/// first, then transparent ones from far to near. Materials beyond the mesh's sub-meshes draw the
/// last sub-mesh again (an overlay layer).
/// </summary>
internal sealed unsafe class LitPass : IDisposable
{
    private readonly ShaderProgram _shader = new(ShaderSources.LitVertex, ShaderSources.LitFragment);
    private readonly MeshCache _meshes;
    private readonly TextureCache _textures;
    private Raylib_cs.Material _material;
    private readonly List<(float Distance, GpuMesh Mesh, int Part, EngineMaterial Material, Matrix4x4 Model)> _transparent = new();
    private readonly Vector3[] _lightDirs = new Vector3[Light.MaxLights];
    private readonly Vector3[] _lightColors = new Vector3[Light.MaxLights];

    public LitPass(MeshCache meshes, TextureCache textures)
    {
        _meshes = meshes;
        _textures = textures;
        _material = LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    public int TrianglesDrawn { get; private set; }

    public void Draw(World world, Camera camera, IReadOnlyList<Light> lights)
    {
        TrianglesDrawn = 0;
        SetFrameUniforms(world, camera, lights);
        var frustum = new Frustum(camera.ViewProjectionMatrix);
        Vector3 eye = camera.Transform.Position;
        _transparent.Clear();

        foreach (var renderer in world.FindAll<MeshRenderer>())
        {
            if (!renderer.IsActiveAndEnabled || (camera.CullingMask & (1 << renderer.SceneObject.Layer)) == 0) continue;
            var mesh = renderer.GetComponent<MeshFilter>()?.Mesh;
            var materials = renderer.SharedMaterials;
            if (mesh == null || mesh.SubMeshes.Count == 0 || materials.Length == 0) continue;
            var gpu = _meshes.Get(mesh);
            Matrix4x4 model = renderer.Transform.LocalToWorld;
            Vector3 centre = Vector3.Transform(gpu.BoundsCentre, model);
            Vector3 s = renderer.Transform.LossyScale;
            float radius = gpu.BoundsRadius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
            if (!frustum.Sees(centre, radius)) continue;

            for (int i = 0; i < materials.Length; i++)
            {
                var material = materials[i];
                if (material == null) continue;
                int part = Math.Min(i, gpu.PartCount - 1);
                if (material.Transparent) _transparent.Add((Vector3.DistanceSquared(eye, centre), gpu, part, material, model));
                else DrawPart(gpu, part, material, model);
            }
        }

        if (_transparent.Count == 0) return;
        _transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        Rlgl.DisableDepthMask();
        foreach (var t in _transparent) DrawPart(t.Mesh, t.Part, t.Material, t.Model);
        Rlgl.EnableDepthMask();
    }

    private void SetFrameUniforms(World world, Camera camera, IReadOnlyList<Light> lights)
    {
        var settings = RenderSettings.Of(world);
        _shader.Set("viewPos", camera.Transform.Position);
        _shader.Set("ambientColor", settings.AmbientLight);
        for (int i = 0; i < Light.MaxLights; i++)
        {
            _lightDirs[i] = i < lights.Count ? lights[i].Direction : Vector3.UnitY;
            var c = i < lights.Count ? lights[i].Color * lights[i].Intensity : EngineColor.Black;
            _lightColors[i] = new Vector3(c.R, c.G, c.B);
        }
        _shader.Set("lightCount", lights.Count);
        _shader.Set("lightDirs", _lightDirs);
        _shader.Set("lightColors", _lightColors);
        _shader.Set("fogMode", settings.Fog ? (int)settings.FogMode + 1 : 0);
        _shader.Set("fogParams", new Vector3(settings.FogStartDistance, settings.FogEndDistance, settings.FogDensity));
        _shader.Set("fogColor", settings.FogColor);
        _shader.Set("skyTop", settings.SkyTopColor);
        _shader.Set("skyHorizon", settings.SkyHorizonColor);
        _shader.Set("skyGround", settings.SkyGroundColor);
    }

    private void DrawPart(GpuMesh mesh, int part, EngineMaterial material, Matrix4x4 model)
    {
        _shader.Set("gloss", material.GetFloat("_GlossMapScale"));
        _shader.Set("metallic", material.GetFloat("_Metallic"));
        _shader.Set("unlit", material.Unlit ? 1 : 0);
        var c = material.Color;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(c.R8, c.G8, c.B8, material.Transparent ? c.A8 : (byte)255);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(material.MainTexture);
        DrawMesh(mesh.Part(part), _material, RaylibSpace.Matrix(model));
        TrianglesDrawn += mesh.Part(part).TriangleCount;
    }

    public void Dispose()
    {
        // The maps hold borrowed textures and the shader is ours: free only the map array.
        if (_material.Maps != null) MemFree(_material.Maps);
        _material = default;
        _shader.Dispose();
    }
}
