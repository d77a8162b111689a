using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it stops at solid colliders and slides along
/// them. Ground steeper than <see cref="SlopeLimit"/> acts as a wall; flatter ground holds the
/// controller without sliding down. Switched off (<see cref="Component.Enabled"/> false or the
/// object inactive) it neither moves nor collides nor triggers.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int MaxSubSteps = 64;

    public float Height { get; set; } = 2f;
    public float Radius { get; set; } = 0.5f;
    /// <summary>Centre of the capsule relative to the object (local space).</summary>
    public Vector3 Center { get; set; }
    public float SlopeLimit { get; set; } = 45f;
    /// <summary>A contact this close still counts for <see cref="IsGrounded"/> and <see cref="CollisionFlags"/>.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>Whether the bottom touched the ground during the last move.</summary>
    public bool IsGrounded { get; private set; }
    public CollisionFlags CollisionFlags { get; private set; }
    /// <summary>The distance actually moved in the last move, per second of that frame.</summary>
    public Vector3 Velocity { get; private set; }

    internal Capsule WorldShape => ShapeAt(Transform.TransformPoint(Center));

    private Capsule ShapeAt(Vector3 center)
    {
        float half = MathF.Max(Height * 0.5f - Radius, 0f);
        return new Capsule(center - Vector3.UnitY * half, center + Vector3.UnitY * half, Radius);
    }

    public override Bounds Bounds => WorldShape.Bounds;

    internal override bool RaycastShape(Ray ray, float maxDistance, out RaycastHit hit) => RaycastCapsule(WorldShape, ray, maxDistance, out hit);

    internal override bool SegmentSeparation(Vector3 a, Vector3 b, float reach, out Vector3 normal, out float distance) =>
        CapsuleSeparation(WorldShape, a, b, reach, out normal, out distance);

    internal override void AddProxies(List<Capsule> into) => into.Add(WorldShape);

    /// <summary>Moves by <paramref name="motion"/> (world units), stopped and deflected by solid colliders.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled) return CollisionFlags.None;
        var physics = SceneObject.World.GetSystem<PhysicsSystem>();
        Vector3 startCenter = Transform.TransformPoint(Center);
        Vector3 center = startCenter;

        var start = ShapeAt(center);
        var region = start.Bounds.Encapsulate(start.Offset(motion).Bounds).Expand(SkinWidth + 0.01f);
        var self = Transform;
        var obstacles = physics.Obstacles(region, c => c.Transform.IsChildOf(self));

        // Steps shorter than the radius keep the capsule's core from passing through thin surfaces.
        float stepLength = MathF.Max(Radius * 0.5f, 0.01f);
        int steps = Math.Clamp((int)MathF.Ceiling(motion.Length() / stepLength), 1, MaxSubSteps);
        Vector3 delta = motion / steps;
        var flags = CollisionFlags.None;
        for (int i = 0; i < steps; i++)
        {
            center += delta;
            center = Resolve(center, motion, obstacles, ref flags);
        }

        Transform.Position += center - startCenter;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? (center - startCenter) / dt : Vector3.Zero;
        return flags;
    }

    private Vector3 Resolve(Vector3 center, Vector3 motion, List<Collider> obstacles, ref CollisionFlags flags)
    {
        float groundY = MathF.Cos(SlopeLimit * MathEx.Deg2Rad);
        for (int iteration = 0; iteration < 4; iteration++)
        {
            bool pushed = false;
            foreach (var o in obstacles)
            {
                var shape = ShapeAt(center);
                if (!o.SegmentSeparation(shape.A, shape.B, Radius + SkinWidth, out var n, out float d)) continue;
                float depth = Radius - d;
                if (depth <= 0f && Vector3.Dot(motion, n) > 0f) continue; // moving away from a surface within the skin
                bool ground = n.Y >= groundY;
                flags |= ground ? CollisionFlags.Below : n.Y <= -groundY ? CollisionFlags.Above : CollisionFlags.Sides;
                if (depth <= 0f) continue;
                // Walkable ground lifts the capsule straight up, so standing on a slope does not slide.
                center += ground ? Vector3.UnitY * (depth / n.Y) : n * depth;
                pushed = true;
            }
            if (!pushed) break;
        }
        return center;
    }
}
