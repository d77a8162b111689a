/*
 * Answers ray casts, segment distance queries and capsule proxy requests for an oriented box. Ray
 * casts carry the ray into local space through the full inverse matrix and clip it against the
 * box's three pairs of faces. Distance queries and proxies start from WorldBox instead, which
 * reduces the box to a centre, rotation and half extents in world units. No result is stored here;
 * only the world bounds are cached, by the base class.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>
    /// Abs keeps min at or below max on each axis when a Size component is negative.
    /// </summary>
    private Vector3 LocalHalf => Vector3.Abs(Size) * 0.5f;

    public override Bounds Bounds => LocalBoxBounds(Center - LocalHalf, Center + LocalHalf);

    internal override bool RaycastShape(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!ToLocal(Transform, ray, out var o, out var d, out var normalToWorld)) return false;
        Vector3 min = Center - LocalHalf, max = Center + LocalHalf;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int enterAxis = -1;
        for (int axis = 0; axis < 3; axis++)
        {
            // A ray parallel to these faces never crosses them, so it misses if it starts outside
            // them and otherwise leaves this axis without a say.
            if (MathF.Abs(d[axis]) < 1e-12f)
            {
                if (o[axis] < min[axis] || o[axis] > max[axis]) return false;
                continue;
            }
            float t1 = (min[axis] - o[axis]) / d[axis], t2 = (max[axis] - o[axis]) / d[axis];
            if (t1 > t2) (t1, t2) = (t2, t1);
            // The last face pair entered is where the ray meets the box: from x = -3 along +X, a
            // box of size 2 at the origin gives enter 2, exit 4 and axis 0.
            if (t1 > enter) { enter = t1; enterAxis = axis; }
            exit = MathF.Min(exit, t2);
        }
        // A ray starting inside the box (enter < 0) does not hit it.
        if (enterAxis < 0 || enter > exit || enter < 0f || enter > maxDistance) return false;
        Vector3 local = Vector3.Zero;
        local[enterAxis] = d[enterAxis] > 0f ? -1f : 1f;
        hit = Hit(ray, enter, NormalToWorld(local, normalToWorld));
        return true;
    }

    /// <summary>The box in world space: centre, rotation and half extents (a skew from rotated parents is ignored).</summary>
    private void WorldBox(out Vector3 center, out Quaternion rotation, out Vector3 half)
    {
        center = Transform.TransformPoint(Center);
        rotation = Transform.Rotation;
        half = Vector3.Abs(Size * Transform.LossyScale) * 0.5f;
    }

    internal override bool SegmentSeparation(Vector3 a, Vector3 b, float reach, out Vector3 normal, out float distance)
    {
        WorldBox(out var c, out var rot, out var half);
        normal = Vector3.UnitY;
        distance = float.PositiveInfinity;
        float boundingRadius = half.Length();
        Vector3 nearCenter = Geometry.ClosestPointOnSegment(c, a, b, out _);
        // The box's bounding sphere is already out of reach, so the search is skipped; distance
        // stays infinite.
        if (Vector3.Distance(nearCenter, c) - boundingRadius >= reach) return false;

        var inv = Quaternion.Inverse(rot);
        Vector3 la = Vector3.Transform(a - c, inv), lb = Vector3.Transform(b - c, inv);
        // Distance to a box is convex, so the search cannot settle in a false minimum.
        float t = Geometry.MinimizeAlongSegment(la, lb, p => SignedDistance(p, half, out _));
        distance = SignedDistance(Vector3.Lerp(la, lb, t), half, out var localNormal);
        normal = Vector3.Transform(localNormal, rot);
        return distance < reach;
    }

    /// <summary>Signed distance of a point (box space) to the box surface, negative inside, with the outward direction.</summary>
    private static float SignedDistance(Vector3 p, Vector3 half, out Vector3 outward)
    {
        Vector3 q = Vector3.Abs(p) - half;
        Vector3 outside = Vector3.Max(q, Vector3.Zero);
        float outsideLength = outside.Length();
        if (outsideLength > 0f)
        {
            outward = new Vector3(MathF.CopySign(outside.X, p.X), MathF.CopySign(outside.Y, p.Y), MathF.CopySign(outside.Z, p.Z)) / outsideLength;
            return outsideLength;
        }
        // Inside, the largest q marks the nearest face: half (1, 1, 1) and p (0.9, 0, 0) give q.X
        // = -0.1, so +X and -0.1.
        int axis = q.X >= q.Y && q.X >= q.Z ? 0 : q.Y >= q.Z ? 1 : 2;
        outward = Vector3.Zero;
        outward[axis] = p[axis] >= 0f ? 1f : -1f;
        return q[axis];
    }

    internal override void AddProxies(List<Capsule> into)
    {
        WorldBox(out var c, out var rot, out var half);
        AddBoxProxies(c, rot, half, into);
    }
}
