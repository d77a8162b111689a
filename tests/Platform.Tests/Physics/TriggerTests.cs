/*
 * Checks when contact with a trigger volume is reported, and to which object. Ring builds the
 * trigger and Player a character that walks towards it along +Z; both carry a Recorder, whose
 * event lists the tests compare after running the host. Walker moves the player once per Update,
 * so the step count sets the distance: 0.1 units a step, starting from z = -3.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Tests.Physics;

public class TriggerTests : HostedTest
{
    /// <summary>
    /// Keeps callbacks in arrival order with the other object's name, so a repeated, missing or
    /// misordered event shows up as a list difference.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> Events = new();
        protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);
        protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
    }

    private sealed class Walker : Component
    {
        /// <summary>
        /// Distance per Update, not a speed. Tests set it to zero to park the player inside the
        /// trigger.
        /// </summary>
        public Vector3 Step;
        protected internal override void Update() => GetComponent<CharacterController>()!.Move(Step);
    }

    private (Recorder player, Walker walker) Player()
    {
        var o = new SceneObject(W, "player");
        o.Transform.Position = new Vector3(0f, 0f, -3f);
        o.AddComponent(new CharacterController { Height = 2f, Radius = 0.4f, Center = new Vector3(0f, 1f, 0f) });
        var walker = (Walker)o.AddComponent(new Walker { Step = new Vector3(0f, 0f, 0.1f) });
        return (o.AddComponent<Recorder>(), walker);
    }

    private (Recorder ring, BoxCollider collider) Ring()
    {
        var o = new SceneObject(W, "ring") { Tag = "Ring" };
        o.Transform.Position = new Vector3(0f, 1f, 0f);
        // The box spans z from -0.5 to 0.5 and y from 0 to 2, the same heights as the player's
        // controller.
        var box = (BoxCollider)o.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 1f), IsTrigger = true });
        return (o.AddComponent<Recorder>(), box);
    }

    [Fact]
    public void Walking_through_a_trigger_enters_once_and_exits_once_on_both_objects()
    {
        var (ring, _) = Ring();
        var (player, _) = Player();

        Host.Step(15); // 1.5 units walked: not yet at the trigger (its near face is at z = -0.5)
        Assert.Empty(ring.Events);
        // Contact starts near z = -0.9, the near face less the 0.4 radius. After 35 steps the
        // player is at z = 0.5 and still overlaps.
        Host.Step(20);
        Assert.Equal(new[] { "enter player" }, ring.Events);
        Assert.Equal(new[] { "enter ring" }, player.Events);
        // After 75 steps the player is at z = 4.5, well past z = 0.9 where the overlap ends.
        Host.Step(40);
        Assert.Equal(new[] { "enter player", "exit player" }, ring.Events);
        Assert.Equal(new[] { "enter ring", "exit ring" }, player.Events);
    }

    [Fact]
    public void A_switched_off_trigger_raises_nothing()
    {
        var (ring, box) = Ring();
        box.Enabled = false;
        var (player, _) = Player();
        Host.Step(80);
        Assert.Empty(ring.Events);
        Assert.Empty(player.Events);
    }

    [Fact]
    public void Hiding_the_trigger_during_a_contact_ends_it_once_and_showing_it_again_begins_a_new_one()
    {
        var (ring, _) = Ring();
        var (player, walker) = Player();
        Host.StepUntil(() => player.Events.Count == 1, 100);
        // Without this the player would walk out by itself, and the exit could not be put down to
        // hiding the ring.
        walker.Step = Vector3.Zero;

        ring.SceneObject.SetActive(false);
        Host.Step(5);
        Assert.Equal(new[] { "enter ring", "exit ring" }, player.Events);
        Assert.Equal(new[] { "enter player" }, ring.Events); // its own components were switched off with it

        ring.SceneObject.SetActive(true);
        Host.Step(5);
        Assert.Equal(new[] { "enter ring", "exit ring", "enter ring" }, player.Events);
    }

    [Fact]
    public void Switching_the_controller_off_ends_the_contact()
    {
        Ring();
        var (player, walker) = Player();
        Host.StepUntil(() => player.Events.Count == 1, 100);
        // The player must stand still inside the ring, so that only switching off the controller
        // can end the contact.
        walker.Step = Vector3.Zero;
        player.GetComponent<CharacterController>()!.Enabled = false;
        Host.Step(3);
        Assert.Equal(new[] { "enter ring", "exit ring" }, player.Events);
    }

    [Fact]
    public void A_falling_rigid_body_enters_a_trigger_but_a_plain_collider_does_not()
    {
        var (ring, _) = Ring();
        var ball = new SceneObject(W, "ball");
        ball.Transform.Position = new Vector3(0f, 4f, 0f);
        ball.AddComponent(new SphereCollider { Radius = 0.2f });
        ball.AddComponent<Rigidbody>();
        var still = new SceneObject(W, "still");
        // This centre is inside the ring from the start, but the object has neither a Rigidbody
        // nor a controller, so it must leave no entry in the list.
        still.Transform.Position = new Vector3(0.5f, 1f, 0f);
        still.AddComponent<SphereCollider>();

        // There is no ground here, so the ball falls in through the top of the ring at y = 2 and
        // out below y = 0.
        Host.StepSeconds(1.5f);
        Assert.Equal(new[] { "enter ball", "exit ball" }, ring.Events);
    }
}
