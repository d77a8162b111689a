using Game.Content.Meshes;
using Platform.Core;
using Platform.Rendering;

namespace Game.Content.Environment;

/// <summary>Builds one piece of scenery as a single mesh with a sub-mesh per material (one renderer, few draw calls).</summary>
public sealed class MaterialMeshBuilder
{
    private readonly List<(Material Material, MeshBuilder Builder)> _parts = new();

    /// <summary>The builder for the parts drawn with <paramref name="material"/>.</summary>
    public MeshBuilder this[Material material]
    {
        get
        {
            foreach (var (m, b) in _parts) if (ReferenceEquals(m, material)) return b;
            var nb = new MeshBuilder();
            _parts.Add((material, nb));
            return nb;
        }
    }

    public int TriangleCount => _parts.Sum(p => p.Builder.TriangleCount);

    /// <summary>The piece as a child object of <paramref name="parent"/> with a mesh filter and renderer.</summary>
    public SceneObject Build(SceneObject parent, string name)
    {
        var merged = new MeshBuilder();
        for (int i = 0; i < _parts.Count; i++) merged.Append(_parts[i].Builder.ToMesh(_parts[i].Material.Name), null, i);
        var obj = parent.CreateChild(name);
        obj.AddComponent<MeshFilter>().Mesh = merged.ToMesh(name);
        obj.AddComponent<MeshRenderer>().SharedMaterials = _parts.Select(p => p.Material).ToArray();
        return obj;
    }
}
