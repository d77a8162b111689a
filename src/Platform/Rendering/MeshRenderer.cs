using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// Draws the object's mesh with one material per sub-mesh; materials beyond the last sub-mesh
/// draw that sub-mesh again over itself (an overlay layer). <see cref="Materials"/> hands out
/// per-instance copies (made on first access), so changing them leaves other objects that share
/// the originals untouched; <see cref="SharedMaterials"/> are the originals.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material[] _shared = [];
    private Material[]? _instances;

    public Material[] SharedMaterials
    {
        get => _instances ?? _shared;
        set { _shared = value; _instances = null; }
    }

    /// <summary>Per-instance copies of the materials.</summary>
    public Material[] Materials
    {
        get
        {
            _instances ??= _shared.Select(m => m.Clone()).ToArray();
            return _instances;
        }
    }

    /// <summary>The first material (an instance copy).</summary>
    public Material? Material => Materials.Length > 0 ? Materials[0] : null;

    public bool CastShadows { get; set; } = true;
}
