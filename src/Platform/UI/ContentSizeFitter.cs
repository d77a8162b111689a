using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Sizes its object's rectangle to the preferred size of the layout group (or text) on the same
/// object, along the chosen axes: a scroll list's content grows with its items.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public bool FitWidth { get; set; }
    public bool FitHeight { get; set; } = true;

    protected internal override void Awake()
    {
        SceneObject.GetRectTransform();
        SceneObject.World.GetSystem<UiSystem>();
    }

    internal void Fit(IFontMetrics metrics)
    {
        var rt = SceneObject.GetRectTransform();
        var group = SceneObject.GetComponent<LayoutGroup>();
        System.Numerics.Vector2 preferred;
        if (group != null && group.IsActiveAndEnabled) preferred = group.PreferredSize();
        else if (SceneObject.GetComponent<Text>() is { } text) preferred = text.PreferredSize(metrics);
        else return;
        if (FitWidth) rt.SetSizeWithCurrentAnchors(0, preferred.X);
        if (FitHeight) rt.SetSizeWithCurrentAnchors(1, preferred.Y);
    }
}
