using System.Numerics;
using Platform.Core;
using Platform.Input;

namespace Platform.UI;

/// <summary>
/// Routes the primary pointer (the mouse, which is also the first touch) to interface elements.
/// An event goes to the element under the pointer or, when that object has no handler for it, to
/// the nearest ancestor that has one; every enabled handler on that object is told. Enter and
/// exit follow the hovered element and its ancestors. A press goes to the down handler (or, when
/// there is none, to the click handler); the release goes to the object that took the press, and a
/// click follows when that object is also the click handler under the release. A drag begins once the pointer has
/// moved past the threshold from where it went down; when it begins on another object than the
/// press, the press is released without a click (dragging a list does not press its buttons).
/// </summary>
internal sealed class PointerRouter
{
    private readonly PointerEventData _data = new();
    private readonly List<SceneObject> _hoverChain = new();
    private bool _pressed;
    private SceneObject? _pressTarget;
    private SceneObject? _clickTarget;
    private SceneObject? _dragTarget;
    private bool _dragging;

    public SceneObject? PressTarget => _pressed ? _pressTarget : null;

    public void Route(InputState input, SceneObject? hit, float gameTime, float dragThreshold, Action<SceneObject?> onPress)
    {
        _data.PointerId = 0;
        _data.Button = PointerButton.Left;
        _data.Position = input.PointerPosition;
        _data.Delta = input.PointerDelta;
        _data.ScrollDelta = Vector2.Zero;
        _data.Hovered = hit;

        UpdateHover(hit);

        if (input.PrimaryPressed) Press(hit, gameTime, onPress);

        if (_pressed && _dragTarget != null)
        {
            float moved = Vector2.Distance(_data.Position, _data.PressPosition);
            if (!_dragging && (_data.UseDragThreshold ? moved >= dragThreshold : moved > 0f))
            {
                _dragging = true;
                _data.IsDragging = true;
                Execute<IBeginDragHandler>(_dragTarget, EventTriggerType.BeginDrag, h => h.OnBeginDrag(_data));
                if (_pressTarget != null && _pressTarget != _dragTarget)
                {
                    Execute<IPointerUpHandler>(_pressTarget, EventTriggerType.PointerUp, h => h.OnPointerUp(_data));
                    _pressTarget = null;
                    _clickTarget = null;
                }
            }
            if (_dragging && _data.Delta != Vector2.Zero && IsLive(_dragTarget))
                Execute<IDragHandler>(_dragTarget, EventTriggerType.Drag, h => h.OnDrag(_data));
        }

        if (input.PrimaryReleased && _pressed) Release(hit);

        if (input.Wheel != 0f)
        {
            _data.ScrollDelta = new Vector2(0f, input.Wheel);
            var target = FindHandler<IScrollHandler>(hit, EventTriggerType.Scroll);
            if (target != null) Execute<IScrollHandler>(target, EventTriggerType.Scroll, h => h.OnScroll(_data));
        }
    }

    private void Press(SceneObject? hit, float gameTime, Action<SceneObject?> onPress)
    {
        _pressed = true;
        _dragging = false;
        _data.IsDragging = false;
        _data.UseDragThreshold = true;
        _data.PressPosition = _data.Position;
        _data.PressTime = gameTime;
        onPress(hit);
        var down = FindHandler<IPointerDownHandler>(hit, EventTriggerType.PointerDown);
        if (down != null) Execute<IPointerDownHandler>(down, EventTriggerType.PointerDown, h => h.OnPointerDown(_data));
        var click = FindHandler<IPointerClickHandler>(hit, EventTriggerType.PointerClick);
        _pressTarget = down ?? click;
        // A press taken by one object never clicks another one further up.
        _clickTarget = click == _pressTarget ? click : null;
        _dragTarget = FindHandler<IDragHandler>(hit, EventTriggerType.Drag)
                      ?? FindHandler<IBeginDragHandler>(hit, EventTriggerType.BeginDrag);
        _data.PressTarget = _pressTarget;
        _data.DragTarget = _dragTarget;
    }

    private void Release(SceneObject? hit)
    {
        if (_pressTarget != null && IsLive(_pressTarget))
            Execute<IPointerUpHandler>(_pressTarget, EventTriggerType.PointerUp, h => h.OnPointerUp(_data));
        var clickUnder = FindHandler<IPointerClickHandler>(hit, EventTriggerType.PointerClick);
        if (_clickTarget != null && clickUnder == _clickTarget && IsLive(_clickTarget))
            Execute<IPointerClickHandler>(_clickTarget, EventTriggerType.PointerClick, h => h.OnPointerClick(_data));
        if (_dragging && _dragTarget != null && IsLive(_dragTarget))
            Execute<IEndDragHandler>(_dragTarget, EventTriggerType.EndDrag, h => h.OnEndDrag(_data));
        _pressed = false;
        _dragging = false;
        _data.IsDragging = false;
        _pressTarget = _clickTarget = _dragTarget = null;
        _data.PressTarget = _data.DragTarget = null;
    }

    private void UpdateHover(SceneObject? hit)
    {
        var chain = new List<SceneObject>();
        for (var t = hit?.Transform; t != null; t = t.Parent) chain.Add(t.SceneObject);
        foreach (var old in _hoverChain)
            if (!chain.Contains(old) && IsLive(old))
                Execute<IPointerExitHandler>(old, EventTriggerType.PointerExit, h => h.OnPointerExit(_data));
        foreach (var now in Enumerable.Reverse(chain))
            if (!_hoverChain.Contains(now))
                Execute<IPointerEnterHandler>(now, EventTriggerType.PointerEnter, h => h.OnPointerEnter(_data));
        _hoverChain.Clear();
        _hoverChain.AddRange(chain);
    }

    /// <summary>Forgets an object that is being removed.</summary>
    public void Forget(SceneObject obj)
    {
        _hoverChain.Remove(obj);
        if (_pressTarget == obj) _pressTarget = null;
        if (_clickTarget == obj) _clickTarget = null;
        if (_dragTarget == obj) { _dragTarget = null; _dragging = false; }
    }

    private static bool IsLive(SceneObject obj) => !obj.IsDestroyed && obj.ActiveInHierarchy;

    /// <summary>The hit object or its nearest ancestor with an enabled handler of that kind.</summary>
    private static SceneObject? FindHandler<T>(SceneObject? hit, EventTriggerType kind) where T : class
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (HasHandler<T>(t.SceneObject, kind)) return t.SceneObject;
        return null;
    }

    private static bool HasHandler<T>(SceneObject obj, EventTriggerType kind) where T : class
    {
        foreach (var c in obj.Components)
            if (c is T && Takes(c, kind)) return true;
        return false;
    }

    private static bool Takes(Component c, EventTriggerType kind) =>
        c.IsActiveAndEnabled && (c is not EventTrigger trigger || trigger.Handles(kind));

    private static void Execute<T>(SceneObject obj, EventTriggerType kind, Action<T> call) where T : class
    {
        foreach (var c in obj.Components.ToArray())
        {
            if (c is not T handler || !Takes(c, kind)) continue;
            try { call(handler); }
            catch (Exception ex) { Log.Exception(ex, c); }
        }
    }
}
