namespace Platform.UI;

/// <summary>How a canvas that scales with the screen picks its scale.</summary>
public enum ScreenMatchMode
{
    /// <summary>The whole reference area fits on the screen: the smaller of the width's and the height's scale.</summary>
    Expand,
    /// <summary>A blend of the width's and the height's scale by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
}
