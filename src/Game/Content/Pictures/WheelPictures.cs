/*
 * Paints a wheel for each rim design and shares the sprite, reading it from the content cache when
 * it is stored there. Every wheel starts with the same tyre, gets its rim from the switch and ends
 * with four bolt dots over the hub. Rim parts are placed by angle and distance from the centre
 * through two small helpers, and later parts hide the ends of earlier ones.
 */
using System.Numerics;
using Game.Content.Models;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>The wheel-set pictures of the wheel list: a wheel of each rim style seen from the side, drawn once on first use.</summary>
public static class WheelPictures
{
    public const int Size = 256;

    /// <summary>
    /// Built from the enum itself, so a new design gets an entry without a change here. Two members
    /// with the same value would make ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<WheelDesign, Lazy<Sprite>> Sprites =
        Enum.GetValues<WheelDesign>().ToDictionary(d => d, d => new Lazy<Sprite>(() => Draw(d)));

    /// <summary>
    /// A value that isn't a member of the enum throws KeyNotFoundException.
    /// </summary>
    public static Sprite Get(WheelDesign design) => Sprites[design].Value;

    private static readonly Color Tyre = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Silver = new(0.78f, 0.8f, 0.83f);
    private static readonly Color Chrome = new(0.9f, 0.92f, 0.95f);
    private static readonly Color Shadow = new(0.22f, 0.23f, 0.26f);

    private static Sprite Draw(WheelDesign design) => IconPainter.Picture("wheel picture", Size, Size, "wheel " + design, p => Draw(p, design));

    private static void Draw(IconPainter p, WheelDesign design)
    {
        var c = new Vector2(Size / 2f, Size / 2f);
        // The tyre stops 4 pixels short of the picture's edge, and its wall is the 42 pixels
        // between the two radii.
        const float r = 124f, rim = 82f;
        p.Circle(c, r, Tyre);
        p.Band(c, r - 6, r - 10, PictureShapes.Shade(Tyre, 1.8f));
        for (int i = 0; i < 36; i++)
        {
            float a = i * MathF.PI * 2 / 36;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The round caps add 2.5 at each end, so a mark reaches 125.5 from the centre and
            // roughens the tyre's outline at 124.
            p.Line(c + d * (r - 3), c + d * (r - 1), 5, PictureShapes.Shade(Tyre, 0.6f));
        }

        // A design without a case would show only the tyre and the bolt dots.
        switch (design)
        {
            case WheelDesign.RustySteel:
                var rust = new Color(0.52f, 0.3f, 0.18f);
                // The noise is 0.5 plus two waves of at most 0.25 each, so the mix stays between
                // the two colours.
                p.Circle(c, rim, q => Color.Lerp(rust, new Color(0.35f, 0.33f, 0.3f), Noise(q)));
                p.Band(c, rim, rim - 8, PictureShapes.Shade(rust, 0.7f));
                for (int i = 0; i < 6; i++) p.Circle(c + Dir(i * 60f) * 52, 11, Shadow);
                p.Circle(c, 28, PictureShapes.Shade(rust, 0.85f));
                break;
            case WheelDesign.FiveSpoke:
                p.Circle(c, rim, Shadow);
                p.Band(c, rim, rim - 9, Silver);
                // Spokes end at 76, inside the rim band that starts at 73, and share its colour,
                // so no joint shows.
                for (int i = 0; i < 5; i++) Spoke(p, c, i * 72f, 17f, rim - 6, Silver);
                p.Circle(c, 26, Silver);
                break;
            case WheelDesign.MeshSpoke:
                p.Circle(c, rim, Shadow);
                p.Band(c, rim, rim - 7, Chrome);
                for (int i = 0; i < 12; i++)
                {
                    p.Line(c + Dir(i * 30f) * 22, c + Dir(i * 30f + 42f) * (rim - 5), 4, Silver);
                    p.Line(c + Dir(i * 30f) * 22, c + Dir(i * 30f - 42f) * (rim - 5), 4, Silver);
                }
                p.Circle(c, 24, Chrome);
                break;
            case WheelDesign.DeepDishChrome:
                p.Circle(c, rim, Chrome);
                // Shades by height: the mix is about 0.28 at the top of the band and 0.82 at the
                // bottom, so the dish darkens downwards.
                p.Band(c, rim - 8, rim - 30, q => Color.Lerp(Chrome, Shadow, 0.55f + 0.3f * (q.Y - c.Y) / rim));
                p.Circle(c, rim - 30, Shadow);
                for (int i = 0; i < 8; i++) Spoke(p, c, i * 45f, 7f, rim - 30, Chrome);
                p.Circle(c, 20, Chrome);
                break;
            case WheelDesign.Turbine:
                p.Circle(c, rim, Silver);
                for (int i = 0; i < 14; i++)
                {
                    float a = i * 360f / 14;
                    // Cuts a dark slot whose outer end is turned further than its inner one,
                    // giving the swirl. Slots repeat every 25.7° and are 12° wide outside, so
                    // silver blades remain between them.
                    p.Polygon([c + Dir(a) * 24, c + Dir(a + 9) * 26, c + Dir(a + 34) * (rim - 8), c + Dir(a + 22) * (rim - 8)], Shadow);
                }
                p.Band(c, rim, rim - 8, Chrome);
                p.Circle(c, 22, Chrome);
                break;
        }
        // Dots reach 17 from the centre, so they fit the smallest hub, which has radius 20.
        for (int i = 0; i < 4; i++) p.Circle(c + Dir(45f + i * 90f) * 13, 4, Shadow);
    }

    /// <summary>
    /// Narrows to 0.55 of the width at the tip: a half width of 17 ends at 9.35.
    /// </summary>
    private static void Spoke(IconPainter p, Vector2 c, float degrees, float halfWidth, float length, Color color)
    {
        var d = Dir(degrees);
        var n = new Vector2(-d.Y, d.X);
        p.Polygon([c + n * halfWidth, c + d * length + n * halfWidth * 0.55f, c + d * length - n * halfWidth * 0.55f, c - n * halfWidth], color);
    }

    /// <summary>
    /// Zero degrees points up and angles grow clockwise, so 90 gives (1, 0), to the right.
    /// </summary>
    private static Vector2 Dir(float degrees)
    {
        float a = (degrees - 90f) * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>A cheap blotchy pattern for rust, 0..1.</summary>
    private static float Noise(Vector2 q) =>
        0.5f + 0.25f * MathF.Sin(q.X * 0.21f + MathF.Sin(q.Y * 0.13f) * 2f) + 0.25f * MathF.Sin(q.Y * 0.17f + MathF.Cos(q.X * 0.11f) * 3f);
}
