/*
 * Guards the cached bounds of a box collider against going stale. The test reads the bounds,
 * applies one change to the box or to a transform above it, and compares a second reading with a
 * new box placed at the same world pose. Reading before the change is essential, as that is what
 * fills the cache.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>A collider's world bounds, read once and kept, follow every later change of the box or of its parent chain.</summary>
public class ColliderBoundsTests : HostedTest
{
    [Theory]
    [InlineData("grandparent moved")]
    [InlineData("grandparent turned")]
    [InlineData("parent scaled")]
    [InlineData("moved itself")]
    [InlineData("re-parented in place")]
    [InlineData("resized")]
    [InlineData("centre moved")]
    public void Bounds_read_before_a_change_are_not_kept_after_it(string change)
    {
        var grandparent = new SceneObject(W, "grandparent");
        var parent = grandparent.CreateChild("parent");
        parent.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var other = new SceneObject(W, "other");
        other.Transform.Position = new Vector3(0f, 0f, 10f);
        var obj = parent.CreateChild("box");
        // The long x side makes a turn visible: a quarter turn about y swaps extents 4 and 1,
        // which a cube would hide.
        var box = (BoxCollider)obj.AddComponent(new BoxCollider { Size = new Vector3(4f, 1f, 1f) });
        var before = box.Bounds;

        switch (change)
        {
            case "grandparent moved": grandparent.Transform.Position = new Vector3(5f, 0f, 0f); break;
            case "grandparent turned": grandparent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); break;
            case "parent scaled": parent.Transform.LocalScale = new Vector3(2f); break;
            case "moved itself": obj.Transform.LocalPosition = new Vector3(0f, 3f, 0f); break;
            // Without keeping the world position, the local zero is retained, so the box jumps
            // from (1, 0, 0) to (0, 0, 10).
            case "re-parented in place": obj.Transform.SetParent(other.Transform, worldPositionStays: false); break;
            case "resized": box.Size = new Vector3(1f, 1f, 6f); break;
            case "centre moved": box.Center = new Vector3(0f, 0f, 2f); break;
        }

        // The same box built afresh where the first one now is.
        var fresh = new SceneObject(W, "fresh");
        fresh.Transform.Position = obj.Transform.Position;
        fresh.Transform.Rotation = obj.Transform.Rotation;
        // The new box has no parent, so it takes the accumulated scale as its local one.
        fresh.Transform.LocalScale = obj.Transform.LossyScale;
        var expected = ((BoxCollider)fresh.AddComponent(new BoxCollider { Size = box.Size, Center = box.Center })).Bounds;
        // Fails a case whose change hardly alters the bounds, since stale bounds would pass the
        // next check there.
        Assert.True(Vector3.Distance(before.Center, expected.Center) + Vector3.Distance(before.Size, expected.Size) > 0.5f, "the change moved nothing");
        Assert.True(Vector3.Distance(expected.Min, box.Bounds.Min) < 1e-4f && Vector3.Distance(expected.Max, box.Bounds.Max) < 1e-4f,
            $"kept {box.Bounds}, now {expected}");
    }
}
