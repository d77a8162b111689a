using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// A body moved by physics in the fixed step: gravity, velocity and collision of its colliders (on
/// its object and children) against the colliders that do not move by physics. It keeps its
/// rotation. A kinematic body is moved by its transform alone and blocks other bodies like a
/// static collider. A body given a <see cref="Motion"/> (a vehicle) is moved by that motion instead
/// of this plain step, never by both.
/// </summary>
public sealed class Rigidbody : Component
{
    private const float GroundNormalY = 0.7f;
    private const float Friction = 0.6f;
    private readonly List<Capsule> _proxies = new();

    public bool IsKinematic { get; set; }
    public bool UseGravity { get; set; } = true;
    public Vector3 Velocity { get; set; }
    /// <summary>In kilograms.</summary>
    public float Mass { get; set; } = 1f;
    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    /// <summary>The owner of this body's motion in place of the plain step (a car controller); null for the plain step.</summary>
    internal IBodyMotion? Motion { get; set; }

    protected internal override void Awake() => SceneObject.World.GetSystem<PhysicsSystem>().Add(this);

    protected internal override void OnDestroy() => SceneObject.World.FindSystem<PhysicsSystem>()?.Remove(this);

    /// <summary>The running, solid colliders that move with this body.</summary>
    private Collider[] OwnColliders() =>
        SceneObject.GetComponentsInChildren<Collider>().Where(c => !c.IsTrigger && c.AttachedRigidbody == this).ToArray();

    internal void Step(PhysicsSystem physics, float dt)
    {
        Vector3 v = Velocity;
        if (UseGravity) v += physics.Gravity * dt;
        if (Drag > 0f) v /= 1f + Drag * dt;
        Vector3 motion = v * dt;

        var own = OwnColliders();
        if (own.Length == 0)
        {
            Velocity = v;
            Transform.Position += motion;
            return;
        }

        Vector3 shift = MoveAndCollide(physics, own, motion, c => own.Contains(c) || c.AttachedRigidbody is { IsKinematic: false }, ref v, dt);
        Velocity = v;
        Transform.Position += shift;
    }

    /// <summary>
    /// How far the colliders <paramref name="own"/> can go along <paramref name="motion"/>: swept up to the
    /// first surface, then pushed out of anything they end inside. Contacts take the velocity into the
    /// surfaces out of <paramref name="v"/>. The caller moves the transform.
    /// </summary>
    internal Vector3 MoveAndCollide(PhysicsSystem physics, IReadOnlyList<Collider> own, Vector3 motion, Func<Collider, bool> exclude, ref Vector3 v, float dt)
    {
        _proxies.Clear();
        foreach (var c in own) c.AddProxies(_proxies);
        if (_proxies.Count == 0) return motion;
        var region = _proxies[0].Bounds;
        for (int i = 1; i < _proxies.Count; i++) region = region.Encapsulate(_proxies[i].Bounds);
        region = region.Encapsulate(region with { Center = region.Center + motion }).Expand(0.01f);
        var obstacles = physics.Obstacles(region, exclude);

        Vector3 shift = Sweep(motion, obstacles, ref v, physics, dt);
        shift += Depenetrate(shift, obstacles, ref v, physics, dt);
        return shift;
    }

    /// <summary>Moves the proxies along the motion until the first surface a proxy end would run into.</summary>
    private Vector3 Sweep(Vector3 motion, List<Collider> obstacles, ref Vector3 v, PhysicsSystem physics, float dt)
    {
        float travel = motion.Length();
        if (travel < 1e-9f) return Vector3.Zero;
        Vector3 dir = motion / travel;
        Vector3? blocked = null;
        foreach (var p in _proxies)
        foreach (var end in (ReadOnlySpan<Vector3>)[p.A, p.B])
        foreach (var o in obstacles)
        {
            var ray = new Ray(end, dir);
            if (!o.RaycastShape(ray, travel + p.Radius, out var hit)) continue;
            float allowed = MathF.Max(0f, hit.Distance - p.Radius);
            if (allowed >= travel) continue;
            travel = allowed;
            blocked = hit.Normal;
        }
        if (blocked is { } n) Touch(n, ref v, physics, dt);
        return dir * travel;
    }

    /// <summary>Pushes the proxies out of any collider they ended up inside.</summary>
    private Vector3 Depenetrate(Vector3 shift, List<Collider> obstacles, ref Vector3 v, PhysicsSystem physics, float dt)
    {
        Vector3 push = Vector3.Zero;
        for (int iteration = 0; iteration < 4; iteration++)
        {
            bool moved = false;
            foreach (var p in _proxies)
            foreach (var o in obstacles)
            {
                var at = p.Offset(shift + push);
                if (!o.SegmentSeparation(at.A, at.B, at.Radius, out var n, out float d) || d >= at.Radius) continue;
                push += n * (at.Radius - d);
                Touch(n, ref v, physics, dt);
                moved = true;
            }
            if (!moved) break;
        }
        return push;
    }

    /// <summary>A contact takes away the velocity into the surface; on the ground, friction slows the sliding.</summary>
    private static void Touch(Vector3 n, ref Vector3 v, PhysicsSystem physics, float dt)
    {
        float into = Vector3.Dot(v, n);
        if (into < 0f) v -= n * into;
        if (n.Y < GroundNormalY) return;
        var along = v - n * Vector3.Dot(v, n);
        float speed = along.Length();
        if (speed < 1e-6f) return;
        float slow = MathF.Min(speed, Friction * physics.Gravity.Length() * dt);
        v -= along / speed * slow;
    }
}
