using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// Where a ray met a collider. <see cref="TriangleIndex"/>, <see cref="TextureCoord"/> and
/// <see cref="BarycentricCoordinate"/> are filled for mesh colliders only (−1 and zero otherwise).
/// </summary>
public readonly record struct RaycastHit
{
    public Vector3 Point { get; init; }
    /// <summary>Unit surface normal at the hit, facing the ray's origin side.</summary>
    public Vector3 Normal { get; init; }
    public float Distance { get; init; }
    public Collider Collider { get; init; }
    /// <summary>Index of the triangle in the mesh's triangle list (all sub-meshes in order).</summary>
    public int TriangleIndex { get; init; }
    /// <summary>The mesh's texture coordinates interpolated at the hit.</summary>
    public Vector2 TextureCoord { get; init; }
    /// <summary>Weights of the triangle's three corners at the hit.</summary>
    public Vector3 BarycentricCoordinate { get; init; }

    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
