using Platform.Core;
using Platform.Input;

namespace Platform.Vehicles;

/// <summary>
/// The on-screen driving controls, on the driving-controls canvas: shows the group of the chosen
/// <see cref="MobileControlMode"/> while the controls are on, and each frame tells the car what they
/// ask. In tilt mode a desktop steers with the pointer's horizontal position (the middle of the
/// screen is straight ahead); the tilt holds while the pointer presses a pedal.
/// </summary>
public sealed class DrivingControlsCanvas : Component
{
    /// <summary>Pointer offset from the middle, in half screen widths, that gives full lock in tilt mode.</summary>
    public const float TiltFullLock = 0.6f;
    private const float TiltDeadZone = 0.06f;

    public PedalButton? Gas;
    public PedalButton? Brake;
    public PedalButton? Left;
    public PedalButton? Right;
    public SteeringWheelControl? Wheel;
    /// <summary>The groups shown per mode: the left/right buttons, the steering wheel, the tilt sign.</summary>
    public SceneObject? ButtonsGroup;
    public SceneObject? WheelGroup;
    public SceneObject? TiltGroup;

    private float _tilt;

    protected internal override void Update()
    {
        var registry = SceneObject.World.GetSystem<VehicleRegistry>();
        ButtonsGroup?.SetActive(registry.MobileControlsOn && registry.ControlMode == MobileControlMode.TouchButtons);
        WheelGroup?.SetActive(registry.MobileControlsOn && registry.ControlMode == MobileControlMode.SteeringWheel);
        TiltGroup?.SetActive(registry.MobileControlsOn && registry.ControlMode == MobileControlMode.Tilt);
        registry.MobileInput = registry.MobileControlsOn ? Read(registry.ControlMode) : DrivingInput.None;
    }

    protected internal override void OnDisable()
    {
        if (SceneObject.World.FindSystem<VehicleRegistry>() is { } registry) registry.MobileInput = DrivingInput.None;
    }

    private DrivingInput Read(MobileControlMode mode)
    {
        float throttle = Held(Gas) ? 1f : 0f, brake = Held(Brake) ? 1f : 0f;
        float steer = mode switch
        {
            MobileControlMode.SteeringWheel => Wheel?.Value ?? 0f,
            MobileControlMode.Tilt => Tilt(),
            _ => (Held(Right) ? 1f : 0f) - (Held(Left) ? 1f : 0f),
        };
        return new DrivingInput(throttle, brake, steer);
    }

    private float Tilt()
    {
        if (Held(Gas) || Held(Brake)) return _tilt;
        int width = Math.Max(SceneObject.World.ScreenWidth, 1);
        float offset = GameInput.PointerPosition.X / width * 2f - 1f;
        _tilt = MathF.Abs(offset) < TiltDeadZone ? 0f : Math.Clamp(offset / TiltFullLock, -1f, 1f);
        return _tilt;
    }

    private static bool Held(PedalButton? b) => b != null && b.IsHeld;
}
