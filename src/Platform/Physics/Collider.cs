using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// Base of the colliders. A collider takes part in ray casts, blocks character controllers and
/// rigid bodies, or, as a trigger, raises enter and exit callbacks instead of blocking. Only an
/// enabled collider on an active object does any of this.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>The world-space box around the collider.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The rigid body on this object or the nearest parent, if any.</summary>
    public Rigidbody? AttachedRigidbody => SceneObject.GetComponentInParent<Rigidbody>();

    /// <summary>Casts a ray against this collider alone (layers and triggers play no part).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (!IsActiveAndEnabled || maxDistance < 0f) return false;
        return RaycastShape(ray, maxDistance, out hit);
    }

    /// <summary>The shape's own ray test: a ray starting inside the shape does not hit it.</summary>
    internal abstract bool RaycastShape(Ray ray, float maxDistance, out RaycastHit hit);

    /// <summary>
    /// Distance from segment a–b to the shape's surface (negative when the segment reaches inside),
    /// and the unit direction that moves the segment out. False when that distance is not below
    /// <paramref name="reach"/>, which lets shapes skip exact work for far segments.
    /// </summary>
    internal abstract bool SegmentSeparation(Vector3 a, Vector3 b, float reach, out Vector3 normal, out float distance);

    /// <summary>Capsules covering the shape, used when it moves with a rigid body or enters triggers.</summary>
    internal abstract void AddProxies(List<Capsule> into);

    /// <summary>Whether a capsule overlaps the shape.</summary>
    internal bool Overlaps(Capsule c) => SegmentSeparation(c.A, c.B, c.Radius, out _, out float d) && d < c.Radius;

    protected internal override void Awake() => SceneObject.World.GetSystem<PhysicsSystem>().Add(this);

    protected internal override void OnDestroy() => SceneObject.World.FindSystem<PhysicsSystem>()?.Remove(this);

    internal RaycastHit Hit(Ray ray, float distance, Vector3 normal) => new()
    {
        Point = ray.GetPoint(distance),
        Normal = normal,
        Distance = distance,
        Collider = this,
        TriangleIndex = -1,
    };

    /// <summary>
    /// Covers a box (centre, rotation, half extents in world units) with four capsules along its
    /// longest edges, inset so they touch its faces, and one through its middle.
    /// </summary>
    internal static void AddBoxProxies(Vector3 center, Quaternion rotation, Vector3 half, List<Capsule> into)
    {
        int longest = half.X >= half.Y && half.X >= half.Z ? 0 : half.Y >= half.Z ? 1 : 2;
        int u = (longest + 1) % 3, v = (longest + 2) % 3;
        float thin = MathF.Min(half[u], half[v]);
        float r = thin * 0.25f;
        for (int su = -1; su <= 1; su += 2)
        for (int sv = -1; sv <= 1; sv += 2)
        {
            var off = Vector3.Zero;
            off[u] = su * (half[u] - r);
            off[v] = sv * (half[v] - r);
            var along = Vector3.Zero;
            along[longest] = half[longest] - r;
            into.Add(new Capsule(center + Vector3.Transform(off - along, rotation), center + Vector3.Transform(off + along, rotation), r));
        }
        var mid = Vector3.Zero;
        mid[longest] = MathF.Max(half[longest] - thin, 0f);
        into.Add(new Capsule(center - Vector3.Transform(mid, rotation), center + Vector3.Transform(mid, rotation), thin));
    }

    // ----- shared by the round shapes (sphere, capsule, character controller) -----

    internal bool RaycastCapsule(Capsule shape, Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!Geometry.RayCapsule(ray.Origin, ray.Direction, shape.A, shape.B, shape.Radius, out float t, out var n) || t > maxDistance)
            return false;
        hit = Hit(ray, t, n);
        return true;
    }

    internal static bool CapsuleSeparation(Capsule shape, Vector3 a, Vector3 b, float reach, out Vector3 normal, out float distance)
    {
        Geometry.ClosestPointsOfSegments(a, b, shape.A, shape.B, out var onQuery, out var onShape);
        Vector3 d = onQuery - onShape;
        float len = d.Length();
        distance = len - shape.Radius;
        normal = len > 1e-6f ? d / len : Vector3.UnitY;
        return distance < reach;
    }

    // ----- local-space helpers for the shapes defined in their object's space (box, mesh) -----

    /// <summary>
    /// The ray in the object's local space. The direction is not renormalised, so a parameter t
    /// along the local ray is the same world distance along the world ray.
    /// </summary>
    internal static bool ToLocal(Transform t, Ray ray, out Vector3 origin, out Vector3 direction, out Matrix4x4 normalToWorld)
    {
        origin = direction = default;
        normalToWorld = default;
        if (!Matrix4x4.Invert(t.LocalToWorld, out var inv)) return false;
        origin = Vector3.Transform(ray.Origin, inv);
        direction = Vector3.TransformNormal(ray.Direction, inv);
        normalToWorld = Matrix4x4.Transpose(inv);
        return true;
    }

    internal static Vector3 NormalToWorld(Vector3 localNormal, Matrix4x4 normalToWorld)
    {
        Vector3 n = Vector3.TransformNormal(localNormal, normalToWorld);
        return n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
    }

    private Bounds _boxBounds;
    private Vector3 _boxMin, _boxMax;
    private long _boxStamp = -1;

    /// <summary>
    /// World bounds of a box in this collider's local space, kept until the box or a transform of the
    /// parent chain changes: every ray cast and sweep asks each collider for its bounds, and most never move.
    /// </summary>
    private protected Bounds LocalBoxBounds(Vector3 localMin, Vector3 localMax)
    {
        long stamp = Transform.LastChange;
        if (stamp != _boxStamp || localMin != _boxMin || localMax != _boxMax)
        {
            _boxBounds = TransformedBounds(Transform, localMin, localMax);
            (_boxStamp, _boxMin, _boxMax) = (stamp, localMin, localMax);
        }
        return _boxBounds;
    }

    /// <summary>World bounds of a local box under a transform.</summary>
    private static Bounds TransformedBounds(Transform t, Vector3 localMin, Vector3 localMax)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        Matrix4x4 m = t.LocalToWorld;
        for (int i = 0; i < 8; i++)
        {
            var c = new Vector3((i & 1) == 0 ? localMin.X : localMax.X, (i & 2) == 0 ? localMin.Y : localMax.Y, (i & 4) == 0 ? localMin.Z : localMax.Z);
            corners[i] = Vector3.Transform(c, m);
        }
        return Bounds.Enclosing(corners);
    }
}
