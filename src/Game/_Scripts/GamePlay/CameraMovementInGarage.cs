using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Input;

/// <summary>
/// The joystick orbit: at every fixed step the garage interface's camera joystick turns this object
/// around the car's look point and raises or lowers it within its height limits.
/// </summary>
public class CameraMovementInGarage : Component
{
    public float _mouseSensitivity = 3f;
    public Joystick? cameraLookJoystick;
    public Transform? _target;
    /// <summary>Lowest (x) and highest (y) world height of the object.</summary>
    public Vector2 _rotationYMinMax = new(-3f, 25f);
    /// <summary>Rate of the height change, per second; with 0 the height never changes.</summary>
    public int ySpeed;

    protected override void Start()
    {
        Log.Info("CameraMovementInGarage started");
        _target = GameController.gameController!.carLookPositionAtGarage;
        cameraLookJoystick = UiController.uiController!.cameraLookJoystick;
    }

    protected override void FixedUpdate()
    {
        float h = cameraLookJoystick!.Horizontal;
        float v = cameraLookJoystick.Vertical;
        if (h == 0f && v == 0f) return;
        Log.Info("cameraLookJoystick.Vertical: " + v.ToString(CultureInfo.InvariantCulture));

        float t = Time.DeltaTime;
        Vector3 p = Transform.Position;
        // Only the sign of the vertical input counts; a purely horizontal input counts as upward.
        float y = v >= 0f ? p.Y + 1.2f * t : p.Y - 1.2f * t;
        y = MathEx.Clamp(y, _rotationYMinMax.X, _rotationYMinMax.Y);
        float f = MathEx.Clamp01(t * ySpeed);
        Transform.Position = new Vector3(p.X, p.Y + (y - p.Y) * f, p.Z);

        // The axis is the target height itself: below 0 it points down and the orbit runs the other
        // way, and at exactly 0 there is no turn.
        Transform.RotateAround(_target!.Position, new Vector3(0f, y, 0f), -0.37f * h * _mouseSensitivity);
        Transform.LookAt(Transform.Position + Transform.Forward * 10f);
        Camera3DView.SetCenter();
    }
}
