namespace Platform.Vehicles;

/// <summary>How the on-screen driving controls steer.</summary>
public enum MobileControlMode
{
    /// <summary>Four held buttons: gas, brake, left and right.</summary>
    TouchButtons,
    /// <summary>A wheel turned by dragging, springing back when let go, with gas and brake buttons.</summary>
    SteeringWheel,
    /// <summary>Tilting the device (on a desktop the pointer's horizontal position), with gas and brake buttons.</summary>
    Tilt,
}
