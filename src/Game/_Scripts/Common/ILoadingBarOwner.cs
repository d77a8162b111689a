using Platform.Core;

/// <summary>
/// A component that shows the scene loading bar: its loading screen, the row of segments and the
/// two counters the bar keeps between frames (the garage interface, the test drive and the main menu).
/// </summary>
public interface ILoadingBarOwner
{
    SceneObject? LoadingScreen { get; }
    /// <summary>The bar's row; its children are the segments, lit from the first.</summary>
    SceneObject? LoadingBarRow { get; }
    /// <summary>The last segment index computed.</summary>
    int PreviousValue { get; set; }
    /// <summary>The first segment index to light on the next frame.</summary>
    int Counter { get; set; }
}
