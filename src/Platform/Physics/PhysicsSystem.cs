using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// The physics of one world: the colliders and rigid bodies in it, ray casts, the rigid-body step
/// and the trigger contacts. Trigger contacts are kept between a character controller, or a
/// collider moving with a rigid body, and a trigger collider: each contact raises
/// <see cref="Component.OnTriggerEnter"/> once when it begins and <see cref="Component.OnTriggerExit"/>
/// once when it ends, on the components of both objects. A contact also ends when either collider is
/// switched off, deactivated or destroyed; the exit then reaches the components still running.
/// </summary>
public sealed class PhysicsSystem : WorldSystem
{
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private List<(Collider Mover, Collider Trigger)> _contacts = new();
    // The fixed step runs many times a second: these lists are kept and refilled each step.
    private List<(Collider Mover, Collider Trigger)> _spareContacts = new();
    private readonly List<Collider> _live = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<Capsule> _proxies = new();

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    internal void Add(Collider c) { if (!_colliders.Contains(c)) _colliders.Add(c); }
    internal void Remove(Collider c) => _colliders.Remove(c);
    internal void Add(Rigidbody b) { if (!_bodies.Contains(b)) _bodies.Add(b); }
    internal void Remove(Rigidbody b) => _bodies.Remove(b);

    private static bool InMask(Collider c, int layerMask) => (layerMask & (1 << (c.SceneObject.Layer & 31))) != 0;

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/> on the layers of the mask.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers = true)
    {
        hit = default;
        bool found = false;
        float best = maxDistance;
        foreach (var c in _colliders.ToArray())
        {
            if (!Candidate(c, ray, best, layerMask, hitTriggers)) continue;
            if (!c.RaycastShape(ray, best, out var h) || (found && h.Distance >= best)) continue;
            hit = h; best = h.Distance; found = true;
        }
        return found;
    }

    /// <summary>
    /// The nearest solid collider the ray meets within <paramref name="maxDistance"/>, leaving out the
    /// colliders of <paramref name="ignored"/> and its children (a vehicle's wheels probing the road).
    /// </summary>
    internal bool RaycastSolidIgnoring(Ray ray, Transform ignored, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        bool found = false;
        float best = maxDistance;
        foreach (var c in _colliders)
        {
            if (!Candidate(c, ray, best, Physics.DefaultRaycastLayers, hitTriggers: false) || c.Transform.IsChildOf(ignored)) continue;
            if (!c.RaycastShape(ray, best, out var h) || (found && h.Distance >= best)) continue;
            hit = h; best = h.Distance; found = true;
        }
        return found;
    }

    /// <summary>Every collider the ray meets (one hit each), nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance, int layerMask, bool hitTriggers = true)
    {
        var hits = new List<RaycastHit>();
        foreach (var c in _colliders.ToArray())
            if (Candidate(c, ray, maxDistance, layerMask, hitTriggers) && c.RaycastShape(ray, maxDistance, out var h)) hits.Add(h);
        return hits.OrderBy(h => h.Distance).ToArray();
    }

    private static bool Candidate(Collider c, Ray ray, float maxDistance, int layerMask, bool hitTriggers) =>
        maxDistance >= 0f && c.IsActiveAndEnabled && InMask(c, layerMask) && (hitTriggers || !c.IsTrigger)
        && c.Bounds.Expand(1e-4f).IntersectRay(ray, maxDistance);

    /// <summary>Solid, running colliders whose bounds meet <paramref name="region"/>, minus the excluded ones.</summary>
    internal List<Collider> Obstacles(Bounds region, Func<Collider, bool> exclude)
    {
        var result = new List<Collider>();
        foreach (var c in _colliders)
            if (!c.IsTrigger && c.IsActiveAndEnabled && !exclude(c) && c.Bounds.Intersects(region)) result.Add(c);
        return result;
    }

    public override void PhysicsStep(float step)
    {
        foreach (var body in _bodies.ToArray())
        {
            if (!body.IsActiveAndEnabled || body.IsKinematic) continue;
            if (body.Motion is { } motion) motion.StepBody(body, this, step);
            else body.Step(this, step);
        }
    }

    public override void TriggerCallbacks()
    {
        _live.Clear();
        _triggers.Clear();
        foreach (var c in _colliders)
        {
            if (!c.IsActiveAndEnabled) continue;
            _live.Add(c);
            if (c.IsTrigger) _triggers.Add(c);
        }
        var current = _spareContacts;
        current.Clear();
        foreach (var mover in _live)
        {
            var body = mover is CharacterController ? null : mover.AttachedRigidbody;
            if (mover is not CharacterController && (body == null || !body.IsActiveAndEnabled)) continue;
            _proxies.Clear();
            mover.AddProxies(_proxies);
            var moverBounds = mover.Bounds;
            foreach (var trigger in _triggers)
            {
                if (trigger == mover || (body != null && trigger.AttachedRigidbody == body)) continue;
                if (current.Contains((trigger, mover))) continue; // two moving triggers make one contact
                if (!trigger.Bounds.Intersects(moverBounds)) continue;
                if (OverlapsAny(trigger, _proxies)) current.Add((mover, trigger));
            }
        }

        var previous = _contacts;
        _contacts = current;
        _spareContacts = previous;
        foreach (var pair in previous)
            if (!current.Contains(pair)) Deliver(pair, entered: false);
        foreach (var pair in current)
            if (!previous.Contains(pair)) Deliver(pair, entered: true);
    }

    private static bool OverlapsAny(Collider trigger, List<Capsule> proxies)
    {
        foreach (var p in proxies)
            if (trigger.Overlaps(p)) return true;
        return false;
    }

    private static void Deliver((Collider Mover, Collider Trigger) pair, bool entered)
    {
        Notify(pair.Trigger.SceneObject, pair.Mover, entered);
        Notify(pair.Mover.SceneObject, pair.Trigger, entered);
        var body = pair.Mover.AttachedRigidbody;
        if (body != null && body.SceneObject != pair.Mover.SceneObject) Notify(body.SceneObject, pair.Trigger, entered);
    }

    private static void Notify(SceneObject receiver, Collider other, bool entered)
    {
        if (receiver.IsDestroyed) return;
        foreach (var c in receiver.Components.ToArray())
        {
            if (c is Transform || !c.IsActiveAndEnabled) continue;
            try
            {
                if (entered) c.OnTriggerEnter(other); else c.OnTriggerExit(other);
            }
            catch (Exception ex) { Log.Exception(ex, c); }
        }
    }
}
