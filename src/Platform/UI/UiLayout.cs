/*
 * Gathers fitters and groups from the active root canvases in one walk, then runs every fitter
 * before the first group, so arranging starts only once all fitting is done. Nested canvases are
 * reached through their root's tree, not started from separately.
 */
using Platform.Core;

namespace Platform.UI;

/// <summary>Runs the size fitters (children before parents) and then the layout groups (parents before children) of the active interface.</summary>
internal static class UiLayout
{
    public static void Rebuild(IEnumerable<Canvas> canvases, IFontMetrics metrics)
    {
        var fitters = new List<ContentSizeFitter>();
        var groups = new List<LayoutGroup>();
        foreach (var canvas in canvases)
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas) Collect(canvas.SceneObject, fitters, groups);
        if (fitters.Count == 0 && groups.Count == 0) return;
        foreach (var f in fitters) f.Fit(metrics);
        foreach (var g in groups) g.Arrange();
    }

    /// <summary>
    /// Order comes from where each list is filled: groups before the recursion, fitters after it.
    /// An inactive child is skipped with its whole subtree.
    /// </summary>
    private static void Collect(SceneObject obj, List<ContentSizeFitter> fitters, List<LayoutGroup> groups)
    {
        foreach (var g in obj.GetComponents<LayoutGroup>())
            if (g.IsActiveAndEnabled) groups.Add(g);
        foreach (var child in obj.Transform.Children)
            if (child.SceneObject.ActiveSelf && !child.SceneObject.IsDestroyed) Collect(child.SceneObject, fitters, groups);
        foreach (var f in obj.GetComponents<ContentSizeFitter>())
            if (f.IsActiveAndEnabled) fitters.Add(f);
    }
}
