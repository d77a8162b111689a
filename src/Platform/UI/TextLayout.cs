namespace Platform.UI;

/// <summary>The lines of a text in a rectangle, and the font size and line height they were laid out with (pixels).</summary>
public sealed record TextLayout(IReadOnlyList<UiTextLine> Lines, float FontSize, float LineHeight)
{
    public static readonly TextLayout Empty = new(Array.Empty<UiTextLine>(), 0f, 0f);

    /// <summary>
    /// Breaks <paramref name="text"/> into lines that fit <paramref name="rect"/> (at newlines and,
    /// with <paramref name="wrap"/>, between words; a word wider than the rectangle is split) and
    /// places them by <paramref name="alignment"/>.
    /// </summary>
    public static TextLayout Create(string text, Rect rect, float fontSize, bool bold, TextAnchor alignment,
        bool wrap, float lineSpacing, IFontMetrics metrics)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f) return Empty;
        var rows = Break(text, wrap ? rect.Width : float.PositiveInfinity, fontSize, bold, metrics);
        float lineHeight = metrics.LineHeight(fontSize) * lineSpacing;
        float blockHeight = rows.Count * lineHeight;
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + blockHeight * 0.5f,
            _ => rect.Y + blockHeight,
        };
        var lines = new UiTextLine[rows.Count];
        for (int i = 0; i < rows.Count; i++)
        {
            float w = metrics.MeasureWidth(rows[i], fontSize, bold);
            float x = column switch
            {
                0 => rect.X,
                1 => rect.Center.X - w * 0.5f,
                _ => rect.XMax - w,
            };
            lines[i] = new UiTextLine(rows[i], x, top - i * lineHeight, w);
        }
        return new TextLayout(lines, fontSize, lineHeight);
    }

    /// <summary>The largest whole size from <paramref name="maxSize"/> down to <paramref name="minSize"/> (pixels per size unit: <paramref name="unit"/>) whose lines fit the rectangle.</summary>
    public static float BestFitSize(string text, Rect rect, int minSize, int maxSize, float unit, bool bold,
        bool wrap, float lineSpacing, IFontMetrics metrics)
    {
        for (int size = maxSize; size > minSize; size--)
        {
            float px = size * unit;
            var rows = Break(text, wrap ? rect.Width : float.PositiveInfinity, px, bold, metrics);
            bool fits = rows.Count * metrics.LineHeight(px) * lineSpacing <= rect.Height + 0.01f
                        && rows.All(r => metrics.MeasureWidth(r, px, bold) <= rect.Width + 0.01f);
            if (fits) return px;
        }
        return minSize * unit;
    }

    private static List<string> Break(string text, float width, float fontSize, bool bold, IFontMetrics metrics)
    {
        var rows = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (float.IsPositiveInfinity(width) || metrics.MeasureWidth(paragraph, fontSize, bold) <= width)
            {
                rows.Add(paragraph);
                continue;
            }
            string current = "";
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (metrics.MeasureWidth(candidate, fontSize, bold) <= width) { current = candidate; continue; }
                if (current.Length > 0) rows.Add(current);
                current = word;
                // A word wider than the line is split between characters.
                while (current.Length > 1 && metrics.MeasureWidth(current, fontSize, bold) > width)
                {
                    int n = current.Length - 1;
                    while (n > 1 && metrics.MeasureWidth(current[..n], fontSize, bold) > width) n--;
                    rows.Add(current[..n]);
                    current = current[n..];
                }
            }
            rows.Add(current);
        }
        return rows;
    }
}
