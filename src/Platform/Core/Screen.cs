using Platform.UI;

namespace Platform.Core;

/// <summary>Size of the game's screen (the window, or the headless host's virtual screen) in pixels.</summary>
public static class Screen
{
    public static int Width => World.Current?.ScreenWidth ?? 1280;
    public static int Height => World.Current?.ScreenHeight ?? 720;

    /// <summary>
    /// The part of the screen not covered by notches or rounded corners, in pixels (origin bottom-left).
    /// A desktop window has none, so it is the whole screen unless the world sets one (tests do).
    /// </summary>
    public static Rect SafeArea => World.Current?.SafeArea ?? new Rect(0f, 0f, Width, Height);

    public static ScreenOrientation Orientation => World.Current?.Orientation ?? ScreenOrientation.LandscapeLeft;
}
