namespace Platform.UI;

/// <summary>
/// Measures text for layout. The toolkit starts with <see cref="ApproximateFontMetrics"/>; a
/// backend that draws with a real font sets <see cref="UiSystem.FontMetrics"/> to one measuring
/// with that font, so lines break where they are drawn. Sizes and results are screen pixels.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Width of one line of text.</summary>
    float MeasureWidth(string text, float fontSize, bool bold);

    /// <summary>Distance from one line's top to the next line's top.</summary>
    float LineHeight(float fontSize);
}
