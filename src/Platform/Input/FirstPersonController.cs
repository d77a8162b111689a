using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Platform.Input;

/// <summary>
/// Walks the player with a <see cref="CharacterController"/> (with gravity) by the move input of
/// its <see cref="PlayerInputs"/>, and turns the view by the look input at the end of every frame:
/// the player yaws about the vertical axis and <see cref="CameraTarget"/> (the pitch node) pitches.
///
/// The look input of a drag holds its last value while the finger rests, so the view turns only
/// when the input has changed since it was last taken (equal meaning a squared difference below
/// 1e-10), or when the last taken input was zero; an input with a squared length below 0.01 is
/// taken but turns nothing. A turn scales the input by <see cref="RotationSpeed"/> and the frame
/// time, whatever the device.
/// </summary>
public sealed class FirstPersonController : Component
{
    private const float LookThreshold = 0.01f;
    private const float GroundedFallSpeed = -2f;

    private Vector2 _lastLook;
    private float _pitch;
    private float _speed;
    private float _verticalVelocity;
    private Vector3 _direction;

    /// <summary>Found on the same object when not set.</summary>
    public PlayerInputs? Inputs;
    /// <summary>Found on the same object when not set.</summary>
    public CharacterController? Controller;
    /// <summary>The pitch node the view's camera follows.</summary>
    public Transform? CameraTarget;

    public float MoveSpeed = 4f;
    /// <summary>How fast the walking speed follows the input (per second, in multiples of <see cref="MoveSpeed"/>).</summary>
    public float SpeedChangeRate = 10f;
    public float RotationSpeed = 1f;
    /// <summary>Highest pitch in degrees (looking down).</summary>
    public float TopClamp = 90f;
    /// <summary>Lowest pitch in degrees (looking up).</summary>
    public float BottomClamp = -90f;
    public float Gravity = -15f;
    public float TerminalVelocity = 53f;

    /// <summary>The pitch of <see cref="CameraTarget"/> in degrees.</summary>
    public float Pitch => _pitch;

    protected internal override void Awake()
    {
        Inputs ??= GetComponent<PlayerInputs>();
        Controller ??= GetComponent<CharacterController>();
    }

    protected internal override void Start()
    {
        if (CameraTarget == null) return;
        float p = CameraTarget.LocalEulerAngles.X;
        _pitch = p > 180f ? p - 360f : p;
    }

    /// <summary>Sets the move input to (0, 0).</summary>
    public void ResetTheMoveInputValue()
    {
        if (Inputs != null) Inputs.Move = Vector2.Zero;
    }

    protected internal override void Update()
    {
        if (Controller == null || !Controller.IsActiveAndEnabled)
        {
            _speed = 0f;
            _verticalVelocity = 0f;
            return;
        }
        float dt = Time.DeltaTime;
        Vector2 move = Inputs?.Move ?? Vector2.Zero;
        float amount = MathF.Min(move.Length(), 1f);
        if (amount > 0f)
        {
            var dir = Transform.Right * move.X + Transform.Forward * move.Y;
            dir.Y = 0f;
            if (dir.LengthSquared() > 1e-12f) _direction = Vector3.Normalize(dir);
        }
        _speed = MathEx.MoveTowards(_speed, MoveSpeed * amount, MoveSpeed * SpeedChangeRate * dt);

        if (Controller.IsGrounded && _verticalVelocity < 0f) _verticalVelocity = GroundedFallSpeed;
        else _verticalVelocity = MathF.Max(_verticalVelocity + Gravity * dt, -TerminalVelocity);

        Controller.Move(_direction * (_speed * dt) + Vector3.UnitY * (_verticalVelocity * dt));
    }

    protected internal override void LateUpdate()
    {
        Vector2 look = Inputs?.Look ?? Vector2.Zero;
        if (!Same(_lastLook, Vector2.Zero) && Same(_lastLook, look)) return;
        _lastLook = look;
        if (look.LengthSquared() >= LookThreshold) Turn(look);
    }

    private static bool Same(Vector2 a, Vector2 b) => (a - b).LengthSquared() < 1e-10f;

    private void Turn(Vector2 look)
    {
        float dt = Time.DeltaTime;
        _pitch += look.Y * RotationSpeed * dt;
        float yaw = look.X * RotationSpeed * dt;
        _pitch = ClampAngle(_pitch, BottomClamp, TopClamp);
        if (CameraTarget != null) CameraTarget.LocalRotation = MathEx.Euler(_pitch, 0f, 0f);
        Transform.Rotate(Vector3.UnitY, yaw, Space.World);
    }

    /// <summary>Brings the angle into −360..360 by one step of 360, then clamps it.</summary>
    private static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return MathEx.Clamp(angle, min, max);
    }
}
