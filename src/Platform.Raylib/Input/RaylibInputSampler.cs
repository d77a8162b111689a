using System.Numerics;
using Platform.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib.Input;

/// <summary>
/// Feeds the window's mouse, wheel, keys and typed characters into a <see cref="PointerInputBuilder"/>
/// once a frame. Presses and releases are taken from the held state, so the builder's own edge
/// detection decides them.
/// </summary>
internal sealed class RaylibInputSampler
{
    private readonly PointerInputBuilder _builder = new();

    /// <summary>Samples the frame; a <paramref name="scripted"/> pointer (window pixels from the top-left) stands in for the mouse.</summary>
    public InputState Sample(int screenHeight, (int X, int Y, bool Held)? scripted = null)
    {
        Vector2 mouse = scripted is { } s ? new Vector2(s.X, s.Y) : GetMousePosition();
        // The library's origin is the top-left; the game's is the bottom-left.
        _builder.MoveTo(new Vector2(mouse.X, screenHeight - mouse.Y));

        bool down = scripted?.Held ?? IsMouseButtonDown(MouseButton.Left);
        if ((scripted == null && IsMouseButtonPressed(MouseButton.Left)) || (down && !_builder.Held)) _builder.Press();
        if (!down && _builder.Held) _builder.Release();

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
}
