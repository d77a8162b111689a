/*
 * Steps a headless world frame by frame and compares the yaw, pitch and position that a
 * FirstPersonController produces from its PlayerInputs. Yaw is read from the player's transform
 * and pitch from the camera target below it. A look value turns the view by input × RotationSpeed
 * × frame time in the frame where it changes, and a held value adds nothing more. Tests therefore
 * build a rig, write the input and only then step. The walking tests also need Ground and a
 * CharacterController.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Input;
using Platform.Physics;

namespace Platform.Tests.Input;

public class FirstPersonControllerTests : HostedTest
{
    private sealed class Rig
    {
        public required SceneObject Player;
        public required Transform Target;
        public required PlayerInputs Inputs;
        public required FirstPersonController Controller;
        public float Yaw => Wrap(Player.Transform.EulerAngles.Y);
        public float TargetPitch => Wrap(Target.LocalEulerAngles.X);
        /// <summary>
        /// Turns an angle read back in the 0 to 360 range into a signed one, so a pitch of -20 that
        /// reads as 340 compares as -20.
        /// </summary>
        private static float Wrap(float a) => a > 180f ? a - 360f : a;
    }

    /// <summary>
    /// The CharacterController and PlayerInputs are added before the FirstPersonController, so both
    /// are already on the player when it arrives. Without walking there is no CharacterController,
    /// and the look tests involve no falling or collision.
    /// </summary>
    private static Rig MakeRig(World w, bool walking = false)
    {
        var player = new SceneObject(w, "player");
        var target = player.CreateChild("camera target");
        target.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        // Center is half of Height, which puts the capsule's foot at the player's origin: standing
        // on ground at y = 0 gives a position of y = 0.
        if (walking) player.AddComponent(new CharacterController { Height = 1.8f, Radius = 0.4f, Center = new Vector3(0f, 0.9f, 0f) });
        var inputs = player.AddComponent<PlayerInputs>();
        var fpc = (FirstPersonController)player.AddComponent(new FirstPersonController { CameraTarget = target.Transform, RotationSpeed = 1f });
        return new Rig { Player = player, Target = target.Transform, Inputs = inputs, Controller = fpc };
    }

    [Fact]
    public void A_held_constant_look_input_turns_the_view_once()
    {
        var rig = MakeRig(W);
        rig.Inputs.Look = new Vector2(10f, 5f);
        Host.Step(6);
        Assert.Equal(0.2f, rig.Yaw, 4);          // 10 × 1 × 0.02, once
        Assert.Equal(0.1f, rig.Controller.Pitch, 5);
        Assert.Equal(0.1f, rig.TargetPitch, 3);
    }

    [Fact]
    public void A_look_input_that_changes_every_frame_turns_every_frame()
    {
        var rig = MakeRig(W);
        float expected = 0f;
        for (int i = 0; i < 10; i++)
        {
            // Alternating 10 and 12 makes each frame's value differ from the last, so all ten
            // frames turn: 5 × 0.2 + 5 × 0.24 = 2.2 degrees.
            float x = i % 2 == 0 ? 10f : 12f;
            rig.Inputs.Look = new Vector2(x, 0f);
            expected += x * 0.02f;
            Host.Step();
        }
        Assert.Equal(expected, rig.Yaw, 3);
    }

    [Fact]
    public void Inputs_below_the_threshold_are_taken_but_turn_nothing()
    {
        var rig = MakeRig(W);
        rig.Inputs.Look = new Vector2(0.09f, 0f); // squared length 0.0081
        Host.Step(3);
        Assert.Equal(0f, rig.Yaw, 5);

        rig.Inputs.Look = new Vector2(0.1f, 0f);  // squared length 0.01: turns, once
        Host.Step(3);
        Assert.Equal(0.002f, rig.Yaw, 5);
    }

    [Fact]
    public void A_return_to_zero_lets_the_same_input_turn_again()
    {
        var rig = MakeRig(W);
        rig.Inputs.Look = new Vector2(10f, 0f);
        Host.Step(2);
        // Zero counts as a change of input, so the 10 that follows is new again and adds a second
        // 0.2 degrees. Without this step the total would stay at 0.2.
        rig.Inputs.Look = Vector2.Zero;
        Host.Step();
        rig.Inputs.Look = new Vector2(10f, 0f);
        Host.Step(2);
        Assert.Equal(0.4f, rig.Yaw, 4);
    }

    [Fact]
    public void An_input_equal_within_the_tolerance_counts_as_unchanged()
    {
        var rig = MakeRig(W);
        rig.Inputs.Look = new Vector2(10f, 0f);
        Host.Step();
        // Neighbouring floats near 10 are about 1e-6 apart, so the 5e-6 survives the addition and
        // the two inputs really differ.
        rig.Inputs.Look = new Vector2(10f + 5e-6f, 0f); // squared difference 2.5e-11
        Host.Step();
        Assert.Equal(0.2f, rig.Yaw, 4);
        rig.Inputs.Look = new Vector2(10f + 1e-4f, 0f);  // 1e-8: changed
        Host.Step();
        Assert.Equal(0.4f, rig.Yaw, 3);
    }

    [Fact]
    public void The_pitch_is_clamped_between_bottom_and_top()
    {
        var rig = MakeRig(W);
        rig.Controller.TopClamp = 30f;
        rig.Controller.BottomClamp = -20f;
        // Adding i keeps each input different from the one before; a constant 500 would turn only
        // once. Each frame adds at least 10 degrees, so the clamp at 30 is reached in three frames
        // and the rest push against it.
        for (int i = 0; i < 20; i++) { rig.Inputs.Look = new Vector2(0f, 500f + i); Host.Step(); }
        Assert.Equal(30f, rig.Controller.Pitch);
        Assert.Equal(30f, rig.TargetPitch, 3);
        for (int i = 0; i < 20; i++) { rig.Inputs.Look = new Vector2(0f, -500f - i); Host.Step(); }
        Assert.Equal(-20f, rig.Controller.Pitch);
        Assert.Equal(-20f, rig.TargetPitch, 3);
    }

    [Fact]
    public void A_pitch_past_a_full_turn_is_wrapped_back_by_one_turn_before_the_clamp()
    {
        var rig = MakeRig(W);
        // The clamps are opened far beyond 370 so that only the wrap can bring the pitch down to
        // 10.
        rig.Controller.TopClamp = 1000f;
        rig.Controller.BottomClamp = -1000f;
        rig.Inputs.Look = new Vector2(0f, 18500f); // 18500 × 0.02 = 370 degrees
        Host.Step();
        Assert.Equal(10f, rig.Controller.Pitch, 2);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void A_turn_scales_with_the_frame_time(float frameTime)
    {
        // The inherited Host has a fixed frame time, so each case needs a host of its own. At 1/60
        // the yaw is 30 × 2 / 60 = 1 degree and the pitch -0.2.
        using var host = new HeadlessHost(frameTime: frameTime);
        var rig = MakeRig(host.World);
        rig.Controller.RotationSpeed = 2f;
        rig.Inputs.Look = new Vector2(30f, -6f);
        host.Step();
        Assert.Equal(30f * 2f * frameTime, rig.Yaw, 3);
        Assert.Equal(-6f * 2f * frameTime, rig.Controller.Pitch, 4);
    }

    private void Ground()
    {
        var g = new SceneObject(W, "ground");
        // With a height of 1, a centre at -0.5 puts the top face at y = 0.
        g.Transform.Position = new Vector3(0f, -0.5f, 0f);
        g.AddComponent(new BoxCollider { Size = new Vector3(50f, 1f, 50f) });
    }

    [Fact]
    public void It_falls_to_the_ground_and_walks_where_it_faces_with_the_keys()
    {
        Ground();
        var rig = MakeRig(W, walking: true);
        rig.Player.Transform.Position = new Vector3(0f, 2f, 0f);
        // Turned to +X, a forward walk must change X and leave Z at 0. Walking along world axes
        // would do the reverse.
        rig.Player.Transform.Rotation = MathEx.Euler(0f, 90f, 0f); // facing +X
        Host.StepSeconds(1.5f);
        var cc = rig.Player.GetComponent<CharacterController>()!;
        Assert.True(cc.IsGrounded);
        Assert.Equal(0f, rig.Player.Transform.Position.Y, 2);

        Host.Input.KeyDown(Key.W);
        Host.StepSeconds(1f);
        Host.Input.KeyUp(Key.W);
        // Ten more frames, 0.2 seconds, let the key release reach Move and the walk run out before
        // the position is read.
        Host.Step(10);
        var p = rig.Player.Transform.Position;
        Assert.InRange(p.X, 3.5f, 4.1f); // 4 units per second after a short speed-up
        Assert.Equal(0f, p.Z, 3);
        Assert.Equal(Vector2.Zero, rig.Inputs.Move);
    }

    [Fact]
    public void Resetting_the_move_input_or_switching_the_controller_off_stops_the_walk()
    {
        Ground();
        var rig = MakeRig(W, walking: true);
        rig.Inputs.Move = new Vector2(0f, 1f);
        Host.StepSeconds(0.5f);
        rig.Controller.ResetTheMoveInputValue();
        Assert.Equal(Vector2.Zero, rig.Inputs.Move);
        // The reset clears the input at once, but the body gets half a second to come to rest
        // before its position is taken as the reference.
        Host.StepSeconds(0.5f);
        float stopped = rig.Player.Transform.Position.Z;
        Host.StepSeconds(0.5f);
        Assert.Equal(stopped, rig.Player.Transform.Position.Z, 4);

        rig.Inputs.Move = new Vector2(0f, 1f);
        // It is the CharacterController that is switched off here. The FirstPersonController stays
        // on with a forward input, and the player must still not move.
        rig.Player.GetComponent<CharacterController>()!.Enabled = false;
        Host.StepSeconds(0.5f);
        Assert.Equal(stopped, rig.Player.Transform.Position.Z, 4);
    }
}
