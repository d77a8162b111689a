using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A picture filling its rectangle, tinted by <see cref="Graphic.Color"/>. Without a sprite it
/// draws a solid panel, rounded by <see cref="CornerRadius"/> and optionally outlined.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }
    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.None;
    /// <summary>Where the fill starts (see <see cref="ImageFillMethod"/>).</summary>
    public int FillOrigin { get; set; }
    /// <summary>Share shown, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }
    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;
    /// <summary>Corner radius of the solid look, in canvas units.</summary>
    public float CornerRadius { get; set; }
    /// <summary>Outline width of the solid look, in canvas units (0: none).</summary>
    public float BorderWidth { get; set; }
    public Color BorderColor { get; set; } = Color.Black;
}
