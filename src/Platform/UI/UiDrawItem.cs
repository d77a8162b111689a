using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// One thing to draw on the interface layer. All positions are screen pixels with the origin at
/// the bottom-left. <see cref="Rect"/> is the element's rectangle before rotation; the backend
/// turns it by <see cref="Rotation"/> degrees counter-clockwise about <see cref="Pivot"/>, and cuts
/// everything to <see cref="Clip"/> (always set; the whole screen when nothing clips).
/// <see cref="Color"/> is final: the element's colour times its control tint times the alpha of
/// its canvas groups.
///
/// Images: with a <see cref="Sprite"/>, draw the sprite's pixels over the rectangle (kept in
/// proportion and centred when <see cref="PreserveAspect"/>), cut by the fill; without one, a solid
/// panel with <see cref="CornerRadius"/> and an outline of <see cref="BorderWidth"/> in
/// <see cref="BorderColor"/>. Fill: Horizontal shows the left (origin 0) or right (1) share
/// <see cref="FillAmount"/> of the width, Vertical the bottom (0) or top (1) share of the height,
/// Radial360 a pie slice of <see cref="FillAmount"/> × 360° starting at the bottom, right, top or
/// left (origin 0..3) and turning clockwise when <see cref="FillClockwise"/>.
///
/// Texts: draw each line of <see cref="Text"/> with its top-left at (X, Top) in
/// <see cref="TextLayout.FontSize"/> pixels, bold when <see cref="Bold"/>; lines are already placed
/// by the alignment, and texts are not rotated. Carets: a solid bar filling <see cref="Rect"/>.
/// </summary>
public readonly record struct UiDrawItem
{
    public UiDrawKind Kind { get; init; }
    /// <summary>The element this item comes from.</summary>
    public SceneObject Source { get; init; }
    public Rect Rect { get; init; }
    public Vector2 Pivot { get; init; }
    public float Rotation { get; init; }
    public Rect Clip { get; init; }
    public Color Color { get; init; }

    public Sprite? Sprite { get; init; }
    public bool PreserveAspect { get; init; }
    public ImageFillMethod FillMethod { get; init; }
    public int FillOrigin { get; init; }
    public float FillAmount { get; init; }
    public bool FillClockwise { get; init; }
    /// <summary>Pixels.</summary>
    public float CornerRadius { get; init; }
    /// <summary>Pixels.</summary>
    public float BorderWidth { get; init; }
    public Color BorderColor { get; init; }

    public TextLayout? Text { get; init; }
    public bool Bold { get; init; }
}
