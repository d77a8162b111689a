using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Raylib.Rendering;

/// <summary>An enabled mesh renderer inside a view, with its uploaded mesh, placement and world bounding sphere.</summary>
internal readonly record struct VisibleMesh(MeshRenderer Renderer, GpuMesh Mesh, Material[] Materials, Matrix4x4 Model, Vector3 Centre, float Radius)
{
    /// <summary>The enabled renderers on the given layers whose bounds reach into the frustum (all of them without one).</summary>
    public static IEnumerable<VisibleMesh> In(World world, MeshCache meshes, Frustum? frustum, int layerMask)
    {
        foreach (var renderer in world.FindAll<MeshRenderer>())
        {
            if (!renderer.IsActiveAndEnabled || (layerMask & (1 << renderer.SceneObject.Layer)) == 0) continue;
            var mesh = renderer.GetComponent<MeshFilter>()?.Mesh;
            var materials = renderer.SharedMaterials;
            if (mesh == null || mesh.SubMeshes.Count == 0 || materials.Length == 0) continue;
            var gpu = meshes.Get(mesh);
            Matrix4x4 model = renderer.Transform.LocalToWorld;
            Vector3 centre = Vector3.Transform(gpu.BoundsCentre, model);
            Vector3 s = renderer.Transform.LossyScale;
            float radius = gpu.BoundsRadius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
            if (frustum is not { } f || f.Sees(centre, radius)) yield return new VisibleMesh(renderer, gpu, materials, model, centre, radius);
        }
    }
}
