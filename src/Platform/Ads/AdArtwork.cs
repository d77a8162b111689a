/*
 * Computes small advert pictures pixel by pixel, with no image files. Paint evaluates the chosen
 * picture's function at each pixel centre and wraps the finished texture in a sprite. Each picture
 * function starts from a vertical gradient and lays shapes over it: a shape helper measures the
 * point's distance to an edge, Coverage turns that into 0 to 1, and Over blends the colour in.
 * Order matters, since later shapes hide earlier ones.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Ads;

/// <summary>Product pictures of the mock adverts, painted in code into CPU textures.</summary>
internal static class AdArtwork
{
    public enum Picture { ShinyCar, Tyre, SprayCan }

    public const int Width = 510;
    public const int Height = 210;

    public static Sprite Paint(Picture picture)
    {
        var texture = new Texture2D(Width, Height, "advert-" + picture);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                // Pixel rows run from the top; shapes are laid out with y upwards.
                var p = new Vector2(x + 0.5f, Height - y - 0.5f);
                // SprayCan is also the fallback for any other enum value.
                texture.SetPixel(x, y, picture switch
                {
                    Picture.ShinyCar => ShinyCar(p),
                    Picture.Tyre => Tyre(p),
                    _ => SprayCan(p),
                });
            }
        }
        texture.MarkAllDirty();
        return new Sprite(texture);
    }

    /// <summary>
    /// Height 0 gives the bottom colour and full height the top one.
    /// </summary>
    private static Color Background(Vector2 p, Color top, Color bottom) => Color.Lerp(bottom, top, p.Y / Height);

    private static Color ShinyCar(Vector2 p)
    {
        var c = Background(p, new Color(0.55f, 0.78f, 1f), new Color(0.12f, 0.3f, 0.62f));
        // Floor and its reflection line.
        if (p.Y < 42) c = Color.Lerp(c, new Color(0.08f, 0.12f, 0.2f), 0.7f);
        var body = new Color(0.85f, 0.1f, 0.12f);
        c = Over(c, body, RoundedBox(p, new Vector2(255, 78), new Vector2(165, 30), 22));
        c = Over(c, body, RoundedBox(p, new Vector2(245, 118), new Vector2(95, 28), 26));
        c = Over(c, new Color(0.7f, 0.88f, 1f), RoundedBox(p, new Vector2(248, 118), new Vector2(78, 18), 14));
        // A thin post in the body colour, laid over the glass to split it into two windows.
        c = Over(c, new Color(0.85f, 0.1f, 0.12f), RoundedBox(p, new Vector2(250, 118), new Vector2(4, 20), 1));
        // Gloss streak across the body.
        c = Over(c, new Color(1f, 1f, 1f, 0.35f), RoundedBox(p, new Vector2(230, 92), new Vector2(120, 4), 4));
        // The wheels come after the body so that they cover its lower edge.
        foreach (float wx in new[] { 160f, 350f })
        {
            c = Over(c, new Color(0.08f, 0.08f, 0.09f), Circle(p, new Vector2(wx, 50), 26));
            c = Over(c, new Color(0.75f, 0.77f, 0.8f), Circle(p, new Vector2(wx, 50), 12));
        }
        c = Over(c, new Color(1f, 1f, 0.85f), Sparkle(p, new Vector2(392, 150), 22));
        return Over(c, new Color(1f, 1f, 0.85f), Sparkle(p, new Vector2(120, 160), 12));
    }

    private static Color Tyre(Vector2 p)
    {
        var c = Background(p, new Color(0.3f, 0.31f, 0.35f), new Color(0.1f, 0.1f, 0.12f));
        var centre = new Vector2(255, 105);
        float r = Vector2.Distance(p, centre);
        float angle = MathF.Atan2(p.Y - centre.Y, p.X - centre.X);
        // Tread blocks on the outer ring.
        bool tread = r > 84 && MathF.Sin(angle * 18f) > 0.1f;
        // The sine peaks 18 times round the circle, giving 18 blocks that reach radius 92 with
        // gaps at 86. The tread test starts at 84, inside both circles, so no seam shows where it
        // switches.
        c = Over(c, new Color(0.07f, 0.07f, 0.08f), Circle(p, centre, tread ? 92 : 86));
        c = Over(c, new Color(0.16f, 0.16f, 0.18f), Circle(p, centre, 70));
        c = Over(c, new Color(0.78f, 0.8f, 0.84f), Circle(p, centre, 50));
        c = Over(c, new Color(0.55f, 0.57f, 0.6f), Circle(p, centre, 18));
        for (int i = 0; i < 5; i++)
        {
            // Five discs 72 degrees apart. At distance 34 with radius 8 they span 26 to 42, clear
            // of the hub at 18 and the rim at 50.
            float a = i * MathF.Tau / 5f;
            var spoke = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 34f;
            c = Over(c, new Color(0.4f, 0.42f, 0.46f), Circle(p, spoke, 8));
        }
        return c;
    }

    /// <summary>
    /// The cloud's four discs grow from radius 10 to 31 as they move right. They are translucent,
    /// so the larger ones look whiter where they overlap.
    /// </summary>
    private static Color SprayCan(Vector2 p)
    {
        var c = Background(p, new Color(1f, 0.72f, 0.35f), new Color(0.8f, 0.3f, 0.12f));
        c = Over(c, new Color(0.2f, 0.2f, 0.22f), RoundedBox(p, new Vector2(255, 88), new Vector2(48, 70), 14));
        c = Over(c, new Color(0.86f, 0.25f, 0.18f), RoundedBox(p, new Vector2(255, 84), new Vector2(48, 34), 4));
        c = Over(c, new Color(1f, 1f, 1f, 0.3f), RoundedBox(p, new Vector2(236, 90), new Vector2(6, 60), 3));
        c = Over(c, new Color(0.85f, 0.86f, 0.88f), RoundedBox(p, new Vector2(255, 168), new Vector2(24, 12), 6));
        // The spray cloud leaving the nozzle.
        for (int i = 0; i < 4; i++)
            c = Over(c, new Color(1f, 1f, 1f, 0.22f), Circle(p, new Vector2(300 + i * 34, 172 + i * 4), 10 + i * 7));
        return c;
    }

    /// <summary>Coverage of a shape whose signed distance is <paramref name="d"/>, with a one-pixel soft edge.</summary>
    private static float Coverage(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    /// <summary>
    /// Distance minus radius is negative inside. For radius 12, a point 11.5 away is fully covered,
    /// 12 is half covered and 12.5 is not covered.
    /// </summary>
    private static float Circle(Vector2 p, Vector2 centre, float radius) => Coverage(Vector2.Distance(p, centre) - radius);

    private static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        // The half size includes the rounding. With half size (48, 70) and radius 14, a point 48
        // to the right of the centre gives q = (14, -56), so outside is 14 and the distance 14 -
        // 14 = 0, right on the edge.
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        float outside = Vector2.Max(q, Vector2.Zero).Length();
        return Coverage(outside + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius);
    }

    private static float Sparkle(Vector2 p, Vector2 centre, float size)
    {
        var d = Vector2.Abs(p - centre);
        // The smaller of two thin diamonds makes a four-pointed star. At size 22 its tips reach 22
        // along the axes, but on the diagonal it ends where 7x = 22, about 3.1 on each axis.
        return Coverage(MathF.Min(d.X * 6f + d.Y, d.Y * 6f + d.X) - size);
    }

    private static Color Over(Color under, Color over, float coverage)
    {
        // Alpha and coverage multiply: 0.35 at half coverage blends in 0.175. The result is always
        // opaque, so the alpha of the colour underneath is ignored.
        float a = over.A * coverage;
        return new Color(under.R + (over.R - under.R) * a, under.G + (over.G - under.G) * a, under.B + (over.B - under.B) * a, 1f);
    }
}
