using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Places the active children of its object (those with a rectangle) inside its rectangle. The
/// interface lays groups out every frame before the pointer is routed and before drawing, outer
/// groups first; <see cref="UiSystem.RebuildLayout"/> does it at once. Children are anchored to
/// the group's top-left corner.
/// </summary>
public abstract class LayoutGroup : Component
{
    public Padding Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => SceneObject.GetRectTransform();

    protected internal override void Awake()
    {
        SceneObject.GetRectTransform();
        SceneObject.World.GetSystem<UiSystem>();
    }

    /// <summary>The children laid out: active, with a rectangle, in sibling order.</summary>
    protected List<RectTransform> LayoutChildren()
    {
        var list = new List<RectTransform>();
        foreach (var child in Transform.Children)
        {
            if (!child.SceneObject.ActiveSelf) continue;
            var rt = child.SceneObject.GetComponent<RectTransform>();
            if (rt != null) list.Add(rt);
        }
        return list;
    }

    /// <summary>The size the children need with the padding, in canvas units.</summary>
    public abstract Vector2 PreferredSize();

    /// <summary>Positions (and, where the group controls them, sizes) the children.</summary>
    public abstract void Arrange();

    /// <summary>Puts a child's top-left corner at (x, y) below and right of the group's top-left corner, with a size.</summary>
    protected static void PlaceChild(RectTransform child, float x, float y, Vector2 size)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(x + child.Pivot.X * size.X, -y - (1f - child.Pivot.Y) * size.Y);
    }

    /// <summary>Where a block of <paramref name="used"/> starts within <paramref name="available"/> along one axis (0 start, 0.5 centre, 1 end).</summary>
    protected static float Align(float available, float used, float fraction) => (available - used) * fraction;

    protected float HorizontalFraction => (int)ChildAlignment % 3 * 0.5f;
    protected float VerticalFraction => (int)ChildAlignment / 3 * 0.5f;
}
