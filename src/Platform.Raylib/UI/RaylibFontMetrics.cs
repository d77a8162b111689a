using Platform.UI;
using static Raylib_cs.Raylib;

namespace Platform.Raylib.UI;

/// <summary>Measures texts with the fonts the interface is drawn with, so lines break where they are drawn.</summary>
internal sealed class RaylibFontMetrics : IFontMetrics
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineHeightFactor = 1.2f;

    private readonly FontSet _fonts;
    private readonly Dictionary<(string, float, bool), float> _widths = new();

    public RaylibFontMetrics(FontSet fonts) => _fonts = fonts;

    public float MeasureWidth(string text, float fontSize, bool bold)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f) return 0f;
        var key = (text, fontSize, bold);
        if (_widths.TryGetValue(key, out float w)) return w;
        // Layout asks for many prefixes while breaking lines; keep the cache from growing without bound.
        if (_widths.Count > 20000) _widths.Clear();
        w = MeasureTextEx(_fonts.Pick(fontSize, bold), text, fontSize, 0f).X;
        _widths[key] = w;
        return w;
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;
}
