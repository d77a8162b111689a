/*
 * Drops and launches rigid bodies in a simulated world and checks where they end up. A test builds
 * its scene in the world W with the ground and car helpers or by hand, lets Host advance time in
 * steps of 1/60 s, then reads the transform back. Heights after a landing are compared to two or
 * three decimals, not exactly.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Platform.Tests.Physics;

public class RigidbodyTests : HostedTest
{
    public RigidbodyTests() : base(frameTime: 1f / 60f) { }

    /// <summary>
    /// The top face lies at y = -0.5 + 1/2 = 0, so a resting height reads directly against zero.
    /// </summary>
    private void BoxGround()
    {
        var g = new SceneObject(W, "ground");
        g.Transform.Position = new Vector3(0f, -0.5f, 0f);
        g.AddComponent(new BoxCollider { Size = new Vector3(40f, 1f, 40f) });
    }

    private void MeshGround()
    {
        var g = new SceneObject(W, "ground");
        g.Transform.LocalScale = new Vector3(20f, 1f, 20f);
        g.AddComponent<MeshFilter>().Mesh = RaycastTests.Quad();
        g.AddComponent<MeshCollider>();
    }

    private Rigidbody Car(Vector3 at)
    {
        var car = new SceneObject(W, "car");
        car.Transform.Position = at;
        car.Transform.Rotation = MathEx.Euler(0f, 30f, 0f);
        // The underside of the box is at 0.7 - 1.4/2 = 0 in local space, so a car resting on the
        // ground has position Y = 0.
        car.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.7f, 0f), Size = new Vector3(1.8f, 1.4f, 4.2f) });
        return car.AddComponent<Rigidbody>();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dropped_car_comes_to_rest_on_the_ground(bool meshGround)
    {
        if (meshGround) MeshGround(); else BoxGround();
        var car = Car(new Vector3(1f, 3f, 2f));
        Host.StepSeconds(2f);
        var rest = car.Transform.Position;
        Assert.Equal(0f, rest.Y, 2);
        Assert.Equal(1f, rest.X, 3);
        Assert.Equal(2f, rest.Z, 3);
        Assert.True(car.Velocity.Length() < 0.05f, $"velocity {car.Velocity}");
        // Two more seconds must not change the height, which catches a body that slowly sinks.
        Host.StepSeconds(2f);
        Assert.Equal(rest.Y, car.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_kinematic_body_stays_where_its_transform_puts_it()
    {
        BoxGround();
        var car = Car(new Vector3(0f, 3f, 0f));
        car.IsKinematic = true;
        Host.StepSeconds(1f);
        Assert.Equal(3f, car.Transform.Position.Y);
        car.IsKinematic = false;
        Host.StepSeconds(2f);
        Assert.Equal(0f, car.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_small_fast_bolt_lands_on_a_thin_floor_instead_of_falling_through()
    {
        MeshGround();
        var bolt = new SceneObject(W, "bolt");
        bolt.Transform.Position = new Vector3(0.3f, 5f, 0.3f);
        bolt.AddComponent(new CapsuleCollider { Radius = 0.01f, Height = 0.05f });
        var body = bolt.AddComponent<Rigidbody>();
        // At 30 units per second a 1/60 s step covers 0.5 units, ten times the bolt's length, so
        // testing only the end position of a step could miss the floor.
        body.Velocity = new Vector3(0f, -30f, 0f);
        Host.StepSeconds(1f);
        // Half of the 0.05 height: the capsule stands on its lower tip.
        Assert.Equal(0.025f, bolt.Transform.Position.Y, 3);
        Assert.Equal(0.3f, bolt.Transform.Position.X, 3);
    }

    [Fact]
    public void A_body_without_gravity_keeps_its_velocity()
    {
        var o = new SceneObject(W, "drone");
        var body = o.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(1f, 0f, 0f);
        Host.StepSeconds(1f);
        Assert.Equal(1f, o.Transform.Position.X, 2);
    }
}
