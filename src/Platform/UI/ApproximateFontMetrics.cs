namespace Platform.UI;

/// <summary>Headless text measurement: typical glyph widths of a sans-serif font as fractions of the font size.</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public float MeasureWidth(string text, float fontSize, bool bold)
    {
        float em = 0f;
        foreach (char c in text) em += Advance(c);
        return em * fontSize * (bold ? 1.06f : 1f);
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    private static float Advance(char c) => c switch
    {
        ' ' => 0.32f,
        'i' or 'j' or 'l' or '.' or ',' or ':' or ';' or '\'' or '!' or '|' => 0.28f,
        'f' or 't' or 'r' or 'I' or '(' or ')' or '-' => 0.38f,
        'm' or 'w' => 0.86f,
        'M' or 'W' => 0.94f,
        >= 'A' and <= 'Z' => 0.68f,
        >= '0' and <= '9' => 0.6f,
        _ => 0.56f,
    };
}
