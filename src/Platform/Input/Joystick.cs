using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Input;

/// <summary>
/// An on-screen stick on an interface element (its round base). While pressed, the
/// <see cref="Handle"/> follows the pointer within the base's radius × <see cref="HandleRange"/>
/// and <see cref="Direction"/> is the pointer's offset from the centre over the radius, at most 1
/// long; on release the direction is 0 at once and the handle springs back to the centre.
/// </summary>
public sealed class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The knob: a child element anchored at the base's centre.</summary>
    public RectTransform? Handle;
    /// <summary>How far the knob may travel, in base radii.</summary>
    public float HandleRange = 1f;
    /// <summary>Offsets shorter than this (in radii) give no direction.</summary>
    public float DeadZone;
    /// <summary>Seconds the knob takes back to the centre after release (0: at once).</summary>
    public float SpringBackTime = 0.08f;

    /// <summary>x to the right, y upwards, each in −1..1.</summary>
    public Vector2 Direction { get; private set; }
    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;
    /// <summary>A pointer is holding the stick.</summary>
    public bool IsHeld { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        IsHeld = true;
        // The knob follows from the very first movement, not only past the drag threshold.
        eventData.UseDragThreshold = false;
        Follow(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsHeld) Follow(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    protected internal override void OnDisable()
    {
        Release();
        if (Handle != null) Handle.AnchoredPosition = Vector2.Zero;
    }

    protected internal override void Update()
    {
        if (IsHeld || Handle == null || Handle.AnchoredPosition == Vector2.Zero) return;
        float radius = Radius;
        float step = SpringBackTime > 0f ? radius * HandleRange / SpringBackTime * Time.DeltaTime : float.PositiveInfinity;
        Handle.AnchoredPosition = MathEx.MoveTowards(Handle.AnchoredPosition, Vector2.Zero, step);
    }

    private void Release()
    {
        IsHeld = false;
        Direction = Vector2.Zero;
    }

    private float Radius
    {
        get
        {
            var size = SceneObject.GetRectTransform().Size;
            return MathF.Max(MathF.Min(size.X, size.Y) * 0.5f, 1e-3f);
        }
    }

    private void Follow(Vector2 screenPoint)
    {
        var rt = SceneObject.GetRectTransform();
        if (!rt.ScreenToLocal(screenPoint, out var local)) return;
        float radius = Radius;
        Vector2 offset = (local - rt.LocalRect.Center) / radius;
        if (offset.LengthSquared() > 1f) offset = Vector2.Normalize(offset);
        Direction = offset.Length() < DeadZone ? Vector2.Zero : offset;
        if (Handle != null) Handle.AnchoredPosition = offset * radius * HandleRange;
    }
}
