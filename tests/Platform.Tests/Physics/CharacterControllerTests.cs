/*
 * Pushes a capsule 2 high with a radius of 0.5 against boxes and a mesh floor, and checks where it
 * ends up. The tests call Move directly and step no frames, so each call must resolve its
 * collisions and update the transform before it returns. Player and Box place the bodies. Expected
 * positions follow from an obstacle's face less the capsule's radius.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Platform.Tests.Physics;

public class CharacterControllerTests : HostedTest
{
    private CharacterController Player(Vector3 at)
    {
        var o = new SceneObject(W, "player");
        o.Transform.Position = at;
        // Center is half of Height, so the transform marks the capsule's foot and a player at the
        // origin stands on y = 0.
        return (CharacterController)o.AddComponent(new CharacterController { Height = 2f, Radius = 0.5f, Center = new Vector3(0f, 1f, 0f) });
    }

    private BoxCollider Box(string name, Vector3 center, Vector3 size, float yaw = 0f)
    {
        var o = new SceneObject(W, name);
        o.Transform.Position = center;
        o.Transform.Rotation = MathEx.Euler(0f, yaw, 0f);
        return (BoxCollider)o.AddComponent(new BoxCollider { Size = size });
    }

    [Fact]
    public void A_wall_stops_the_controller_and_a_slanted_move_slides_along_it()
    {
        Box("wall", new Vector3(0f, 1f, 3f), new Vector3(10f, 2f, 1f)); // front face at z = 2.5
        var cc = Player(Vector3.Zero);

        // The calls ask for 5 units in all, but the capsule's centre must stop at 2.5 - 0.5 = 2.0.
        for (int i = 0; i < 50; i++) cc.Move(new Vector3(0f, 0f, 0.1f));
        Assert.Equal(2.0f, cc.Transform.Position.Z, 2);
        Assert.True((cc.CollisionFlags & CollisionFlags.Sides) != 0);

        // Pressed into the wall at 45 degrees, it keeps only the motion along the wall.
        for (int i = 0; i < 20; i++) cc.Move(new Vector3(0.1f, 0f, 0.1f));
        Assert.Equal(2.0f, cc.Transform.Position.Z, 2);
        Assert.Equal(2.0f, cc.Transform.Position.X, 2);
    }

    [Fact]
    public void A_turned_wall_deflects_the_controller_along_its_face()
    {
        // The yaw turns the near face partly towards -X, so a push along +Z is deflected to
        // negative X.
        Box("wall", new Vector3(0f, 1f, 5f), new Vector3(20f, 2f, 1f), yaw: 30f);
        var cc = Player(Vector3.Zero);
        for (int i = 0; i < 100; i++) cc.Move(new Vector3(0f, 0f, 0.1f));
        var p = cc.Transform.Position;
        Assert.True(p.X < -1f, $"slid along the wall to {p}");
        // It stays a radius in front of the face: the plane through (0, 5) with normal (−sin 30, 0, −cos 30) offset by 0.5.
        var n = new Vector3(-0.5f, 0f, -MathF.Cos(MathF.PI / 6f));
        // The dot product is the distance from the wall's middle plane, and taking off half its
        // thickness leaves the gap to the face. Using p.Y for the wall's height removes the
        // vertical part.
        float gap = Vector3.Dot(p - new Vector3(0f, p.Y, 5f), n) - 0.5f;
        Assert.Equal(0.5f, gap, 2);
    }

    [Fact]
    public void A_switched_off_controller_does_not_move()
    {
        var cc = Player(Vector3.Zero);
        cc.Enabled = false;
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(1f, 0f, 0f)));
        Assert.Equal(Vector3.Zero, cc.Transform.Position);
        // The component is switched on again first, so the second refusal to move can come only
        // from the inactive object.
        cc.Enabled = true;
        cc.SceneObject.SetActive(false);
        cc.Move(new Vector3(1f, 0f, 0f));
        Assert.Equal(Vector3.Zero, cc.Transform.Position);
    }

    [Fact]
    public void Falling_onto_a_mesh_floor_lands_grounded_and_a_gentle_slope_holds_it()
    {
        var floor = new SceneObject(W, "floor");
        floor.Transform.Rotation = MathEx.Euler(0f, 0f, 20f);
        // The 2 × 2 quad becomes a 20 × 20 floor, wide enough to stay under the player.
        floor.Transform.LocalScale = new Vector3(10f, 1f, 10f);
        floor.AddComponent<MeshFilter>().Mesh = RaycastTests.Quad();
        floor.AddComponent<MeshCollider>();
        var cc = Player(new Vector3(0f, 3f, 0f));

        for (int i = 0; i < 100; i++) cc.Move(new Vector3(0f, -0.2f, 0f));
        Assert.True(cc.IsGrounded);
        var rested = cc.Transform.Position;
        // A round foot of radius 0.5 touches a 20 degree slope beside its lowest point, so at x =
        // 0 it rests about 0.5 / cos 20° - 0.5 = 0.03 above the surface.
        Assert.True(rested.Y > -0.1f && rested.Y < 0.2f, $"rests on the slope at {rested}");
        // Further downward pushes must not make it creep downhill.
        for (int i = 0; i < 20; i++) cc.Move(new Vector3(0f, -0.2f, 0f));
        Assert.Equal(rested.X, cc.Transform.Position.X, 3);
        Assert.Equal(rested.Y, cc.Transform.Position.Y, 3);
    }

    [Fact]
    public void Moving_fast_does_not_pass_through_a_thin_wall()
    {
        Box("thin", new Vector3(0f, 1f, 3f), new Vector3(10f, 2f, 0.05f));
        var cc = Player(Vector3.Zero);
        // One move of 10 units would end well beyond a wall only 0.05 thick, so checking for
        // overlap at the end position alone would miss it.
        cc.Move(new Vector3(0f, 0f, 10f));
        Assert.True(cc.Transform.Position.Z < 3f);
    }

    [Fact]
    public void Its_own_child_colliders_do_not_block_it()
    {
        var cc = Player(Vector3.Zero);
        var child = cc.SceneObject.CreateChild("hands");
        // The child's unit box spans z = 0.1 to 1.1, overlapping the capsule and lying in its
        // path. It would block the move if it were not ignored.
        child.Transform.LocalPosition = new Vector3(0f, 1f, 0.6f);
        child.AddComponent<BoxCollider>();
        cc.Move(new Vector3(0f, 0f, 1f));
        Assert.Equal(1f, cc.Transform.Position.Z, 4);
    }
}
