/*
 * Moves a content rectangle in response to drags, wheel steps and normalized-position setters,
 * then keeps it moving between inputs. The drag handlers derive the position from where the drag
 * began, while LateUpdate runs the glide and the spring when no drag is on, and measures velocity
 * when one is. CalculateOffset decides how far a planned move oversteps the ends, using the
 * rectangles Bounds converts into the viewport's units. Drag, wheel and per-frame moves are
 * written through SetContentPosition, which leaves disabled axes alone. OnDrag does nothing until
 * OnBeginDrag has succeeded, because that call sets _dragging and the two start points.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// A scroll view: dragging or turning the wheel over it moves <see cref="Content"/> inside
/// <see cref="Viewport"/> (the scroll view itself when none is set) along the enabled axes. At the
/// ends the content springs back (<see cref="ScrollMovementType.Elastic"/>, taking about
/// <see cref="Elasticity"/> seconds) or stops (<see cref="ScrollMovementType.Clamped"/>); with
/// <see cref="Inertia"/> it glides on after a drag, slowing by <see cref="DecelerationRate"/> per
/// second. Put a <see cref="RectMask"/> on the viewport to clip the content. The content is
/// expected to be a child of the viewport, neither scaled nor rotated.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Speed of the content's anchored position in units per second; measured during a drag with
    /// inertia, then consumed by the glide or the spring.
    /// </summary>
    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStart;
    /// <summary>
    /// Content position at the end of the last completed LateUpdate; the next one subtracts it to
    /// measure drag speed.
    /// </summary>
    private Vector2 _previousPosition;

    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>
    /// Fraction of the speed left after one second of gliding: at 0.135, a speed of 1000 falls to
    /// 135. A value of 1 would never slow down, and 0 stops at once.
    /// </summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public Vector2 Velocity => _velocity;
    public bool IsDragging => _dragging;

    public RectTransform RectTransform => SceneObject.GetRectTransform();
    private RectTransform ViewRect => Viewport ?? RectTransform;

    protected internal override void Awake()
    {
        SceneObject.GetRectTransform();
        SceneObject.World.GetSystem<UiSystem>();
    }

    protected internal override void OnDisable()
    {
        // A disabled component is skipped by the pointer router, so OnEndDrag would not arrive;
        // without this reset, LateUpdate would stay in its drag branch after re-enabling.
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>0 when the content's bottom is in view, 1 when its top is.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>0 when the content's left end is in view, 1 when its right end is.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>
    /// Measures how far the view's low edge lies above the content's, as a share of the hidden
    /// length. With a view of 0 to 100 and content from -200 to 100, that is 200 / 200 = 1, the
    /// top.
    /// </summary>
    private float GetNormalized(int axis)
    {
        if (Content == null) return 0f;
        var (view, content) = Bounds();
        float viewMin = axis == 0 ? view.X : view.Y, contentMin = axis == 0 ? content.X : content.Y;
        float viewSize = axis == 0 ? view.Width : view.Height, contentSize = axis == 0 ? content.Width : content.Height;
        // Nothing is hidden here, and the division below would be by zero or a negative length, so
        // only 0 or 1 is reported.
        if (contentSize <= viewSize) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>
    /// Solves GetNormalized for the content's low edge and shifts the anchored position by the
    /// difference. The value is not limited to 0..1, and the write bypasses SetContentPosition, so
    /// it also moves an axis that is disabled for scrolling.
    /// </summary>
    private void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        var (view, content) = Bounds();
        float viewMin = axis == 0 ? view.X : view.Y, contentMin = axis == 0 ? content.X : content.Y;
        float viewSize = axis == 0 ? view.Width : view.Height, contentSize = axis == 0 ? content.Width : content.Height;
        float target = viewMin - value * (contentSize - viewSize);
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += target - contentMin; else p.Y += target - contentMin;
        Content.AnchoredPosition = p;
        _velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || Content == null) return;
        // The start point is taken when the drag begins, not at the press, so the content does not
        // jump by the drag threshold.
        if (!ViewRect.ScreenToLocal(eventData.Position, out _pointerStartLocal)) return;
        _contentStart = Content.AnchoredPosition;
        _velocity = Vector2.Zero;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content == null || eventData.Button != PointerButton.Left || !IsActiveAndEnabled) return;
        if (!ViewRect.ScreenToLocal(eventData.Position, out var local)) return;
        // Working from the start points rather than adding up deltas keeps the content under the
        // pointer again once it returns from beyond an end.
        Vector2 position = _contentStart + (local - _pointerStartLocal);
        Vector2 offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        // The position now sits exactly at the end. Elastic mode gives back a damped part of the
        // overshoot; subtracting works because the offset points back inside.
        if (MovementType == ScrollMovementType.Elastic)
        {
            var (view, _) = Bounds();
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, view.Height);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) _dragging = false;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        Vector2 delta = eventData.ScrollDelta;
        delta.Y *= -1f; // turning the wheel away from the user shows what is above
        if (Vertical && !Horizontal)
        {
            // With one axis enabled, the stronger wheel component drives it, so an ordinary
            // vertical wheel also scrolls a horizontal view.
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0f;
        }
        Vector2 position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Elastic views get no rubber overshoot from the wheel; they stop at the end just as
        // clamped ones do.
        if (MovementType != ScrollMovementType.Unrestricted) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
        _velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        float dt = Time.DeltaTime;
        // Velocity is divided by dt below, so a paused frame must leave before that.
        if (dt <= 0f) return;
        Vector2 position = Content.AnchoredPosition;
        if (!_dragging)
        {
            Vector2 offset = CalculateOffset(Vector2.Zero);
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? _velocity.X : _velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                // Past an end, the spring takes over with the glide's remaining speed; it works
                // even when Inertia is off.
                if (MovementType == ScrollMovementType.Elastic && off != 0f)
                {
                    p = SmoothDamp(p, p + off, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (Inertia)
                {
                    // Raising to the power dt makes the slowdown over a second independent of the
                    // frame rate.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                if (axis == 0) { position.X = p; _velocity.X = v; } else { position.Y = p; _velocity.Y = v; }
            }
            if (MovementType == ScrollMovementType.Clamped)
            {
                // The content has not been moved yet, so the planned step is passed as the delta;
                // hitting an end also kills the speed on that axis.
                Vector2 clamp = CalculateOffset(position - Content.AnchoredPosition);
                position += clamp;
                if (clamp.X != 0f) _velocity.X = 0f;
                if (clamp.Y != 0f) _velocity.Y = 0f;
            }
            SetContentPosition(position);
        }
        else if (Inertia)
        {
            Vector2 newVelocity = (position - _previousPosition) / dt;
            // Blending evens out jerky frames: at dt 0.02 the new reading weighs 0.2, and from 0.1
            // upwards it replaces the old. Holding the pointer still before release lets the speed
            // die away.
            _velocity = Vector2.Lerp(_velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        _previousPosition = Content.AnchoredPosition;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content == null) return;
        var p = Content.AnchoredPosition;
        if (Horizontal) p.X = position.X;
        if (Vertical) p.Y = position.Y;
        Content.AnchoredPosition = p;
    }

    /// <summary>The viewport's rectangle and the content's bounds, both in the viewport's units.</summary>
    private (Rect View, Rect Content) Bounds()
    {
        var viewGeometry = UiGeometry.Of(ViewRect);
        var contentGeometry = UiGeometry.Of(Content!);
        Matrix3x2.Invert(viewGeometry.ToScreen, out var toView);
        var m = contentGeometry.ToScreen * toView;
        Rect c = contentGeometry.Local;
        // Two opposite corners are enough only while the content is not rotated relative to the
        // view; Min and Max then put them in order.
        Vector2 a = Vector2.Transform(c.Min, m), b = Vector2.Transform(c.Max, m);
        return (viewGeometry.Local, Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)));
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to stay within the ends.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted || Content == null) return Vector2.Zero;
        var (view, content) = Bounds();
        Vector2 min = content.Min + delta, max = content.Max + delta;
        Vector2 offset = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical) continue;
            float lo = axis == 0 ? min.X : min.Y, hi = axis == 0 ? max.X : max.Y;
            float viewLo = axis == 0 ? view.X : view.Y, viewHi = axis == 0 ? view.XMax : view.YMax;
            // Positive when the content is shorter than the view. Widening it by the excess, split
            // by the pivot, makes the spans equal: content of 40 in a view of 100 with pivot 1
            // gains 60 below, so it rests against the top.
            float excess = (viewHi - viewLo) - (hi - lo);
            if (excess > 0f)
            {
                // Content smaller than the view stays where its pivot puts it.
                float pivot = axis == 0 ? Content.Pivot.X : Content.Pivot.Y;
                lo -= excess * pivot;
                hi += excess * (1f - pivot);
            }
            float o = 0f;
            // The span is now at least as long as the view, so at most one end can show a gap.
            // With a view of 0 to 100 and content at 20 to 320, the offset is -20.
            if (lo > viewLo) o = viewLo - lo;
            else if (hi < viewHi) o = viewHi - hi;
            if (axis == 0) offset.X = o; else offset.Y = o;
        }
        return offset;
    }

    /// <summary>
    /// Damps an overshoot so that it approaches the view size but never reaches it, keeping its
    /// sign. An overshoot of 100 in a view of 400 gives about 48.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// Moves towards the target as a critically damped spring, carrying velocity between calls; dt
    /// must be above zero.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Polynomial approximation of e^-x, which stays between 0 and 1 even for long frames.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // True when the step reached or passed the target; landing on it with zero velocity
        // prevents oscillation around the end.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }
}
