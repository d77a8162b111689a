namespace Platform.Core;

/// <summary>How the screen is held. A desktop window is always landscape.</summary>
public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
}
