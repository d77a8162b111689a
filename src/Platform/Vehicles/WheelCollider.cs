using System.Numerics;
using Platform.Core;

namespace Platform.Vehicles;

/// <summary>
/// One wheel of a car, on an object at the wheel's centre as the car stands at rest. Each fixed step
/// the car controller casts the suspension ray from <see cref="SuspensionDistance"/> / 2 above that
/// centre straight down the car's up axis, <see cref="SuspensionDistance"/> + <see cref="Radius"/>
/// long: the spring and damper push the body from the contact, and the tyre drives, brakes and
/// grips there. Only a wheel on an active object takes part.
/// </summary>
public sealed class WheelCollider : Component
{
    public float Radius = 0.33f;
    /// <summary>Full travel of the suspension in metres; at rest the wheel sits in its middle.</summary>
    public float SuspensionDistance = 0.2f;
    /// <summary>Spring stiffness in newtons per metre of compression.</summary>
    public float Spring = 35000f;
    /// <summary>Damper in newtons per metre per second of compression speed.</summary>
    public float Damper = 4500f;
    /// <summary>Turned by the steering (the front wheels).</summary>
    public bool Steers;
    /// <summary>The wheel's model: it follows the suspension, turns with the steering and spins with the road.</summary>
    public Transform? Visual;

    /// <summary>Steering angle in degrees about the car's up axis, set by the controller.</summary>
    public float SteerAngle { get; internal set; }
    public bool IsGrounded { get; internal set; }
    /// <summary>Compression of the suspension in metres, 0 (fully out) to <see cref="SuspensionDistance"/>.</summary>
    public float Compression { get; internal set; }
    public Vector3 ContactPoint { get; internal set; }
    /// <summary>Load on the tyre in newtons.</summary>
    public float Load { get; internal set; }
    /// <summary>Roll angle of the wheel model in degrees.</summary>
    public float SpinAngle { get; internal set; }

    /// <summary>Where the wheel's centre sits now, in world space.</summary>
    public Vector3 CentreNow { get; internal set; }

    internal Vector3 TopOfTravel(Vector3 up) => Transform.Position + up * (SuspensionDistance * 0.5f);
}
