using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A row or column of children with <see cref="Spacing"/> between them. Children keep their own
/// sizes unless the group controls them: <see cref="ChildControlWidth"/> / <see cref="ChildControlHeight"/>
/// give every child the group's inner width (column) or height (row) across the line, and
/// <see cref="ChildForceExpand"/> shares the length of the line among them.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    public bool ChildForceExpand { get; set; }

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int Axis { get; }

    public override Vector2 PreferredSize()
    {
        var children = LayoutChildren();
        float along = 0f, across = 0f;
        foreach (var c in children)
        {
            Vector2 s = c.Size;
            along += Axis == 0 ? s.X : s.Y;
            across = MathF.Max(across, Axis == 0 ? s.Y : s.X);
        }
        if (children.Count > 1) along += Spacing * (children.Count - 1);
        return Axis == 0
            ? new Vector2(along + Padding.Horizontal, across + Padding.Vertical)
            : new Vector2(across + Padding.Horizontal, along + Padding.Vertical);
    }

    public override void Arrange()
    {
        var children = LayoutChildren();
        if (children.Count == 0) return;
        Vector2 inner = RectTransform.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        float innerAlong = Axis == 0 ? inner.X : inner.Y, innerAcross = Axis == 0 ? inner.Y : inner.X;
        var sizes = children.Select(c => c.Size).ToArray();
        bool controlAcross = Axis == 0 ? ChildControlHeight : ChildControlWidth;
        bool controlAlong = Axis == 0 ? ChildControlWidth : ChildControlHeight;
        for (int i = 0; i < sizes.Length; i++)
        {
            if (controlAcross)
                sizes[i] = Axis == 0 ? sizes[i] with { Y = innerAcross } : sizes[i] with { X = innerAcross };
        }
        float spacingTotal = Spacing * (children.Count - 1);
        if (ChildForceExpand && controlAlong)
        {
            float each = MathF.Max(0f, (innerAlong - spacingTotal) / children.Count);
            for (int i = 0; i < sizes.Length; i++)
                sizes[i] = Axis == 0 ? sizes[i] with { X = each } : sizes[i] with { Y = each };
        }
        float used = sizes.Sum(s => Axis == 0 ? s.X : s.Y) + spacingTotal;
        float pos = Align(innerAlong, used, Axis == 0 ? HorizontalFraction : VerticalFraction);
        for (int i = 0; i < children.Count; i++)
        {
            Vector2 s = sizes[i];
            float across = Axis == 0 ? s.Y : s.X;
            float acrossPos = Align(innerAcross, across, Axis == 0 ? VerticalFraction : HorizontalFraction);
            if (Axis == 0) PlaceChild(children[i], Padding.Left + pos, Padding.Top + acrossPos, s);
            else PlaceChild(children[i], Padding.Left + acrossPos, Padding.Top + pos, s);
            pos += (Axis == 0 ? s.X : s.Y) + Spacing;
        }
    }
}
