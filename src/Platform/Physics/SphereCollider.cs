/*
 * Presents a sphere to the physics code as a capsule whose two ends coincide, so bounds, ray
 * casts, separation tests and proxies all go through capsule code on one world shape, rebuilt from
 * the transform on each read.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>A sphere around <see cref="Center"/> (local space); the object's largest scale scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    internal Capsule WorldShape
    {
        get
        {
            // Absolute values keep a mirrored axis from giving a negative radius: scale (1, -3, 2)
            // turns radius 0.5 into 1.5.
            Vector3 s = Vector3.Abs(Transform.LossyScale);
            Vector3 c = Transform.TransformPoint(Center);
            return new Capsule(c, c, Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
        }
    }

    public override Bounds Bounds => WorldShape.Bounds;

    internal override bool RaycastShape(Ray ray, float maxDistance, out RaycastHit hit) => RaycastCapsule(WorldShape, ray, maxDistance, out hit);

    internal override bool SegmentSeparation(Vector3 a, Vector3 b, float reach, out Vector3 normal, out float distance) =>
        CapsuleSeparation(WorldShape, a, b, reach, out normal, out distance);

    internal override void AddProxies(List<Capsule> into) => into.Add(WorldShape);
}
