using System.Numerics;

namespace Platform.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One touch of the screen; the mouse is touch id 0.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>Keys the game and the platform read.</summary>
public enum Key
{
    None, W, A, S, D, Q, E, R, F, Up, Down, Left, Right, Space, Enter, Escape, Backspace, Delete,
    LeftShift, RightShift, Tab, Home, End, F1, F2, F12,
}

/// <summary>
/// What the input devices did in one frame, sampled by the host at step 1. Positions are screen
/// pixels with the origin at the bottom-left. Presses and releases are edges kept by the input
/// layer itself, so a press and release inside one frame is not lost.
/// </summary>
public sealed class InputState
{
    public Vector2 PointerPosition;
    public Vector2 PointerDelta;
    public bool PrimaryHeld;
    public bool PrimaryPressed;
    public bool PrimaryReleased;
    public float Wheel;
    public readonly List<Touch> Touches = new();
    public readonly HashSet<Key> KeysHeld = new();
    public readonly HashSet<Key> KeysPressed = new();
    public readonly HashSet<Key> KeysReleased = new();
    /// <summary>Characters typed this frame.</summary>
    public string TypedText = "";
}
