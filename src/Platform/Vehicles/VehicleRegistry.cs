using Platform.Core;

namespace Platform.Vehicles;

/// <summary>
/// The vehicles of one world: the player's vehicle, the camera that follows it, and the on-screen
/// driving controls (whether they are on, their mode and what they ask this frame).
/// </summary>
public sealed class VehicleRegistry : WorldSystem
{
    private CarController? _playerVehicle;
    private SceneObject? _activePlayerCamera;

    /// <summary>The registered player vehicle, or null (none, or destroyed since).</summary>
    public CarController? PlayerVehicle => _playerVehicle.IsAlive() ? _playerVehicle : null;

    /// <summary>The camera object that follows the player's vehicle; null for none.</summary>
    public SceneObject? ActivePlayerCamera
    {
        get => _activePlayerCamera.IsAlive() ? _activePlayerCamera : null;
        set => _activePlayerCamera = value;
    }

    /// <summary>Whether the on-screen driving controls are in use (the keys always drive).</summary>
    public bool MobileControlsOn { get; set; }

    public MobileControlMode ControlMode { get; set; } = MobileControlMode.TouchButtons;

    /// <summary>What the on-screen controls ask this frame, written by the driving-controls canvas.</summary>
    public DrivingInput MobileInput { get; set; } = DrivingInput.None;

    /// <summary>Makes <paramref name="car"/> the player's vehicle and sets whether it can be driven and whether its engine runs.</summary>
    public void RegisterPlayerVehicle(CarController car, bool controllable, bool engineRunning)
    {
        ArgumentNullException.ThrowIfNull(car);
        _playerVehicle = car;
        car.CanControl = controllable;
        car.EngineRunning = engineRunning;
    }
}
