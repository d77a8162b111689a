using System.Numerics;
using Platform.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib.Input;

/// <summary>
/// Feeds the window's mouse, wheel, keys and typed characters into a <see cref="PointerInputBuilder"/>
/// once a frame. Presses and releases go to the builder as edges, so its own queue shows each of
/// them to a frame, a click inside one frame included.
///
/// The button's edges come from the X server's own events where there is one
/// (<see cref="X11ButtonListener"/>), since the library's once-a-frame state loses clicks shorter
/// than the gap between two polls; elsewhere from the library's state at each poll.
/// </summary>
internal sealed class RaylibInputSampler : IDisposable
{
    private readonly PointerInputBuilder _builder = new();
    private readonly X11ButtonListener? _buttons;

    public RaylibInputSampler(X11ButtonListener? buttons = null) => _buttons = buttons;

    /// <summary>Samples the frame; a <paramref name="scripted"/> pointer (window pixels from the top-left) stands in for the mouse.</summary>
    public InputState Sample(int screenHeight, (int X, int Y, bool Held)? scripted = null)
    {
        Vector2 mouse = scripted is { } s ? new Vector2(s.X, s.Y) : GetMousePosition();
        // The library's origin is the top-left; the game's is the bottom-left.
        _builder.MoveTo(new Vector2(mouse.X, screenHeight - mouse.Y));

        if (scripted != null) FoldHeld(scripted.Value.Held);
        else if (_buttons != null) FoldServerEdges();
        else FoldHeld(IsMouseButtonDown(MouseButton.Left));

        float wheel = GetMouseWheelMove();
        if (wheel != 0f) _builder.Scroll(wheel);

        foreach (var (key, code) in KeyMap.Keys)
        {
            if (IsKeyDown(code)) _builder.KeyDown(key);
            else _builder.KeyUp(key);
        }

        for (int c = GetCharPressed(); c != 0; c = GetCharPressed())
            if (c >= 32 && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) _builder.Type(char.ConvertFromUtf32(c));

        return _builder.Sample();
    }

    /// <summary>The button as held now: a change since the last sample is an edge.</summary>
    private void FoldHeld(bool down)
    {
        if (down) _builder.Press();
        else _builder.Release();
    }

    /// <summary>
    /// Every edge the server reported since the last frame. A press counts only inside the window
    /// (a click on another window is not ours); a release always ends a press that counted, even
    /// when the pointer left the window while held.
    /// </summary>
    private void FoldServerEdges()
    {
        Vector2 origin = GetWindowPosition();
        int width = GetScreenWidth(), height = GetScreenHeight();
        while (_buttons!.TryTake(out var edge))
        {
            float x = edge.ScreenX - origin.X, y = edge.ScreenY - origin.Y;
            if (!edge.Press) _builder.Release();
            else if (x >= 0 && y >= 0 && x < width && y < height) _builder.Press();
        }
    }

    public void Dispose() => _buttons?.Dispose();
}
