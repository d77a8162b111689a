using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Vehicles;

/// <summary>
/// An on-screen steering wheel on a round interface element: dragging round its centre turns it (the
/// element rotates with it) up to <see cref="MaxAngle"/> either way; let go, it springs back to the
/// middle. <see cref="Value"/> is the turn, −1 (full left) to 1 (full right).
/// </summary>
public sealed class SteeringWheelControl : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Degrees of turn for full lock.</summary>
    public float MaxAngle = 135f;
    /// <summary>Degrees per second the wheel turns back when let go.</summary>
    public float ReturnSpeed = 400f;

    private float _angle;
    private float _lastPointerAngle;

    public bool IsHeld { get; private set; }
    /// <summary>Clockwise turn in degrees (positive steers right).</summary>
    public float Angle => _angle;
    public float Value => _angle / MaxAngle;

    public void OnPointerDown(PointerEventData eventData)
    {
        IsHeld = true;
        eventData.UseDragThreshold = false;
        _lastPointerAngle = PointerAngle(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsHeld) return;
        float now = PointerAngle(eventData.Position);
        float delta = now - _lastPointerAngle;
        if (delta > 180f) delta -= 360f;
        if (delta < -180f) delta += 360f;
        _lastPointerAngle = now;
        // Screen angles grow anticlockwise; the wheel's turn counts clockwise as right.
        SetAngle(_angle - delta);
    }

    public void OnPointerUp(PointerEventData eventData) => IsHeld = false;

    protected internal override void OnDisable()
    {
        IsHeld = false;
        SetAngle(0f);
    }

    protected internal override void Update()
    {
        if (!IsHeld && _angle != 0f) SetAngle(MathEx.MoveTowards(_angle, 0f, ReturnSpeed * Time.DeltaTime));
    }

    private void SetAngle(float degrees)
    {
        _angle = Math.Clamp(degrees, -MaxAngle, MaxAngle);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, -_angle);
    }

    private float PointerAngle(Vector2 screenPoint)
    {
        var d = screenPoint - SceneObject.GetRectTransform().ScreenCenter;
        return MathF.Atan2(d.Y, d.X) / MathEx.Deg2Rad;
    }
}
