using Platform.Core;

namespace Platform.Vehicles;

/// <summary>The drivable car on a car model's root: whether the player may drive it, whether its engine runs, and its top speed.</summary>
public sealed class CarController : Component
{
    /// <summary>Whether the player's controls drive the car.</summary>
    public bool CanControl;
    public bool EngineRunning;
    /// <summary>Top speed in kilometres per hour.</summary>
    public float TopSpeed = 160f;
}
