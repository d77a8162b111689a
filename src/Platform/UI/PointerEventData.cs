using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>What a pointer event handler is told. Positions are screen pixels, origin bottom-left.</summary>
public sealed class PointerEventData
{
    /// <summary>0 for the mouse and the first touch; a sender of its own events may give any id.</summary>
    public int PointerId { get; set; }
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }
    public PointerButton Button { get; internal set; }
    /// <summary>Wheel movement of this frame (Y; positive away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }
    /// <summary>The pointer moved past the drag threshold since it went down.</summary>
    public bool IsDragging { get; internal set; }
    /// <summary>The top-most element under the pointer (the raycast hit), or null.</summary>
    public SceneObject? Hovered { get; internal set; }
    /// <summary>The object that received the press (its down or click handler), or null.</summary>
    public SceneObject? PressTarget { get; internal set; }
    /// <summary>The object that receives the drag, or null.</summary>
    public SceneObject? DragTarget { get; internal set; }
    /// <summary>
    /// Whether a drag waits for the pointer to move past the threshold; a down handler may clear it
    /// (a slider follows the pointer from its first movement).
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;
    /// <summary>Game time of the press.</summary>
    public float PressTime { get; internal set; }

    /// <summary>A readable summary for debug lines.</summary>
    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"Pointer {PointerId} ({Button}): position ({Position.X:0.##}, {Position.Y:0.##}), delta ({Delta.X:0.##}, {Delta.Y:0.##}), " +
        $"pressed at ({PressPosition.X:0.##}, {PressPosition.Y:0.##}), dragging {IsDragging}, over {Hovered?.Name ?? "nothing"}");
}
