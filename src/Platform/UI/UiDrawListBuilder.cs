/*
 * Walks the nodes in list order and appends draw items to the caller's list, so item order follows
 * node order and then component order within a node. Each active graphic gets a base item with its
 * screen rectangle, clip and final colour, which the image or text branch completes with its own
 * fields. A focused input field's caret is added right after its text, using the same layout.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>Turns the frame's interface tree into draw items (see <see cref="UiDrawItem"/>).</summary>
internal static class UiDrawListBuilder
{
    public static void Build(List<UiNode> nodes, IFontMetrics metrics, InputField? focused, float gameTime, List<UiDrawItem> into)
    {
        into.Clear();
        foreach (var node in nodes)
        {
            if (node.Clip.Width <= 0f || node.Clip.Height <= 0f) continue;
            foreach (var graphic in node.Object.GetComponents<Graphic>())
            {
                if (!graphic.IsActiveAndEnabled) continue;
                Color color = graphic.Color * graphic.TintColor;
                color = color with { A = color.A * node.Alpha };
                var g = node.Geometry;
                Vector2 scale = g.ScreenScale;
                Vector2 pivot = g.ScreenPivot;
                // Local coordinates are relative to the pivot. With the pivot at pixel 500,
                // Local.X -100, width 200 and scale 2, the rectangle starts at 300 and is 400
                // wide.
                var rect = new Rect(pivot.X + g.Local.X * scale.X, pivot.Y + g.Local.Y * scale.Y,
                    g.Local.Width * scale.X, g.Local.Height * scale.Y);
                var item = new UiDrawItem
                {
                    Source = node.Object, Rect = rect, Pivot = pivot, Rotation = g.ScreenRotation,
                    Clip = node.Clip, Color = color,
                };
                switch (graphic)
                {
                    case Image image:
                        // A transparent image is still drawn when its border would be visible.
                        if (color.A <= 0f && (image.BorderWidth <= 0f || image.BorderColor.A * node.Alpha <= 0f)) break;
                        if (image.FillMethod != ImageFillMethod.None && image.FillAmount <= 0f) break;
                        // Radius and border take the smaller axis scale, so at scale 2 by 3 a
                        // radius of 10 becomes 20 pixels.
                        float unit = MathF.Min(scale.X, scale.Y);
                        into.Add(item with
                        {
                            Kind = UiDrawKind.Image, Sprite = image.Sprite, PreserveAspect = image.PreserveAspect,
                            FillMethod = image.FillMethod, FillOrigin = image.FillOrigin, FillAmount = image.FillAmount,
                            FillClockwise = image.FillClockwise, CornerRadius = image.CornerRadius * unit,
                            BorderWidth = image.BorderWidth * unit,
                            BorderColor = image.BorderColor with { A = image.BorderColor.A * node.Alpha },
                        });
                        break;
                    case Text text:
                        // Laid out before the alpha test because the caret needs the layout even
                        // when no text item is added.
                        var layout = text.LayoutFor(rect, scale.Y, metrics);
                        if (color.A > 0f && layout.Lines.Count > 0)
                            into.Add(item with { Kind = UiDrawKind.Text, Rotation = 0f, Text = layout, Bold = text.Bold });
                        if (focused != null && focused.TextComponent == text && CaretVisible(focused, gameTime))
                            into.Add(Caret(item, text, layout, rect, scale.Y, metrics));
                        break;
                }
            }
        }
    }

    /// <summary>
    /// Shown for the first half of each second since focus: 0.3 s after it is on, 0.7 s after it is
    /// off.
    /// </summary>
    private static bool CaretVisible(InputField field, float gameTime) => (gameTime - field.FocusTime) % 1f < 0.5f;

    private static UiDrawItem Caret(UiDrawItem item, Text text, TextLayout layout, Rect rect, float scale, IFontMetrics metrics)
    {
        float fontPx = text.FontSize * scale;
        // An empty layout has line height 0, so the height is then computed from the font size.
        float lineHeight = layout.Lines.Count > 0 ? layout.LineHeight : metrics.LineHeight(fontPx) * text.LineSpacing;
        float x, top;
        if (layout.Lines.Count > 0)
        {
            var last = layout.Lines[^1];
            x = last.X + last.Width;
            top = last.Top;
        }
        else
        {
            // Same split as in TextLayout.Create: alignment 5 gives column 2 (right edge) and row
            // 1 (middle).
            int column = (int)text.Alignment % 3, row = (int)text.Alignment / 3;
            x = column == 0 ? rect.X : column == 1 ? rect.Center.X : rect.XMax;
            top = row == 0 ? rect.YMax : row == 1 ? rect.Center.Y + lineHeight * 0.5f : rect.Y + lineHeight;
        }
        float width = MathF.Max(2f, fontPx * 0.07f);
        // Y grows upwards, so the bottom edge is the top minus the line height.
        var caret = new Rect(x + 1f, top - lineHeight, width, lineHeight);
        return item with { Kind = UiDrawKind.Caret, Rect = caret, Pivot = caret.Center, Rotation = 0f };
    }
}
