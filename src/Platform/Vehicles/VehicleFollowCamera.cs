using System.Numerics;
using Platform.Core;

namespace Platform.Vehicles;

/// <summary>
/// A chase camera: on its object (with the camera) it makes itself the active player camera and
/// follows the player's vehicle from behind and above, easing after it. With no vehicle (the car
/// was sold and removed) it holds still where it is.
/// </summary>
public sealed class VehicleFollowCamera : Component
{
    public float Distance = 6.2f;
    public float Height = 2.3f;
    /// <summary>How high above the car's origin the camera looks.</summary>
    public float LookHeight = 0.9f;
    /// <summary>How far ahead of the car the camera looks: the car sits below the middle of the view with the road ahead above it.</summary>
    public float LookAhead = 2f;
    /// <summary>How quickly the camera catches up, per second.</summary>
    public float Stiffness = 5f;
    /// <summary>How quickly the camera swings round behind a turning car, per second: slower than it catches up, so a turn shows the car's side.</summary>
    public float HeadingStiffness = 1.5f;

    private bool _placed;
    private Vector3 _heading;

    protected internal override void OnEnable() => VehicleManager.ActivePlayerCamera = SceneObject;

    protected internal override void LateUpdate()
    {
        var car = SceneObject.World.GetSystem<VehicleRegistry>().PlayerVehicle;
        if (car == null) return;
        var target = car.Transform;
        // Behind the car along its heading on the ground, so a pitch over a kerb does not swing the view.
        var forward = target.Forward with { Y = 0f };
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var eased = Vector3.Lerp(_heading, forward, Ease(HeadingStiffness));
        _heading = _placed && eased.LengthSquared() > 1e-6f ? Vector3.Normalize(eased) : forward;
        var wanted = target.Position - _heading * Distance + Vector3.UnitY * Height;
        var look = target.Position + _heading * LookAhead + Vector3.UnitY * LookHeight;
        Transform.Position = _placed ? Vector3.Lerp(Transform.Position, wanted, Ease(Stiffness)) : wanted;
        Transform.LookAt(look);
        _placed = true;
    }

    /// <summary>The share of the way to close this frame, for a catch-up rate per second.</summary>
    private static float Ease(float perSecond) => 1f - MathF.Exp(-perSecond * Time.DeltaTime);
}
