using System.Numerics;
using Game.Content.Caching;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>
/// Draws anti-aliased vector shapes onto a CPU texture: every shape is a signed distance (negative
/// inside, in pixels), so edges get exactly one pixel of smooth coverage, and shapes combine by
/// taking minima (union) and maxima (cut-outs). Coordinates are pixels, origin top-left, y down.
/// Paint is blended over what is there.
/// </summary>
public sealed class IconPainter
{
    public IconPainter(int width, int height, string name = "icon")
    {
        Texture = new Texture2D(width, height, name);
        Texture.Fill(Color.Clear);
    }

    public Texture2D Texture { get; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;

    /// <summary>
    /// The picture <paramref name="draw"/> paints on a clear painter, read back from the content
    /// cache when an earlier run drew it. <paramref name="set"/> and <paramref name="name"/> must
    /// tell it from every other picture of that size.
    /// </summary>
    public static Sprite Picture(string set, int width, int height, string name, Action<IconPainter> draw)
    {
        var texture = CachedContent.Texture(set, $"{name} {width}x{height}", () =>
        {
            var painter = new IconPainter(width, height, name);
            draw(painter);
            return painter.Texture;
        });
        return new Sprite(texture, name);
    }

    /// <summary>Fills the shape <paramref name="distance"/> (≤ 0 inside) with <paramref name="paint"/> at each pixel.</summary>
    public void Fill(Func<Vector2, float> distance, Func<Vector2, Color> paint, (float X0, float Y0, float X1, float Y1)? bounds = null)
    {
        var (x0, y0, x1, y1) = bounds ?? (0, 0, Width, Height);
        int ix0 = Math.Max(0, (int)MathF.Floor(x0) - 1), iy0 = Math.Max(0, (int)MathF.Floor(y0) - 1);
        int ix1 = Math.Min(Width - 1, (int)MathF.Ceiling(x1) + 1), iy1 = Math.Min(Height - 1, (int)MathF.Ceiling(y1) + 1);
        var px = Texture.Pixels;
        for (int y = iy0; y <= iy1; y++)
        for (int x = ix0; x <= ix1; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float cover = Math.Clamp(0.5f - distance(p), 0f, 1f);
            if (cover <= 0) continue;
            var c = paint(p);
            float a = c.A * cover;
            int i = (y * Width + x) * 4;
            float da = px[i + 3] / 255f;
            float oa = a + da * (1 - a);
            if (oa <= 0) continue;
            px[i] = Blend(px[i], c.R, a, da, oa);
            px[i + 1] = Blend(px[i + 1], c.G, a, da, oa);
            px[i + 2] = Blend(px[i + 2], c.B, a, da, oa);
            px[i + 3] = (byte)Math.Clamp((int)MathF.Round(oa * 255), 0, 255);
        }
        Texture.MarkAllDirty();
    }

    private static byte Blend(byte dst, float src, float a, float da, float oa) =>
        (byte)Math.Clamp((int)MathF.Round((src * a + dst / 255f * da * (1 - a)) / oa * 255), 0, 255);

    public void Fill(Func<Vector2, float> distance, Color color) => Fill(distance, _ => color);

    /// <summary>A vertical gradient from <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1.</summary>
    public static Func<Vector2, Color> Vertical(Color top, Color bottom, float y0, float y1) =>
        p => Color.Lerp(top, bottom, (p.Y - y0) / Math.Max(y1 - y0, 1e-3f));

    public void Circle(Vector2 c, float r, Color color) => Fill(p => Shapes.Circle(p, c, r), _ => color, (c.X - r, c.Y - r, c.X + r, c.Y + r));
    public void Circle(Vector2 c, float r, Func<Vector2, Color> paint) => Fill(p => Shapes.Circle(p, c, r), paint, (c.X - r, c.Y - r, c.X + r, c.Y + r));
    public void Ring(Vector2 c, float r, float width, Color color) =>
        Fill(p => MathF.Abs(Shapes.Circle(p, c, r)) - width / 2, _ => color, (c.X - r - width, c.Y - r - width, c.X + r + width, c.Y + r + width));
    public void RoundedRect(float x, float y, float w, float h, float radius, Color color) => RoundedRect(x, y, w, h, radius, _ => color);
    public void RoundedRect(float x, float y, float w, float h, float radius, Func<Vector2, Color> paint) =>
        Fill(p => Shapes.RoundedRect(p, x, y, w, h, radius), paint, (x, y, x + w, y + h));
    public void Polygon(IReadOnlyList<Vector2> pts, Color color) => Polygon(pts, _ => color);
    public void Polygon(IReadOnlyList<Vector2> pts, Func<Vector2, Color> paint) =>
        Fill(p => Shapes.Polygon(p, pts), paint, (pts.Min(q => q.X), pts.Min(q => q.Y), pts.Max(q => q.X), pts.Max(q => q.Y)));

    /// <summary>Paints a picture scaled into the rectangle (pixels, top-left origin), each pixel multiplied by <paramref name="tint"/>.</summary>
    public void Stamp(Sprite picture, float x, float y, float w, float h, Color tint)
    {
        var source = picture.Texture;
        Fill(q => Shapes.RoundedRect(q, x, y, w, h, 0f), q =>
        {
            float u = (picture.X + (q.X - x) / w * picture.Width) / source.Width;
            float v = 1f - (picture.Y + (q.Y - y) / h * picture.Height) / source.Height;
            return source.Sample(u, v) * tint;
        }, (x, y, x + w, y + h));
    }

    /// <summary>A line through the points with round caps and joins.</summary>
    public void Stroke(IReadOnlyList<Vector2> pts, float width, Color color, bool closed = false) =>
        Fill(p => Shapes.Polyline(p, pts, closed) - width / 2, _ => color,
            (pts.Min(q => q.X) - width, pts.Min(q => q.Y) - width, pts.Max(q => q.X) + width, pts.Max(q => q.Y) + width));
}
