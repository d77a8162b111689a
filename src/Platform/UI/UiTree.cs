using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Walks the active interface in draw order: root canvases by sort order (then the order they
/// were enabled), each canvas depth first with parents before children and children in sibling
/// order. Computes each element's geometry, clip rectangle, group alpha and raycast blocking.
/// </summary>
internal static class UiTree
{
    public static void Collect(IEnumerable<Canvas> canvases, List<UiNode> into)
    {
        into.Clear();
        foreach (var canvas in canvases)
        {
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            var world = canvas.SceneObject.World;
            var screen = new Rect(0, 0, world.ScreenWidth, world.ScreenHeight);
            Visit(canvas.SceneObject, canvas.RootGeometry(), screen, 1f, true, canvas.ScaleFactor, into, isRoot: true);
        }
    }

    private static void Visit(SceneObject obj, ElementGeometry parent, Rect clip, float alpha, bool blocks, float scale,
        List<UiNode> into, bool isRoot = false)
    {
        var rt = obj.GetComponent<RectTransform>();
        ElementGeometry geometry = isRoot || rt == null ? parent : UiGeometry.Child(parent, rt);
        foreach (var group in obj.GetComponents<CanvasGroup>())
        {
            if (!group.IsActiveAndEnabled) continue;
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        }
        if (rt != null) into.Add(new UiNode(obj, geometry, clip, alpha, blocks, scale));
        var mask = obj.GetComponent<RectMask>();
        Rect childClip = mask != null && mask.IsActiveAndEnabled && rt != null ? clip.Intersect(geometry.ScreenBounds) : clip;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            Visit(child, geometry, childClip, alpha, blocks, scale, into);
        }
    }

    /// <summary>The top-most raycast target under a screen point, or null.</summary>
    public static SceneObject? RaycastTop(List<UiNode> nodes, Vector2 point)
    {
        for (int i = nodes.Count - 1; i >= 0; i--)
            if (IsHit(nodes[i], point)) return nodes[i].Object;
        return null;
    }

    /// <summary>Every raycast target under a screen point, top-most first.</summary>
    public static List<SceneObject> RaycastAll(List<UiNode> nodes, Vector2 point)
    {
        var hits = new List<SceneObject>();
        for (int i = nodes.Count - 1; i >= 0; i--)
            if (IsHit(nodes[i], point)) hits.Add(nodes[i].Object);
        return hits;
    }

    private static bool IsHit(in UiNode node, Vector2 point)
    {
        if (!node.BlocksRaycasts || !node.Clip.Contains(point)) return false;
        bool target = false;
        foreach (var g in node.Object.GetComponents<Graphic>())
            if (g.RaycastTarget && g.IsActiveAndEnabled) { target = true; break; }
        if (!target) return false;
        if (!Matrix3x2.Invert(node.Geometry.ToScreen, out var inverse)) return false;
        return node.Geometry.Local.Contains(Vector2.Transform(point, inverse));
    }
}
