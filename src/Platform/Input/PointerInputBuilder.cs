using System.Numerics;

namespace Platform.Input;

/// <summary>
/// Turns raw pointer and key samples into per-frame <see cref="InputState"/>s with their own edge
/// detection; the headless host's scripted input and the desktop backend both use it.
/// </summary>
public sealed class PointerInputBuilder
{
    private Vector2 _position;
    private Vector2 _lastPosition;
    private bool _held;
    private bool _pressedSinceLastFrame;
    private bool _releasedSinceLastFrame;
    private bool _touchBegan;
    private float _wheel;
    private string _typed = "";
    private readonly HashSet<Key> _keysHeld = new();
    private readonly HashSet<Key> _keysPressed = new();
    private readonly HashSet<Key> _keysReleased = new();

    public Vector2 Position => _position;
    public bool Held => _held;

    public void MoveTo(Vector2 position) => _position = position;

    public void Press()
    {
        if (_held) return;
        _held = true;
        _pressedSinceLastFrame = true;
        _touchBegan = true;
    }

    public void Release()
    {
        if (!_held) return;
        _held = false;
        _releasedSinceLastFrame = true;
    }

    public void Scroll(float amount) => _wheel += amount;
    public void Type(string text) => _typed += text;

    public void KeyDown(Key key)
    {
        if (_keysHeld.Add(key)) _keysPressed.Add(key);
    }

    public void KeyUp(Key key)
    {
        if (_keysHeld.Remove(key)) _keysReleased.Add(key);
    }

    /// <summary>The input of the frame about to run; clears the edges.</summary>
    public InputState Sample()
    {
        var s = new InputState
        {
            PointerPosition = _position,
            PointerDelta = _position - _lastPosition,
            PrimaryHeld = _held || _pressedSinceLastFrame,
            PrimaryPressed = _pressedSinceLastFrame,
            PrimaryReleased = _releasedSinceLastFrame,
            Wheel = _wheel,
            TypedText = _typed,
        };
        // The held primary button is touch 0 (a press and release in one frame still shows as a touch).
        if (s.PrimaryHeld)
        {
            TouchPhase phase = _touchBegan ? TouchPhase.Began
                : s.PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            s.Touches.Add(new Touch(0, _position, s.PointerDelta, phase));
        }
        s.KeysHeld.UnionWith(_keysHeld);
        s.KeysPressed.UnionWith(_keysPressed);
        s.KeysReleased.UnionWith(_keysReleased);
        _keysPressed.Clear();
        _keysReleased.Clear();
        _pressedSinceLastFrame = false;
        _releasedSinceLastFrame = false;
        _touchBegan = false;
        _lastPosition = _position;
        _wheel = 0;
        _typed = "";
        return s;
    }
}
