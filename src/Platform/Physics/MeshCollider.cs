/*
 * Answers ray, proximity and bounds queries against a triangle mesh for the physics system and
 * moving bodies. Each query calls Refresh before reading the cached triangles and local bounds,
 * and gives up when that returns null. Rays are tested in the mesh's local space, first against
 * the box and then against the triangles, while segment separation culls locally but measures in
 * world space. As a mover, the mesh is represented by capsules laid out from its bounding box, not
 * by its triangles.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Physics;

/// <summary>
/// A collider made of a mesh's triangles, in the object's world placement: the given
/// <see cref="SharedMesh"/>, or else the mesh of the object's <see cref="MeshFilter"/>. Rays hit
/// the front faces only; hits report the triangle and its interpolated texture coordinates.
/// </summary>
public sealed class MeshCollider : Collider
{
    /// <summary>
    /// These four fields form the key that decides whether the triangles and bounds below are still
    /// current.
    /// </summary>
    private Mesh? _cachedMesh;
    private int _cachedVersion;
    private Vector3[]? _cachedVertices;
    private int _cachedSubMeshCount;
    private int[] _triangles = [];
    /// <summary>
    /// Meaningful only after Refresh has returned a mesh.
    /// </summary>
    private Vector3 _localMin, _localMax;

    public Mesh? SharedMesh { get; set; }

    /// <summary>Marks the mesh as a closed convex body (set when the body must collide while moving).</summary>
    public bool Convex { get; set; }

    /// <summary>The mesh in use: <see cref="SharedMesh"/> or the object's mesh filter's.</summary>
    public Mesh? Mesh => SharedMesh ?? SceneObject.GetComponent<MeshFilter>()?.Mesh;

    /// <summary>Triangles and local bounds, rebuilt when the mesh or its contents change.</summary>
    private Mesh? Refresh()
    {
        var mesh = Mesh;
        // Leaves the old triangles and bounds in the cache, so callers must test for null and not
        // rely on an empty triangle list.
        if (mesh == null) return null;
        // The vertex array is compared by reference: assigning another array is noticed here, but
        // writing elements in place shows only if Version changes.
        if (mesh != _cachedMesh || mesh.Version != _cachedVersion || mesh.Vertices != _cachedVertices || mesh.SubMeshes.Count != _cachedSubMeshCount)
        {
            _cachedMesh = mesh;
            _cachedVersion = mesh.Version;
            _cachedVertices = mesh.Vertices;
            _cachedSubMeshCount = mesh.SubMeshes.Count;
            _triangles = mesh.Triangles;
            (_localMin, _localMax) = mesh.Bounds;
        }
        return mesh;
    }

    public override Bounds Bounds => Refresh() == null
        ? new Bounds(Transform.Position, Vector3.Zero)
        : LocalBoxBounds(_localMin, _localMax);

    internal override bool RaycastShape(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var mesh = Refresh();
        if (mesh == null || _triangles.Length < 3) return false;
        if (!ToLocal(Transform, ray, out var o, out var d, out var normalToWorld)) return false;
        // Spares the triangle loop for rays that miss the mesh's box.
        if (!LocalRayMeetsBox(o, d, maxDistance)) return false;

        Vector3[] v = mesh.Vertices;
        float best = maxDistance;
        int bestTriangle = -1;
        float bestU = 0f, bestV = 0f;
        for (int i = 0; i + 2 < _triangles.Length; i += 3)
        {
            if (!Geometry.RayTriangle(o, d, v[_triangles[i]], v[_triangles[i + 1]], v[_triangles[i + 2]], true, out float t, out float u, out float w)) continue;
            // A hit exactly at maxDistance counts while nothing is found yet. After that an equal
            // distance loses, so the earliest triangle in the list wins on a shared edge.
            if (t > best || (t == best && bestTriangle >= 0)) continue;
            best = t; bestTriangle = i / 3; bestU = u; bestV = w;
        }
        if (bestTriangle < 0) return false;

        int i0 = _triangles[bestTriangle * 3], i1 = _triangles[bestTriangle * 3 + 1], i2 = _triangles[bestTriangle * 3 + 2];
        // The weights follow corner order and sum to 1: u = 0.25 and v = 0.25 give (0.5, 0.25,
        // 0.25).
        var bary = new Vector3(1f - bestU - bestV, bestU, bestV);
        Vector2 uv = mesh.Uv.Length == v.Length ? mesh.Uv[i0] * bary.X + mesh.Uv[i1] * bary.Y + mesh.Uv[i2] * bary.Z : Vector2.Zero;
        Vector3 localNormal = Vector3.Cross(v[i1] - v[i0], v[i2] - v[i0]);
        // The local t is used unchanged as the distance along the world ray, so ToLocal must keep
        // the two parameters equal, even under scale.
        hit = Hit(ray, best, NormalToWorld(localNormal, normalToWorld)) with
        {
            TriangleIndex = bestTriangle,
            TextureCoord = uv,
            BarycentricCoordinate = bary,
        };
        return true;
    }

    /// <summary>
    /// Clips the range 0..maxT against the box one axis at a time; the ray misses once the range is
    /// empty. A slab from 1 to 3 with o = 0 and d = 0.5 leaves t from 2 to 6.
    /// </summary>
    private bool LocalRayMeetsBox(Vector3 o, Vector3 d, float maxT)
    {
        float tMin = 0f, tMax = maxT;
        for (int axis = 0; axis < 3; axis++)
        {
            // A ray parallel to the slab can't be divided by d, so it only has to start between
            // the two planes.
            if (MathF.Abs(d[axis]) < 1e-12f)
            {
                if (o[axis] < _localMin[axis] - 1e-5f || o[axis] > _localMax[axis] + 1e-5f) return false;
                continue;
            }
            float t1 = (_localMin[axis] - o[axis]) / d[axis], t2 = (_localMax[axis] - o[axis]) / d[axis];
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            // The tolerance keeps flat meshes hittable, where entry and exit coincide and rounding
            // could swap them.
            if (tMin > tMax + 1e-5f) return false;
        }
        return true;
    }

    /// <summary>
    /// Finds the triangle with the smallest signed distance to segment ab. The normal points the
    /// way to push the segment, and a negative distance means it crosses the face.
    /// </summary>
    internal override bool SegmentSeparation(Vector3 a, Vector3 b, float reach, out Vector3 normal, out float distance)
    {
        normal = Vector3.UnitY;
        distance = float.PositiveInfinity;
        var mesh = Refresh();
        if (mesh == null || _triangles.Length < 3) return false;
        var query = Bounds.FromMinMax(Vector3.Min(a, b), Vector3.Max(a, b)).Expand(MathF.Max(reach, 0f));
        if (!Bounds.Intersects(query)) return false;
        Matrix4x4 toWorld = Transform.LocalToWorld;
        // A transform flattened by a zero scale has no inverse, so it reports no contact.
        if (!Matrix4x4.Invert(toWorld, out var toLocal)) return false;

        // Boxing all eight transformed corners keeps the local query conservative under rotation.
        // The bits of i choose min or max per axis: i = 5 takes max X, min Y, max Z.
        Span<Vector3> corners = stackalloc Vector3[8];
        Vector3 qMin = query.Min, qMax = query.Max;
        for (int i = 0; i < 8; i++)
            corners[i] = Vector3.Transform(new Vector3((i & 1) == 0 ? qMin.X : qMax.X, (i & 2) == 0 ? qMin.Y : qMax.Y, (i & 4) == 0 ? qMin.Z : qMax.Z), toLocal);
        var localQuery = Bounds.Enclosing(corners);
        Vector3 lqMin = localQuery.Min, lqMax = localQuery.Max;

        Vector3[] v = mesh.Vertices;
        for (int i = 0; i + 2 < _triangles.Length; i += 3)
        {
            Vector3 l0 = v[_triangles[i]], l1 = v[_triangles[i + 1]], l2 = v[_triangles[i + 2]];
            Vector3 tMin = Vector3.Min(l0, Vector3.Min(l1, l2)), tMax = Vector3.Max(l0, Vector3.Max(l1, l2));
            if (tMax.X < lqMin.X || tMin.X > lqMax.X || tMax.Y < lqMin.Y || tMin.Y > lqMax.Y || tMax.Z < lqMin.Z || tMin.Z > lqMax.Z) continue;

            // Distances are taken in world space because a non-uniform scale would distort them
            // locally.
            Vector3 w0 = Vector3.Transform(l0, toWorld), w1 = Vector3.Transform(l1, toWorld), w2 = Vector3.Transform(l2, toWorld);
            Vector3 face = Vector3.Cross(w1 - w0, w2 - w0);
            // Skips triangles with almost no area, whose normal can't be normalized.
            if (face.LengthSquared() < 1e-18f) continue;
            face = Vector3.Normalize(face);
            float d;
            Vector3 n;
            if (!Geometry.ClosestPointsOfSegmentAndTriangle(a, b, w0, w1, w2, out var onSegment, out var onTriangle))
            {
                // The segment passes through: push it out to the front by its deepest end behind the face.
                float behind = MathF.Min(Vector3.Dot(a - w0, face), Vector3.Dot(b - w0, face));
                // With ends at +0.3 and -0.2 from the face, d is -0.2, so a capsule of radius 0.5
                // gets pushed by 0.7.
                d = -MathF.Max(0f, -behind);
                n = face;
            }
            else
            {
                Vector3 sep = onSegment - onTriangle;
                d = sep.Length();
                // When the points practically touch, their difference has no usable direction, so
                // the face normal stands in.
                n = d > 1e-6f ? sep / d : face;
            }
            if (d < distance) { distance = d; normal = n; }
        }
        // If every triangle was skipped, distance is still infinite and this is false.
        return distance < reach;
    }

    internal override void AddProxies(List<Capsule> into)
    {
        if (Refresh() == null) return;
        Vector3 localCenter = (_localMin + _localMax) * 0.5f;
        // Abs keeps the half extents positive under a mirroring scale: 1 scaled by -2 gives 2.
        Vector3 half = Vector3.Abs((_localMax - _localMin) * 0.5f * Transform.LossyScale);
        AddBoxProxies(Transform.TransformPoint(localCenter), Transform.Rotation, half, into);
    }
}
