using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A text drawn in its rectangle. <see cref="FontSize"/> is in canvas units. With
/// <see cref="BestFit"/> the largest size between <see cref="MinFontSize"/> and
/// <see cref="FontSize"/> that fits the rectangle is used. Texts do not catch the pointer unless
/// <see cref="Graphic.RaycastTarget"/> is switched on.
/// </summary>
public sealed class Text : Graphic
{
    private readonly record struct LayoutKey(string Value, Rect Rect, float Scale, float FontSize, bool Bold,
        TextAnchor Alignment, bool Wrap, float LineSpacing, bool BestFit, int MinFontSize, IFontMetrics Metrics);

    private TextLayout _layout = TextLayout.Empty;
    private LayoutKey? _layoutKey;

    public Text() => RaycastTarget = false;

    /// <summary>The text shown.</summary>
    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 36f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Bold { get; set; }
    /// <summary>Breaks lines between words to fit the width.</summary>
    public bool Wrap { get; set; } = true;
    public bool BestFit { get; set; }
    public int MinFontSize { get; set; } = 10;
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The lines for a screen rectangle at a scale (pixels per canvas unit), kept until something changes.</summary>
    public TextLayout LayoutFor(Rect screenRect, float scale, IFontMetrics metrics)
    {
        var key = new LayoutKey(Value ?? "", screenRect, scale, FontSize, Bold, Alignment, Wrap, LineSpacing, BestFit, MinFontSize, metrics);
        if (_layoutKey == key) return _layout;
        float px = BestFit
            ? TextLayout.BestFitSize(key.Value, screenRect, MinFontSize, (int)MathF.Round(FontSize), scale, Bold, Wrap, LineSpacing, metrics)
            : FontSize * scale;
        _layout = TextLayout.Create(key.Value, screenRect, px, Bold, Alignment, Wrap, LineSpacing, metrics);
        _layoutKey = key;
        return _layout;
    }

    /// <summary>Width and height of the text with one line per paragraph, in canvas units.</summary>
    public Vector2 PreferredSize(IFontMetrics metrics)
    {
        var lines = (Value ?? "").Replace("\r\n", "\n").Split('\n');
        float w = lines.Max(l => metrics.MeasureWidth(l, FontSize, Bold));
        return new Vector2(w, lines.Length * metrics.LineHeight(FontSize) * LineSpacing);
    }
}
