/*
 * Draw sets the uniforms shared by the whole view, binds the shadow maps when there are any, then
 * asks VisibleMesh for the renderers to draw. Opaque parts are drawn as they are met, while
 * transparent ones wait in a list until the opaque depth is complete. Both go through DrawPart,
 * which rewrites one reused material before each mesh, so nothing set there may be relied on by
 * the next part. Meshes and textures come from caches that the caller owns.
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
/// first, then transparent ones from far to near. Materials beyond the mesh's sub-meshes draw the
/// last sub-mesh again (an overlay layer).
/// </summary>
internal sealed unsafe class LitPass : IDisposable
{
    private readonly ShaderProgram _shader = new(ShaderSources.LitVertex, ShaderSources.LitFragment);
    private readonly MeshCache _meshes;
    private readonly TextureCache _textures;
    private Raylib_cs.Material _material;
    /// <summary>
    /// A field only so that its storage is reused; Draw clears it before filling it.
    /// </summary>
    private readonly List<(float Distance, GpuMesh Mesh, int Part, EngineMaterial Material, Matrix4x4 Model)> _transparent = new();
    private readonly Vector3[] _lightDirs = new Vector3[Light.MaxLights];
    private readonly Vector3[] _lightColors = new Vector3[Light.MaxLights];

    public LitPass(MeshCache meshes, TextureCache textures)
    {
        _meshes = meshes;
        _textures = textures;
        _material = LoadMaterialDefault();
        // The shader must be assigned before the slot locations below, which are written into that
        // shader's own table.
        _material.Shader = _shader.Shader;
        // The shadow maps ride in material slots so the library binds it with the mesh's own texture.
        _material.Shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = GetShaderLocation(_material.Shader, "nearShadow");
        _material.Shader.Locs[(int)ShaderLocationIndex.MapEmission] = GetShaderLocation(_material.Shader, "farShadow");
    }

    /// <summary>
    /// Triangles submitted by the last Draw, with overlay layers counted again for each extra
    /// material.
    /// </summary>
    public int TrianglesDrawn { get; private set; }

    public void Draw(World world, Camera camera, IReadOnlyList<Light> lights, ShadowPass? shadows)
    {
        TrianglesDrawn = 0;
        SetFrameUniforms(world, camera, lights);
        // Without a shadow pass this flag is 0, the shadow uniforms keep their old values and both
        // map slots are emptied.
        _shader.Set("shadowOn", shadows != null ? 1 : 0);
        if (shadows != null)
        {
            _shader.Set("nearVP", shadows.Near.LightViewProjection);
            _shader.Set("farVP", shadows.Far.LightViewProjection);
            _shader.Set("shadowTexel", new Vector2(1f / shadows.Near.Size, 1f / shadows.Far.Size));
            // The offsets are one and a half shadow texels in world units, so they grow with the
            // area a texel covers.
            _shader.Set("shadowNormalOffset", new Vector2(shadows.Near.TexelWorldSize, shadows.Far.TexelWorldSize) * 1.5f);
        }
        _material.Maps[(int)MaterialMapIndex.Occlusion].Texture = shadows?.Near.DepthTexture ?? default;
        _material.Maps[(int)MaterialMapIndex.Emission].Texture = shadows?.Far.DepthTexture ?? default;
        var frustum = new Frustum(camera.ViewProjectionMatrix);
        Vector3 eye = camera.Transform.Position;
        _transparent.Clear();

        foreach (var v in VisibleMesh.In(world, _meshes, frustum, camera.CullingMask))
        {
            for (int i = 0; i < v.Materials.Length; i++)
            {
                var material = v.Materials[i];
                if (material == null) continue;
                // With 2 parts and 3 materials, materials 0, 1 and 2 draw parts 0, 1 and 1.
                int part = Math.Min(i, v.Mesh.PartCount - 1);
                // The squared distance gives the same order as the distance and saves a square
                // root. It is measured to the mesh's centre, so parts of one mesh tie.
                if (material.Transparent) _transparent.Add((Vector3.DistanceSquared(eye, v.Centre), v.Mesh, part, material, v.Model));
                else DrawPart(v.Mesh, part, material, v.Model);
            }
        }

        if (_transparent.Count == 0) return;
        _transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        // Transparent parts are still tested against the opaque depth but write none, so one
        // cannot hide another drawn after it. The mask must be turned on again, or later drawing
        // would leave no depth.
        Rlgl.DisableDepthMask();
        foreach (var t in _transparent) DrawPart(t.Mesh, t.Part, t.Material, t.Model);
        Rlgl.EnableDepthMask();
    }

    private void SetFrameUniforms(World world, Camera camera, IReadOnlyList<Light> lights)
    {
        var settings = RenderSettings.Of(world);
        _shader.Set("viewPos", camera.Transform.Position);
        _shader.SetLinear("ambientColor", settings.AmbientLight);
        // The arrays are reused and sent whole, so slots beyond the given lights are overwritten
        // with a black light; otherwise they would keep those of an earlier call.
        for (int i = 0; i < Light.MaxLights; i++)
        {
            _lightDirs[i] = i < lights.Count ? lights[i].Direction : Vector3.UnitY;
            _lightColors[i] = i < lights.Count ? ShaderProgram.Linear(lights[i].Color) * lights[i].Intensity : Vector3.Zero;
        }
        _shader.Set("lightCount", lights.Count);
        _shader.Set("lightDirs", _lightDirs);
        _shader.Set("lightColors", _lightColors);
        // Adding 1 keeps 0 free to mean no fog, even for a mode whose value is 0.
        _shader.Set("fogMode", settings.Fog ? (int)settings.FogMode + 1 : 0);
        _shader.Set("fogParams", new Vector3(settings.FogStartDistance, settings.FogEndDistance, settings.FogDensity));
        _shader.SetLinear("fogColor", settings.FogColor);
        _shader.SetLinear("skyTop", settings.SkyTopColor);
        _shader.SetLinear("skyHorizon", settings.SkyHorizonColor);
        _shader.SetLinear("skyGround", settings.SkyGroundColor);
    }

    private void DrawPart(GpuMesh mesh, int part, EngineMaterial material, Matrix4x4 model)
    {
        _shader.Set("gloss", material.GetFloat("_GlossMapScale"));
        _shader.Set("metallic", material.GetFloat("_Metallic"));
        _shader.Set("unlit", material.Unlit ? 1 : 0);
        var c = material.Color;
        // Opaque materials get full alpha whatever their colour holds; only transparent ones pass
        // their own.
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(c.R8, c.G8, c.B8, material.Transparent ? c.A8 : (byte)255);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(material.MainTexture);
        DrawMesh(mesh.Part(part), _material, RaylibSpace.Matrix(model));
        TrianglesDrawn += mesh.Part(part).TriangleCount;
    }

    public void Dispose()
    {
        // The maps hold borrowed textures and the shader is ours: free only the map array.
        if (_material.Maps != null) MemFree(_material.Maps);
        // Clearing the material drops the freed map pointer, so the null check above holds on a
        // second call.
        _material = default;
        _shader.Dispose();
    }
}
