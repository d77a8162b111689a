using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// The rectangle of an interface element, placed inside its parent's rectangle. Units are canvas
/// units (reference pixels of the canvas); Y grows upwards.
///
/// The anchors are fractions of the parent's rectangle; <see cref="SizeDelta"/> is what the
/// element adds to the distance between its anchors, and <see cref="AnchoredPosition"/> is the
/// position of the pivot relative to the anchor point (the anchors blended by the pivot). The
/// Transform of the same object contributes its local Z rotation and X/Y scale, about the pivot;
/// its position is not used by the interface.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            Vector2 max = OffsetMax;
            SetOffsets(value, max);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            Vector2 min = OffsetMin;
            SetOffsets(min, value);
        }
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + SizeDelta * Pivot;
    }

    /// <summary>
    /// The rectangle this one is placed in: the nearest ancestor that has one (objects without a
    /// rectangle in between are passed through); null at a root.
    /// </summary>
    public RectTransform? ParentRect
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<RectTransform>() is { } rt) return rt;
            return null;
        }
    }

    /// <summary>The element's rectangle in its own units, relative to its pivot.</summary>
    public Rect LocalRect => UiGeometry.Of(this).Local;

    /// <summary>The element's size in canvas units.</summary>
    public Vector2 Size => LocalRect.Size;

    /// <summary>The bounding rectangle on screen, in pixels with the origin at the bottom-left.</summary>
    public Rect ScreenRect => UiGeometry.Of(this).ScreenBounds;

    /// <summary>The centre of the element on screen, in pixels (origin bottom-left).</summary>
    public Vector2 ScreenCenter
    {
        get
        {
            var g = UiGeometry.Of(this);
            return Vector2.Transform(g.Local.Center, g.ToScreen);
        }
    }

    /// <summary>Converts a screen point (pixels, origin bottom-left) into this element's local units; false when it cannot be inverted.</summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        var g = UiGeometry.Of(this);
        if (!Matrix3x2.Invert(g.ToScreen, out var inverse)) { local = default; return false; }
        local = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    /// <summary>Whether a screen point falls inside the element's (possibly rotated) rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenToLocal(screenPoint, out var local) && LocalRect.Contains(local);

    /// <summary>Anchors to the parent's corners with no offsets, so the element fills its parent.</summary>
    public RectTransform Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
        return this;
    }

    /// <summary>Fills the parent with margins (left, bottom, right, top) in canvas units.</summary>
    public RectTransform Stretch(float left, float bottom, float right, float top)
    {
        Stretch();
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>Anchors to one point of the parent (both anchors and the pivot at <paramref name="anchor"/>) with a size and an offset.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Sets the size along one axis, keeping the anchors (0 horizontal, 1 vertical).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentRect != null ? UiGeometry.Of(ParentRect).Local.Size : UiGeometry.ParentSizeOf(this);
        Vector2 sd = SizeDelta;
        if (axis == 0) sd.X = size - parent.X * (AnchorMax.X - AnchorMin.X);
        else sd.Y = size - parent.Y * (AnchorMax.Y - AnchorMin.Y);
        SizeDelta = sd;
    }
}
