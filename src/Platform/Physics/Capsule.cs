using System.Numerics;

namespace Platform.Physics;

/// <summary>A segment swollen by a radius (a sphere when both ends meet): the shape queries test against colliders.</summary>
internal readonly record struct Capsule(Vector3 A, Vector3 B, float Radius)
{
    public Platform.Core.Bounds Bounds =>
        Platform.Core.Bounds.FromMinMax(Vector3.Min(A, B) - new Vector3(Radius), Vector3.Max(A, B) + new Vector3(Radius));

    public Capsule Offset(Vector3 by) => new(A + by, B + by, Radius);
}
