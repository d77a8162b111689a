namespace Platform.Core;

/// <summary>Size of the game's screen (the window, or the headless host's virtual screen) in pixels.</summary>
public static class Screen
{
    public static int Width => World.Current?.ScreenWidth ?? 1280;
    public static int Height => World.Current?.ScreenHeight ?? 720;
}
