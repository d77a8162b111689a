/*
 * Rasterises shapes given as point tests into an array of colours. Each shape method works out a
 * bounding box and a test for Paint or Erase; both go through Cover, which measures how much of
 * each pixel the shape fills and hands that share to a callback. Calls take effect in order, so
 * later shapes lie over earlier ones and holes cut only what is already there. ToSprite comes
 * last: it fills in the colours of transparent pixels and copies the array to a texture.
 */
using System.Numerics;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>
/// Paints flat pictures (icons, stickers, engine and wheel pictures) with smooth edges: shapes are
/// sampled 4 × 4 times per pixel and laid over what is there. Coordinates are pixels with the
/// origin at the top-left, y downwards. Transparent pixels take the colour of their painted
/// neighbours when the picture is finished, so filtered edges show no dark fringe.
/// </summary>
public sealed class SpritePainter
{
    private const int Samples = 4;
    /// <summary>
    /// Stored at y * Width + x, with colour not premultiplied by alpha. Entries start as
    /// transparent black, which Bleed takes to mean never painted.
    /// </summary>
    private readonly Color[] _pixels;

    public SpritePainter(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new Color[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Paints every point for which <paramref name="inside"/> holds, coloured by <paramref name="shade"/>, within the pixel box given.</summary>
    public void Paint(float minX, float minY, float maxX, float maxY, Func<Vector2, bool> inside, Func<Vector2, Color> shade) =>
        Cover(minX, minY, maxX, maxY, inside, (x, y, coverage) =>
        {
            // The shade is asked once per pixel, at its centre, even when the centre lies outside
            // the shape; the smooth edge is carried by alpha alone.
            var c = shade(new Vector2(x + 0.5f, y + 0.5f));
            Blend(x, y, c with { A = c.A * coverage });
        });

    /// <summary>Makes every point for which <paramref name="inside"/> holds transparent (a hole cut into what is painted).</summary>
    public void Erase(float minX, float minY, float maxX, float maxY, Func<Vector2, bool> inside) =>
        Cover(minX, minY, maxX, maxY, inside, (x, y, coverage) =>
        {
            // Cover has clamped x and y, so the index is in range. The alpha drops but the colour
            // stays, and Bleed can still use it.
            ref var dst = ref _pixels[y * Width + x];
            dst = dst with { A = dst.A * (1f - coverage) };
        });

    public void EraseCircle(Vector2 centre, float radius) =>
        Erase(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius, p => Vector2.DistanceSquared(p, centre) <= radius * radius);

    public void EraseRect(float x, float y, float width, float height) =>
        Erase(x, y, x + width, y + height, p => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height);

    private void Cover(float minX, float minY, float maxX, float maxY, Func<Vector2, bool> inside, Action<int, int, float> apply)
    {
        // The box is cut to the picture and limits the work. Points beyond it are not tested, so a
        // box smaller than the shape crops it.
        int x0 = Math.Max(0, (int)MathF.Floor(minX)), y0 = Math.Max(0, (int)MathF.Floor(minY));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY));
        const float step = 1f / Samples;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                // Pixels wholly inside or outside (corners and centre agree) need no finer samples.
                int corners = (inside(new Vector2(x, y)) ? 1 : 0) + (inside(new Vector2(x + 1, y)) ? 1 : 0)
                    + (inside(new Vector2(x, y + 1)) ? 1 : 0) + (inside(new Vector2(x + 1, y + 1)) ? 1 : 0)
                    + (inside(new Vector2(x + 0.5f, y + 0.5f)) ? 1 : 0);
                if (corners == 0) continue;
                int hits = Samples * Samples;
                if (corners < 5)
                {
                    hits = 0;
                    for (int sy = 0; sy < Samples; sy++)
                        for (int sx = 0; sx < Samples; sx++)
                            if (inside(new Vector2(x + (sx + 0.5f) * step, y + (sy + 0.5f) * step))) hits++;
                    // A shape ending exactly on a pixel border touches the next pixel's corners
                    // but covers none of it: with an edge at x = 74, pixel 74 is sampled from
                    // 74.125 on and gets no hits.
                    if (hits == 0) continue;
                }
                apply(x, y, hits / (float)(Samples * Samples));
            }
    }

    public void Paint(float minX, float minY, float maxX, float maxY, Func<Vector2, bool> inside, Color color) =>
        Paint(minX, minY, maxX, maxY, inside, _ => color);

    /// <summary>A filled polygon (even-odd rule).</summary>
    public void Polygon(IReadOnlyList<Vector2> points, Color color) => Polygon(points, _ => color);

    public void Polygon(IReadOnlyList<Vector2> points, Func<Vector2, Color> shade)
    {
        var pts = points.ToArray();
        Paint(pts.Min(p => p.X), pts.Min(p => p.Y), pts.Max(p => p.X), pts.Max(p => p.Y), p => Inside(pts, p), shade);
    }

    public void Circle(Vector2 centre, float radius, Color color) => Circle(centre, radius, _ => color);

    public void Circle(Vector2 centre, float radius, Func<Vector2, Color> shade) =>
        Paint(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius,
            p => Vector2.DistanceSquared(p, centre) <= radius * radius, shade);

    public void Ellipse(Vector2 centre, Vector2 radii, float degrees, Color color)
    {
        // The larger radius bounds the ellipse at any rotation. With y downwards, positive degrees
        // turn it clockwise.
        float r = MathF.Max(radii.X, radii.Y), a = degrees * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        Paint(centre.X - r, centre.Y - r, centre.X + r, centre.Y + r, p =>
        {
            var d = p - centre;
            // Turns the offset into the ellipse's own axes and scales it by the radii, which
            // leaves a unit circle test.
            float u = (d.X * cos + d.Y * sin) / radii.X, v = (-d.X * sin + d.Y * cos) / radii.Y;
            return u * u + v * v <= 1f;
        }, color);
    }

    /// <summary>A ring between two radii.</summary>
    public void Ring(Vector2 centre, float outer, float inner, Color color) => Ring(centre, outer, inner, _ => color);

    public void Ring(Vector2 centre, float outer, float inner, Func<Vector2, Color> shade) =>
        Paint(centre.X - outer, centre.Y - outer, centre.X + outer, centre.Y + outer, p =>
        {
            float d = Vector2.DistanceSquared(p, centre);
            return d <= outer * outer && d >= inner * inner;
        }, shade);

    /// <summary>A rectangle with rounded corners (x, y: top-left corner).</summary>
    public void RoundedRect(float x, float y, float width, float height, float radius, Color color) =>
        RoundedRect(x, y, width, height, radius, _ => color);

    public void RoundedRect(float x, float y, float width, float height, float radius, Func<Vector2, Color> shade)
    {
        // A corner can take no more than half the shorter side: 40 × 20 with radius 15 uses 10.
        radius = MathF.Min(radius, MathF.Min(width, height) / 2);
        Paint(x, y, x + width, y + height, p =>
        {
            // How far the point lies beyond the inner rectangle spanned by the corner centres, 0
            // within it. At width 40 and radius 10, a point 16 from the middle gives 6.
            float qx = MathF.Max(MathF.Abs(p.X - (x + width / 2)) - (width / 2 - radius), 0f);
            float qy = MathF.Max(MathF.Abs(p.Y - (y + height / 2)) - (height / 2 - radius), 0f);
            return p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height && qx * qx + qy * qy <= radius * radius;
        }, shade);
    }

    /// <summary>A thick line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        float h = width / 2;
        Paint(MathF.Min(a.X, b.X) - h, MathF.Min(a.Y, b.Y) - h, MathF.Max(a.X, b.X) + h, MathF.Max(a.Y, b.Y) + h,
            p => SegmentDistanceSquared(p, a, b) <= h * h, color);
    }

    /// <summary>A thick line through the points, with round joins.</summary>
    public void Polyline(IReadOnlyList<Vector2> points, float width, Color color, bool closed = false)
    {
        var pts = points.ToArray();
        float h = width / 2;
        // An open path has one segment fewer than points, so a single point paints nothing; a
        // closed one adds the segment back to the start.
        int n = closed ? pts.Length : pts.Length - 1;
        var boxes = new Vector4[n];
        for (int i = 0; i < n; i++)
        {
            Vector2 a = pts[i], b = pts[(i + 1) % pts.Length];
            boxes[i] = new Vector4(MathF.Min(a.X, b.X) - h, MathF.Min(a.Y, b.Y) - h, MathF.Max(a.X, b.X) + h, MathF.Max(a.Y, b.Y) + h);
        }
        // The whole path is one shape, so a translucent colour is not laid twice where segments
        // overlap.
        Paint(pts.Min(p => p.X) - h, pts.Min(p => p.Y) - h, pts.Max(p => p.X) + h, pts.Max(p => p.Y) + h, p =>
        {
            for (int i = 0; i < n; i++)
            {
                var box = boxes[i];
                if (p.X < box.X || p.Y < box.Y || p.X > box.Z || p.Y > box.W) continue;
                if (SegmentDistanceSquared(p, pts[i], pts[(i + 1) % pts.Length]) <= h * h) return true;
            }
            return false;
        }, color);
    }

    /// <summary>A filled polygon with an outline of <paramref name="outline"/> width drawn round it first.</summary>
    public void OutlinedPolygon(IReadOnlyList<Vector2> points, Color fill, Color outlineColor, float outline)
    {
        // The line is centred on the edge, so its width is doubled to leave the full outline
        // outside; the polygons cover the inner half.
        Polyline(points, outline * 2, outlineColor, closed: true);
        // Puts the outline colour beneath the fill, so the fill's smoothed edge mixes with it and
        // not with the background. A translucent fill lets it show through.
        Polygon(points, outlineColor);
        Polygon(points, fill);
    }

    /// <summary>The colour made lighter (k above 1) or darker (k below 1), alpha kept.</summary>
    public static Color Shade(Color c, float k) => new(MathF.Min(c.R * k, 1f), MathF.Min(c.G * k, 1f), MathF.Min(c.B * k, 1f), c.A);

    /// <summary>The picture as a texture (and sprite) for the interface.</summary>
    public Sprite ToSprite(string name)
    {
        var texture = new Texture2D(Width, Height, name);
        // Must run before the copy below. It alters just the pixels with zero alpha, whose colour
        // Blend ignores, so painting can go on afterwards.
        Bleed();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                texture.SetPixel(x, y, _pixels[y * Width + x]);
        return new Sprite(texture, name);
    }

    /// <summary>Lays a colour over one pixel.</summary>
    public void Blend(int x, int y, Color src)
    {
        // The cast turns negative coordinates into huge values, so one comparison checks both
        // ends.
        if ((uint)x >= Width || (uint)y >= Height) return;
        ref var dst = ref _pixels[y * Width + x];
        float a = src.A + dst.A * (1f - src.A);
        if (a <= 0f) return;
        float k = dst.A * (1f - src.A);
        // Colours are weighted by alpha, then divided by the combined alpha. 0.5 over 0.5 gives a
        // = 0.75 and k = 0.25, so the new colour counts two thirds and the old one third.
        dst = new Color((src.R * src.A + dst.R * k) / a, (src.G * src.A + dst.G * k) / a, (src.B * src.A + dst.B * k) / a, a);
    }

    private void Bleed()
    {
        // Each pass spreads colour one pixel further, so two passes fill a rim of two pixels.
        for (int pass = 0; pass < 2; pass++)
        {
            // Reading from a copy stops colours written in this pass from being carried along in
            // scan order.
            var copy = (Color[])_pixels.Clone();
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                {
                    if (copy[y * Width + x].A > 0f) continue;
                    float r = 0, g = 0, b = 0;
                    int n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if ((uint)nx >= Width || (uint)ny >= Height) continue;
                            var c = copy[ny * Width + nx];
                            // Transparent black counts as never painted. A transparent pixel with
                            // colour, left by the pass before or by Erase, does contribute.
                            if (c.A <= 0f && (c.R + c.G + c.B) <= 0f) continue;
                            r += c.R; g += c.G; b += c.B; n++;
                        }
                    if (n > 0) _pixels[y * Width + x] = new Color(r / n, g / n, b / n, 0f);
                }
        }
    }

    /// <summary>
    /// Counts the edges crossed by a ray going right from p; an odd count is inside. In a square
    /// from 0 to 10, (5, 5) has just the edge at x = 10 on its right, so one flip.
    /// </summary>
    private static bool Inside(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            // Strict on one side, so a corner level with p is not counted twice. It also rules out
            // level edges, which would divide by zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        // Clamping gives lines their round ends: from (0, 0) to (10, 0), the point (13, 4) has t
        // cut from 1.3 to 1 and a squared distance of 25. A segment of no length becomes a dot.
        float t = len > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
