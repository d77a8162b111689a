/*
 * Derives a world-space segment and radius from the local settings and the transform on each read,
 * keeping no cached copy. Bounds, ray, separation and proxy queries all start from that one shape.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// A capsule of <see cref="Height"/> (end to end, including the round ends) along a local axis
/// through <see cref="Center"/>.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
    public CapsuleAxis Direction { get; set; } = CapsuleAxis.Y;

    internal Capsule WorldShape
    {
        get
        {
            Vector3 s = Vector3.Abs(Transform.LossyScale);
            int axis = (int)Direction;
            // The larger scale of the two cross axes keeps the shape round under uneven scale; for
            // Y (1) the indices are 2 and 0.
            float radius = Radius * MathF.Max(s[(axis + 1) % 3], s[(axis + 2) % 3]);
            // Height includes the caps: at scale 1, height 2 and radius 0.5 leave 0.5. Anything
            // shorter than the diameter clamps to 0, a sphere.
            float half = MathF.Max(Height * s[axis] * 0.5f - radius, 0f);
            Vector3 localAxis = Vector3.Zero;
            localAxis[axis] = 1f;
            Vector3 c = Transform.TransformPoint(Center);
            Vector3 along = Vector3.Normalize(Transform.TransformDirection(localAxis)) * half;
            return new Capsule(c - along, c + along, radius);
        }
    }

    public override Bounds Bounds => WorldShape.Bounds;

    internal override bool RaycastShape(Ray ray, float maxDistance, out RaycastHit hit) => RaycastCapsule(WorldShape, ray, maxDistance, out hit);

    internal override bool SegmentSeparation(Vector3 a, Vector3 b, float reach, out Vector3 normal, out float distance) =>
        CapsuleSeparation(WorldShape, a, b, reach, out normal, out distance);

    internal override void AddProxies(List<Capsule> into) => into.Add(WorldShape);
}
