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
    // The button as the device reports it now, and as the frames have been shown it so far.
    private bool _held;
    private bool _shownHeld;
    // Button edges not yet shown to a frame, oldest first (true: press). Each frame shows at most
    // one, as a finger has one phase a frame, so a click inside one frame is shown as Began in that
    // frame and Ended in the next instead of being lost.
    private readonly Queue<bool> _edges = new();
    private const int MaxQueuedEdges = 16;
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
        Enqueue(true);
    }

    public void Release()
    {
        if (!_held) return;
        _held = false;
        Enqueue(false);
    }

    private void Enqueue(bool press)
    {
        // A flood of edges (a stalled frame) keeps only the latest whole clicks.
        while (_edges.Count >= MaxQueuedEdges) { _edges.Dequeue(); _edges.Dequeue(); }
        _edges.Enqueue(press);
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

    /// <summary>
    /// The input of the frame about to run; clears the edges. The primary button is touch 0: listed
    /// while held and once more, with phase Ended, in its release frame (held false, released true).
    /// </summary>
    public InputState Sample()
    {
        bool pressed = false, released = false;
        if (_edges.Count > 0)
        {
            bool press = _edges.Dequeue();
            if (press && !_shownHeld) { pressed = true; _shownHeld = true; }
            else if (!press && _shownHeld) { released = true; _shownHeld = false; }
        }
        var s = new InputState
        {
            PointerPosition = _position,
            PointerDelta = _position - _lastPosition,
            PrimaryHeld = _shownHeld,
            PrimaryPressed = pressed,
            PrimaryReleased = released,
            Wheel = _wheel,
            TypedText = _typed,
        };
        if (_shownHeld || released)
        {
            TouchPhase phase = pressed ? TouchPhase.Began
                : released ? TouchPhase.Ended
                : s.PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            s.Touches.Add(new Touch(0, _position, s.PointerDelta, phase));
        }
        s.KeysHeld.UnionWith(_keysHeld);
        s.KeysPressed.UnionWith(_keysPressed);
        s.KeysReleased.UnionWith(_keysReleased);
        _keysPressed.Clear();
        _keysReleased.Clear();
        _lastPosition = _position;
        _wheel = 0;
        _typed = "";
        return s;
    }
}
