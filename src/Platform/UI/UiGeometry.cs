using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>Computes where elements are on screen from their rectangles, canvases and transforms.</summary>
public static class UiGeometry
{
    /// <summary>The geometry of an element, walking up to its canvas (or to the screen when it has none).</summary>
    public static ElementGeometry Of(RectTransform rt)
    {
        var canvas = rt.SceneObject.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRootCanvas) return canvas.RootGeometry();
        var parent = rt.ParentRect;
        var parentGeometry = parent != null ? Of(parent) : Screen(rt.SceneObject.World);
        return Child(parentGeometry, rt);
    }

    /// <summary>The whole screen as a parent: pixels, no canvas.</summary>
    public static ElementGeometry Screen(World world) =>
        new(Matrix3x2.Identity, new Rect(0, 0, world.ScreenWidth, world.ScreenHeight));

    internal static Vector2 ParentSizeOf(RectTransform rt) =>
        rt.ParentRect != null ? Of(rt.ParentRect).Local.Size : Screen(rt.SceneObject.World).Local.Size;

    /// <summary>The geometry of <paramref name="rt"/> placed inside a parent of known geometry.</summary>
    public static ElementGeometry Child(in ElementGeometry parent, RectTransform rt)
    {
        Rect p = parent.Local;
        Vector2 anchorMin = p.Min + rt.AnchorMin * p.Size;
        Vector2 anchorMax = p.Min + rt.AnchorMax * p.Size;
        Vector2 size = anchorMax - anchorMin + rt.SizeDelta;
        Vector2 pivotPos = anchorMin + (anchorMax - anchorMin) * rt.Pivot + rt.AnchoredPosition;
        var local = new Rect(-rt.Pivot.X * size.X, -rt.Pivot.Y * size.Y, size.X, size.Y);

        var t = rt.Transform;
        Vector3 scale = t.LocalScale;
        Vector3 xAxis = Vector3.Transform(Vector3.UnitX, t.LocalRotation);
        float angle = MathF.Atan2(xAxis.Y, xAxis.X);
        Matrix3x2 m = Matrix3x2.CreateScale(scale.X, scale.Y);
        if (angle != 0f) m *= Matrix3x2.CreateRotation(angle);
        m *= Matrix3x2.CreateTranslation(pivotPos);
        return new ElementGeometry(m * parent.ToScreen, local);
    }
}
