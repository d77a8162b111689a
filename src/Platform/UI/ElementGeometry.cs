using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Where an element is: its rectangle in its own units (relative to its pivot) and the matrix
/// from those units to screen pixels (origin bottom-left, row vectors as in System.Numerics).
/// </summary>
public readonly record struct ElementGeometry(Matrix3x2 ToScreen, Rect Local)
{
    /// <summary>The axis-aligned screen rectangle that holds the four corners.</summary>
    public Rect ScreenBounds
    {
        get
        {
            Vector2 a = Vector2.Transform(Local.Min, ToScreen);
            Vector2 b = Vector2.Transform(new Vector2(Local.XMax, Local.Y), ToScreen);
            Vector2 c = Vector2.Transform(Local.Max, ToScreen);
            Vector2 d = Vector2.Transform(new Vector2(Local.X, Local.YMax), ToScreen);
            return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>The screen position of the pivot.</summary>
    public Vector2 ScreenPivot => Vector2.Transform(Vector2.Zero, ToScreen);

    /// <summary>Counter-clockwise rotation on screen, in degrees.</summary>
    public float ScreenRotation => MathF.Atan2(ToScreen.M12, ToScreen.M11) * (180f / MathF.PI);

    /// <summary>Screen pixels per local unit along the element's own X and Y axes.</summary>
    public Vector2 ScreenScale => new(
        new Vector2(ToScreen.M11, ToScreen.M12).Length(),
        new Vector2(ToScreen.M21, ToScreen.M22).Length());
}
