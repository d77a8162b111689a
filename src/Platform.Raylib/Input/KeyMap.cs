/*
 * Gives RaylibInputSampler the table it walks once per sample to pass each key's held state to its
 * input builder.
 */
using Raylib_cs;
using Key = Platform.Input.Key;

namespace Platform.Raylib.Input;

/// <summary>The keyboard keys the game reads, paired with the library's key codes.</summary>
internal static class KeyMap
{
    /// <summary>
    /// A key must be listed here to be sampled. Give each game key a single row: the sampler
    /// reports down or up per row, so a second, unpressed code would report the key up while the
    /// first is held.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Code)[] Keys =
    [
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Q, KeyboardKey.Q), (Key.E, KeyboardKey.E), (Key.R, KeyboardKey.R), (Key.F, KeyboardKey.F),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
        (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
        (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift), (Key.Tab, KeyboardKey.Tab),
        (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F12, KeyboardKey.F12),
    ];
}
