using Platform.Core;

namespace Platform.Rendering;

/// <summary>Holds the mesh that the object's renderer draws and its mesh collider uses.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh { get; set; }
}
