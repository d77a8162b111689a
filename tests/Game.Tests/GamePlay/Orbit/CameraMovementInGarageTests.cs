/*
 * Drives the orbiting garage camera with its on-screen joystick and checks how far it turns and
 * climbs in each fixed step of 0.02 s. Load builds the scene and fills F and Orbit, so it comes
 * first in every test; Hold then deflects the stick, and the following steps move the camera.
 * Bearing and the camera's height are the measures compared before and after.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;
using Platform.UI;

namespace Game.Tests.GamePlay.Orbit;

public class CameraMovementInGarageTests : HeadlessGameTest
{
    private const float Step = 0.02f;

    public CameraMovementInGarageTests() : base(frameTime: Step) { }

    private GarageCameraFixture F { get; set; } = null!;
    private CameraMovementInGarage Orbit { get; set; } = null!;

    /// <summary>Builds the scene with the orbiting camera at <paramref name="start"/> looking at the look point's height.</summary>
    private void Load(Vector3 start, int ySpeed = 0, Vector2? heightLimits = null)
    {
        // Runs inside Host.Load below. The speed and limits are set here, before the first step
        // starts the component.
        Scenes.Extra[1] = w =>
        {
            F = new GarageCameraFixture(w, Scenes.Garage, Scenes.Ui);
            F.Camera.Transform.Position = start;
            F.Camera.Transform.Rotation = MathEx.LookRotation(new Vector3(-start.X, 0f, -start.Z));
            Orbit = F.Camera.AddComponent<CameraMovementInGarage>();
            Orbit.ySpeed = ySpeed;
            if (heightLimits is { } limits) Orbit._rotationYMinMax = limits;
        };
        Host.Load(1);
        Host.Step(); // starts: takes the look point and the joystick
    }

    /// <summary>
    /// Presses the stick near its centre and drags to an offset in stick radii (past 1 is full
    /// deflection); the stick takes each event after that frame's fixed step.
    /// </summary>
    private void Hold(Vector2 radii)
    {
        Vector2 centre = Host.ScreenCenterOf(F.Stick);
        float radius = F.Stick.GetRectTransform().ScreenRect.Width * 0.5f;
        // The press lands at most half a radius from the centre. For (3, 0) the factor is 0.5 / 3,
        // so it lands at 0.5 and the drag goes on to 3; shorter offsets, zero included, are
        // pressed where they are and need no division.
        Host.Input.MoveTo(centre + radii * (radii.Length() > 0.5f ? 0.5f / radii.Length() : 1f) * radius);
        Host.Input.Press();
        Host.Step();
        Host.Input.MoveTo(centre + radii * radius);
        // On return the stick has its final deflection, but no fixed step has used it yet.
        Host.Step();
    }

    /// <summary>Yaw of the camera's position around the look point, in degrees.</summary>
    private float Bearing() => MathF.Atan2(F.Camera.Transform.Position.X, F.Camera.Transform.Position.Z) * MathEx.Rad2Deg;

    [Fact]
    public void It_takes_the_look_point_and_the_camera_joystick_when_it_starts()
    {
        Load(new Vector3(0f, 2f, -10f));
        Assert.Same(F.Target, Orbit._target);
        Assert.Same(F.Joystick, Orbit.cameraLookJoystick);
        // The other tests lean on these defaults: heights run from -3 to 25, and without a height
        // speed the camera stays level.
        Assert.Equal((3f, new Vector2(-3f, 25f), 0), (Orbit._mouseSensitivity, Orbit._rotationYMinMax, Orbit.ySpeed));
    }

    [Fact]
    public void A_centred_stick_moves_nothing_and_logs_nothing()
    {
        Load(new Vector3(0f, 2f, -10f), ySpeed: 50);
        var pose = (F.Camera.Transform.Position, F.Camera.Transform.Rotation);
        Hold(Vector2.Zero);
        Host.Step(5);
        Assert.Equal(pose, (F.Camera.Transform.Position, F.Camera.Transform.Rotation));
        Assert.DoesNotContain(Logs.Texts, t => t.StartsWith("cameraLookJoystick.Vertical: "));
        Assert.Equal(0, F.Grinder.CenterCalls);
    }

    [Fact]
    public void Full_right_turns_minus_1_11_degrees_a_step_around_the_look_point_at_the_same_height()
    {
        Load(new Vector3(0f, 2f, -10f));
        Hold(new Vector2(3f, 0f));
        // Hold's own steps may already have moved the camera, so the log is cleared and the call
        // count taken only now.
        Logs.Clear();
        int calls = F.Grinder.CenterCalls;

        for (int step = 1; step <= 5; step++)
        {
            float before = Bearing();
            Host.Step();
            // The camera starts at a bearing of 180, where the angle jumps sign, so the difference
            // is brought back into -180 to 180. From -179.5 to 179.39 is 358.89, which becomes
            // -1.11.
            float turned = ((Bearing() - before) % 360f + 540f) % 360f - 180f;
            Assert.Equal(-1.11f, turned, 3);
            Assert.Equal(2f, F.Camera.Transform.Position.Y, 5);
            var flat = new Vector2(F.Camera.Transform.Position.X, F.Camera.Transform.Position.Z);
            Assert.Equal(10f, flat.Length(), 3);
            Assert.Equal(calls + step, F.Grinder.CenterCalls); // the rest point is re-placed after each move
        }
        // Only the grinder's rest point follows this camera; the sprayer's is left alone.
        Assert.Equal(0, F.Sprayer.CenterCalls);
        Assert.Equal(5, Logs.Count("cameraLookJoystick.Vertical: 0"));
        // Aimed 10 units ahead with the world's up: level, heading kept.
        Assert.Equal(0f, F.Camera.Transform.Forward.Y, 4);
        Assert.Equal(0f, F.Camera.Transform.Right.Y, 4);
    }

    [Fact]
    public void A_height_speed_of_50_rises_0_024_a_step_and_stops_at_25()
    {
        Load(new Vector3(0f, 24.9f, -10f), ySpeed: 50);
        Hold(new Vector2(0f, 0.5f));
        float before = F.Camera.Transform.Position.Y;
        Host.Step();
        Assert.Equal(before + 0.024f, F.Camera.Transform.Position.Y, 4);
        // Ten steps of 0.024 would climb 0.24, more than the 0.1 between the start and the limit,
        // so the height must stop at exactly 25.
        Host.Step(10);
        Assert.Equal(25f, F.Camera.Transform.Position.Y);
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(-1f)]
    public void Any_downward_input_lowers_by_the_same_step_down_to_minus_3(float down)
    {
        Load(new Vector3(0f, -2.9f, -10f), ySpeed: 50);
        // A tenth of a radius and a full one must lower the camera equally: only the direction
        // counts.
        Hold(new Vector2(0f, down));
        float before = F.Camera.Transform.Position.Y;
        Host.Step();
        Assert.Equal(before - 0.024f, F.Camera.Transform.Position.Y, 4);
        Host.Step(10);
        Assert.Equal(-3f, F.Camera.Transform.Position.Y);
    }

    [Fact]
    public void Below_height_0_the_same_input_orbits_the_other_way()
    {
        Load(new Vector3(0f, -2f, -10f));
        Hold(new Vector2(3f, 0f));
        float before = Bearing();
        Host.Step();
        // Above height 0 the same deflection gave -1.11.
        Assert.Equal(1.11f, ((Bearing() - before) % 360f + 540f) % 360f - 180f, 3);
        Assert.Equal(-2f, F.Camera.Transform.Position.Y, 5);
    }

    [Fact]
    public void At_a_target_height_of_exactly_0_nothing_turns_and_the_pose_stays_finite()
    {
        // An upper limit of 0 holds the height at exactly 0, the border between the two turning
        // directions.
        Load(new Vector3(0f, 0f, -10f), heightLimits: new Vector2(-3f, 0f));
        Hold(new Vector2(3f, 0f));
        // The stick is fully deflected, so the stillness comes from the height and not from
        // missing input.
        Assert.Equal(1f, F.Joystick.Horizontal);
        var position = F.Camera.Transform.Position;
        Host.Step(3);
        Assert.Equal(position, F.Camera.Transform.Position);
        var q = F.Camera.Transform.Rotation;
        Assert.True(float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W), $"rotation {q}");
        // Straight behind the look point the angle may come out as 180 or -180, hence the absolute
        // value.
        Assert.Equal(180f, MathF.Abs(Bearing()), 3);
    }
}
