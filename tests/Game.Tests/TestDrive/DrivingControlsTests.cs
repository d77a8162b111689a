using System.Numerics;
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;
using Platform.UI;
using Platform.Vehicles;

namespace Game.Tests.TestDrive;

/// <summary>
/// The on-screen driving controls of the real test-drive scene, worked with the pointer as a
/// player's finger: the touch buttons, the steering wheel and the tilt stand-in.
/// </summary>
public class DrivingControlsTests : HeadlessGameTest
{
    private readonly TestDriveFixture _drive;

    public DrivingControlsTests() : base(frameTime: 0.02f) => _drive = new TestDriveFixture(Host, Scenes);

    private CarController Car => _drive.Spawner.carTemp!.GetComponent<CarController>()!;

    /// <summary>The car built with the given control choice, settled on the start line.</summary>
    private void Enter(int controls)
    {
        _drive.Enter(() => _drive.MakeCurrent(0), controls: controls);
        _drive.StepToBuild();
        Host.StepSeconds(1f);
    }

    private void HoldOn(Vector2 point, float seconds)
    {
        Host.Input.MoveTo(point);
        Host.Input.Press();
        Host.StepSeconds(seconds);
    }

    [Theory]
    [InlineData("Gas", 1f, 0f, 0)]
    [InlineData("Brake", 0f, 1f, 0)] // at a standstill the brake reverses
    [InlineData("Left", 0f, 0f, -1)]
    [InlineData("Right", 0f, 0f, 1)]
    public void A_touch_button_drives_while_the_pointer_holds_it_and_stops_when_let_go(string button, float throttle, float brake, int steer)
    {
        Enter(controls: 0);
        var start = Car.Transform.Position;
        HoldOn(Host.ScreenCenterOf(button), 1f);
        var held = Car.AppliedInput;
        Assert.Equal((throttle, brake, steer), (held.Throttle, held.Brake, MathF.Sign(held.Steer)));
        float moved = Vector3.Dot(Car.Transform.Position - start, Car.Transform.Forward);
        if (throttle > 0f) Assert.True(moved > 1f, $"moved {moved}");
        if (brake > 0f) Assert.True(moved < -0.2f, $"moved {moved}");
        Host.Input.Release();
        Host.StepSeconds(1f);
        Assert.Equal(DrivingInput.None, Car.AppliedInput);
    }

    [Fact]
    public void The_steering_wheel_turned_clockwise_steers_right_and_springs_back_when_let_go()
    {
        Enter(controls: 1);
        var wheel = Host.FindElement("Wheel");
        var centre = Host.ScreenCenterOf(wheel);
        float radius = wheel.GetRectTransform().ScreenRect.Width * 0.4f;
        // From the top of the wheel a quarter turn round to its right side: clockwise on the screen.
        Host.Input.MoveTo(centre + new Vector2(0f, radius));
        Host.Input.Press();
        Host.Step();
        for (int i = 1; i <= 10; i++)
        {
            float a = MathF.PI / 2 * (1f - i / 10f);
            Host.Input.MoveTo(centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
            Host.Step();
        }
        Host.Step();
        var control = wheel.GetComponent<SteeringWheelControl>()!;
        Assert.InRange(control.Angle, 80f, 100f);
        Assert.Equal(control.Value, Car.AppliedInput.Steer, 3);
        Host.Input.Release();
        Host.StepSeconds(0.5f);
        Assert.Equal(0f, control.Angle);
        Assert.Equal(0f, Car.AppliedInput.Steer, 3);
    }

    [Theory]
    [InlineData(0.9f, 1)]
    [InlineData(0.15f, -1)]
    [InlineData(0.51f, 0)] // the middle of the screen is straight ahead
    public void Tilt_steers_with_the_pointers_place_across_the_screen_and_holds_while_a_pedal_is_pressed(float across, int steer)
    {
        Enter(controls: 2);
        Host.Input.MoveTo(new Vector2(World.ScreenWidth * across, World.ScreenHeight * 0.5f));
        Host.StepSeconds(1f);
        float tilt = Car.AppliedInput.Steer;
        Assert.Equal(steer, MathF.Sign(tilt));
        HoldOn(Host.ScreenCenterOf("Gas"), 0.5f);
        Assert.Equal((1f, tilt), (Car.AppliedInput.Throttle, Car.AppliedInput.Steer));
    }
}
