using System.Numerics;

namespace Platform.Core;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent, with ordered children.
/// Every scene object has exactly one.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    // When this transform last changed, on one clock for all transforms: a cache of something that
    // follows the transform stays right while no transform of its parent chain has a later stamp.
    private static long _clock;
    private long _changed;

    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public IReadOnlyList<Transform> Children => _children;

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Changed(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); Changed(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Changed(); } }

    public Vector3 LocalEulerAngles
    {
        get => MathEx.ToEuler(_localRotation);
        set { _localRotation = MathEx.Euler(value); Changed(); }
    }

    /// <summary>The latest change stamp of this transform and its parents: it grows whenever any of them moves, turns, scales or is re-parented.</summary>
    internal long LastChange
    {
        get
        {
            long last = 0;
            for (var t = this; t != null; t = t.Parent) last = Math.Max(last, t._changed);
            return last;
        }
    }

    private void Changed() => _changed = Interlocked.Increment(ref _clock);

    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set
        {
            _localRotation = Parent == null ? Quaternion.Normalize(value) : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
            Changed();
        }
    }

    public Vector3 EulerAngles
    {
        get => MathEx.ToEuler(Rotation);
        set => Rotation = MathEx.Euler(value);
    }

    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Parent.TransformPoint(_localPosition);
        set
        {
            _localPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
            Changed();
        }
    }

    /// <summary>Scale in world space, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local-to-world matrix (row-vector convention of System.Numerics).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            // With row vectors the leftmost factor acts first, so scale, rotation and translation
            // must stay in this order; otherwise the offset itself would be scaled or turned. The
            // parent's matrix goes on the right for the same reason.
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation)
                        * Matrix4x4.CreateTranslation(_localPosition);
            return Parent == null ? local : local * Parent.LocalToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorld);
    /// <summary>
    /// Uses rotation alone, so position and scale have no effect and the length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(p, inv);
    }

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Sets the parent; with <paramref name="worldPositionStays"/> the world position and rotation are kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become a child of itself.");
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        bool wasActive = SceneObject.ActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        Changed();
        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        SceneObject.OnParentChanged(wasActive);
    }

    /// <summary>
    /// A zero divisor returns the dividend, which keeps infinity and NaN out of the stored scale.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? a : a / b;

    public Transform GetChild(int index) => _children[index];

    /// <summary>The direct child with that name, or a path of names separated by "/"; null when missing.</summary>
    public Transform? Find(string name)
    {
        Transform? current = this;
        foreach (var part in name.Split('/'))
        {
            // Takes the first match in sibling order and does not go back: if two children are
            // named "Arm" and just the second holds "Hand", "Arm/Hand" gives null.
            current = current?._children.FirstOrDefault(c => c.SceneObject.Name == part);
            if (current == null) return null;
        }
        return current;
    }

    /// <summary>Finds a descendant with that name, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            // A child is tested before its own descendants, and these before the next sibling, so
            // a deep match under the first child beats a direct second child.
            if (c.SceneObject.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        Parent._children.Remove(this);
        // The bound is read after the removal: with four siblings three remain, so int.MaxValue
        // clamps to 3, the last place.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so it counts as a child of itself.
        for (var p = this; p != null; p = p.Parent) if (p == other) return true;
        return false;
    }

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        Quaternion q = MathEx.Euler(eulerDegrees);
        // Multiplying on the right turns about the object's own axes; on the left, about the
        // world's.
        if (space == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    /// <summary>Rotates about <paramref name="axis"/> by <paramref name="degrees"/>, the axis in local or world space.</summary>
    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        if (space == Space.Self) LocalRotation = _localRotation * MathEx.AngleAxis(degrees, axis);
        else Rotation = MathEx.AngleAxis(degrees, axis) * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion q = MathEx.AngleAxis(degrees, axis);
        // Turns the offset from the pivot, then the orientation by the same amount: half a turn
        // about Y around x = 1 takes x = 3 to x = -1.
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => Rotation = MathEx.LookRotation(worldPoint - Position, Vector3.UnitY);

    /// <summary>
    /// A Self delta is rotated but not scaled, so its length is in world units.
    /// </summary>
    public void Translate(Vector3 delta, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(delta) : delta;

    /// <summary>
    /// Shortens the child list only; the child's own Parent reference stays set.
    /// </summary>
    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);
}

public enum Space { World, Self }
