/*
 * Draws the shared interface icons on a 128 px canvas and keeps them for reuse. Each property
 * passes a name and a painting delegate through Get to one IconCache, which runs the delegate only
 * while that name has no picture yet. Names are therefore keys and must differ between icons.
 * Delegates paint back to front, and build the harder outlines from the distance functions in
 * Shapes: a minimum joins shapes, a maximum with a negated distance cuts one out, and subtracting
 * a constant grows the outline.
 */
using System.Numerics;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>
/// The interface pictures, drawn once on first use as 128 × 128 sprites with transparent backgrounds:
/// coin, check mark, chevrons and arrows, gear, person, play, close, lock, the three driving-control
/// choices (arrow buttons, steering wheel, tilting phone) and a pointing hand.
/// </summary>
public static class GameIcons
{
    public const int Size = 128;
    private static readonly Vector2 C = new(Size / 2f, Size / 2f);
    private static readonly Color Gold = new(1f, 0.8f, 0.2f), GoldDark = new(0.78f, 0.5f, 0.05f), GoldLight = new(1f, 0.93f, 0.6f);
    private static readonly Color White = Color.White, Ink = new(0.16f, 0.18f, 0.22f), Green = new(0.2f, 0.72f, 0.35f);

    private static readonly IconCache Cache = new(Size);

    /// <summary>
    /// A second drawing under a name already in use would never run; the caller would get the first
    /// picture.
    /// </summary>
    private static Sprite Get(string name, Action<IconPainter> draw) => Cache.Get(name, draw);

    public static Sprite Coin => Get("coin", p =>
    {
        p.Circle(C + new Vector2(0, 4), 56, new Color(0, 0, 0, 0.25f));
        p.Circle(C, 56, IconPainter.Vertical(GoldLight, GoldDark, 8, 120));
        // The face shades dark to light while the rim around it shades light to dark, which makes
        // the face look sunken.
        p.Circle(C, 44, IconPainter.Vertical(GoldDark, Gold, 20, 108));
        p.Ring(C, 44, 3, new Color(1f, 0.95f, 0.7f, 0.8f));
        // A dollar sign: an S of two arcs and a bar.
        var top = Shapes.Arc(C + new Vector2(0, -12), 14, -20, -270, 14);
        // The upper arc runs counter-clockwise and ends at its lowest point, (64, 66); this one
        // starts at its top, (64, 63), and runs clockwise. Joined in that order, the two leave a 3
        // px step that the 9 px stroke hides. Reversing either arc would draw a line across the S.
        var bottom = Shapes.Arc(C + new Vector2(0, 13), 14, 270, 520, 14);
        p.Stroke(top.Concat(bottom).ToArray(), 9, new Color(0.6f, 0.36f, 0.02f));
        p.Stroke([C + new Vector2(0, -36), C + new Vector2(0, 36)], 7, new Color(0.6f, 0.36f, 0.02f));
        p.Circle(C + new Vector2(-24, -26), 8, new Color(1, 1, 1, 0.45f));
    });

    public static Sprite Check => Get("check", p =>
    {
        p.Circle(C, 56, IconPainter.Vertical(new Color(0.35f, 0.85f, 0.45f), new Color(0.12f, 0.55f, 0.25f), 8, 120));
        p.Stroke([new(36, 66), new(56, 86), new(94, 44)], 14, White);
    });

    public static Sprite ChevronLeft => Get("chevron-left", p => p.Stroke([new(80, 24), new(42, 64), new(80, 104)], 16, White));
    public static Sprite ChevronRight => Get("chevron-right", p => p.Stroke([new(48, 24), new(86, 64), new(48, 104)], 16, White));

    /// <summary>A bold arrow pointing up, turned to the given direction (degrees clockwise: 0 up, 90 right, 180 down, 270 left).</summary>
    public static Sprite Arrow(int degrees) => Get($"arrow-{degrees}", p => p.Polygon(Rotate(ArrowShape(28), degrees), IconPainter.Vertical(White, new Color(0.85f, 0.88f, 0.92f), 10, 118)));

    /// <summary>
    /// Seven points, mirrored about x 64, with the tip first. An inset of 28 puts the tip at (64,
    /// 14), the wings at x 25.2 and 102.8, and the foot of the shaft at y 100.
    /// </summary>
    private static Vector2[] ArrowShape(float inset) =>
        [new(64, inset - 14), new(114 - inset * 0.4f, 64), new(82, 64), new(82, 128 - inset), new(46, 128 - inset), new(46, 64), new(14 + inset * 0.4f, 64)];

    private static Vector2[] Rotate(Vector2[] pts, float degrees)
    {
        // With y pointing down, this rotation turns clockwise for positive degrees: at 90 the
        // arrow tip's offset (0, -50) becomes (50, 0), pointing right. Only the points turn; a
        // gradient painted into them stays vertical, so arrows in every direction are lit from
        // above.
        float a = degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        return pts.Select(q => { var d = q - C; return C + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c); }).ToArray();
    }

    public static Sprite Gear => Get("gear", p =>
    {
        // Eight flat-topped teeth round a disc with a hole.
        var cog = new List<Vector2>();
        for (int i = 0; i < 8; i++)
        {
            // Each tooth owns 45 degrees: a flat top from -11 to 11 at radius 58, then a valley
            // from 17 to 28 at radius 45. The next top begins at 34, so both flanks span 6
            // degrees. The points must be added in this angular order, or the outline would cross
            // itself.
            float a0 = (i * 45f - 11f) * MathF.PI / 180f, a1 = (i * 45f + 11f) * MathF.PI / 180f, b0 = (i * 45f + 17f) * MathF.PI / 180f, b1 = (i * 45f + 28f) * MathF.PI / 180f;
            cog.Add(C + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * 58); cog.Add(C + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * 58);
            cog.Add(C + new Vector2(MathF.Cos(b0), MathF.Sin(b0)) * 45); cog.Add(C + new Vector2(MathF.Cos(b1), MathF.Sin(b1)) * 45);
        }
        // The negated circle is positive inside the hole, so the maximum puts it outside the
        // shape: at the centre it is 18, and nothing is painted there.
        p.Fill(q => MathF.Max(Shapes.Polygon(q, cog), -Shapes.Circle(q, C, 18)), IconPainter.Vertical(new Color(0.92f, 0.93f, 0.95f), new Color(0.66f, 0.7f, 0.76f), 6, 122));
        p.Ring(C, 30, 4, new Color(0.55f, 0.58f, 0.64f, 0.7f));
    });

    public static Sprite Person => Get("person", p =>
    {
        var paint = IconPainter.Vertical(White, new Color(0.84f, 0.88f, 0.94f), 10, 120);
        p.Circle(new Vector2(64, 42), 24, paint);
        // The shoulders are a circle cut flat at y 114. Its top is at y 74, which leaves 8 px
        // below the head, whose lowest point is y 66.
        p.Fill(q => MathF.Max(Shapes.Circle(q, new Vector2(64, 122), 48), q.Y - 114), paint);
    });

    public static Sprite Play => Get("play", p =>
    {
        p.Circle(C, 58, IconPainter.Vertical(new Color(0.36f, 0.86f, 0.42f), new Color(0.1f, 0.58f, 0.24f), 6, 122));
        // Subtracting 4 grows the triangle by 4 px all round and rounds its corners.
        p.Fill(q => Shapes.Polygon(q, [new(50, 36), new(94, 64), new(50, 92)]) - 4, White);
    });

    public static Sprite Close => Get("close", p =>
    {
        p.Circle(C, 56, IconPainter.Vertical(new Color(0.95f, 0.35f, 0.3f), new Color(0.7f, 0.12f, 0.1f), 8, 120));
        p.Stroke([new(42, 42), new(86, 86)], 14, White);
        p.Stroke([new(86, 42), new(42, 86)], 14, White);
    });

    public static Sprite Lock => Get("lock", p =>
    {
        // The ring covers radii 18 to 30. The last term adds 10 for each pixel below y 52 and so
        // cuts off the lower half: at y 53.5 the value is at least -6 + 15 = 9, well outside.
        p.Fill(q => MathF.Abs(Shapes.Circle(q, new Vector2(64, 52), 24)) - 6 + MathF.Max(0, q.Y - 52) * 10, new Color(0.8f, 0.82f, 0.86f));
        p.RoundedRect(30, 56, 68, 54, 10, IconPainter.Vertical(Gold, GoldDark, 56, 110));
        p.Circle(new Vector2(64, 78), 8, Ink);
        p.RoundedRect(60, 80, 8, 18, 3, Ink);
    });

    /// <summary>The arrow-buttons control choice: left and right buttons with a pedal pair.</summary>
    public static Sprite ArrowButtons => Get("control-arrows", p =>
    {
        var key = IconPainter.Vertical(new Color(0.95f, 0.96f, 0.98f), new Color(0.72f, 0.76f, 0.82f), 30, 100);
        p.RoundedRect(6, 44, 40, 40, 10, key);
        p.RoundedRect(50, 44, 40, 40, 10, key);
        p.Polygon([new(16, 64), new(34, 52), new(34, 76)], Ink);
        p.Polygon([new(80, 64), new(62, 52), new(62, 76)], Ink);
        p.RoundedRect(96, 18, 26, 44, 8, IconPainter.Vertical(new Color(0.4f, 0.9f, 0.45f), new Color(0.1f, 0.6f, 0.25f), 18, 62));
        p.RoundedRect(96, 68, 26, 44, 8, IconPainter.Vertical(new Color(0.95f, 0.4f, 0.35f), new Color(0.7f, 0.12f, 0.1f), 68, 112));
    });

    public static Sprite SteeringWheel => Get("control-wheel", p =>
    {
        var rim = IconPainter.Vertical(new Color(0.35f, 0.37f, 0.42f), new Color(0.12f, 0.13f, 0.15f), 8, 120);
        p.Fill(q => MathF.Abs(Shapes.Circle(q, C, 48)) - 9, rim);
        p.Stroke([new(22, 58), new(64, 66), new(106, 58)], 12, new Color(0.25f, 0.27f, 0.3f));
        p.Stroke([C + new Vector2(0, 2), new(64, 108)], 12, new Color(0.25f, 0.27f, 0.3f));
        p.Circle(C + new Vector2(0, 2), 15, IconPainter.Vertical(new Color(0.55f, 0.58f, 0.63f), new Color(0.3f, 0.32f, 0.36f), 50, 80));
        // A highlight along the top of the rim. Here the penalty grows by only 1 per pixel below y
        // 30, so the 6 px band tapers to a point near y 33 instead of ending in a straight cut.
        p.Fill(q => MathF.Abs(Shapes.Circle(q, C, 48)) - 3 + MathF.Max(0, q.Y - 30), new Color(1, 1, 1, 0.25f));
    });

    public static Sprite TiltPhone => Get("control-tilt", p =>
    {
        // Body and screen must turn by the same angle about the same centre, or the screen would
        // sit askew in its frame.
        var body = Rotate([new(44, 22), new(84, 22), new(84, 106), new(44, 106)], 24);
        p.Fill(q => Shapes.Polygon(q, body) - 6, new Color(0.16f, 0.17f, 0.2f));
        var screen = Rotate([new(49, 32), new(79, 32), new(79, 94), new(49, 94)], 24);
        p.Polygon(screen, IconPainter.Vertical(new Color(0.4f, 0.7f, 0.95f), new Color(0.15f, 0.35f, 0.7f), 30, 96));
        var arcL = Shapes.Arc(C, 58, 150, 210, 12);
        var arcR = Shapes.Arc(C, 58, -30, 30, 12);
        p.Stroke(arcL, 6, White);
        p.Stroke(arcR, 6, White);
        // The left arc runs from 150 to 210 degrees, so its last point is the upper end, near (14,
        // 35). The right arc runs from -30 to 30, so its upper end, near (114, 35), is the first
        // point. Changing the direction of an arc would move its arrowhead to the bottom.
        p.Polygon([arcL[^1] + new Vector2(-9, 2), arcL[^1] + new Vector2(7, -6), arcL[^1] + new Vector2(4, 10)], White);
        p.Polygon([arcR[0] + new Vector2(9, -2), arcR[0] + new Vector2(-7, 6), arcR[0] + new Vector2(-4, -10)], White);
    });

    /// <summary>A hand with the index finger pointing up (its tip at the top middle): the tutorial pointer.</summary>
    public static Sprite HandPointer => Get("hand", p =>
    {
        var skin = IconPainter.Vertical(new Color(1f, 0.86f, 0.72f), new Color(0.93f, 0.7f, 0.55f), 6, 124);
        // The minimum merges finger, palm, knuckles and thumb into one silhouette, so no outline
        // appears where the parts overlap.
        float Hand(Vector2 q)
        {
            float finger = Shapes.RoundedRect(q, 52, 6, 22, 70, 11);
            float palm = Shapes.RoundedRect(q, 40, 56, 62, 62, 18);
            float k1 = Shapes.RoundedRect(q, 74, 50, 18, 34, 9), k2 = Shapes.RoundedRect(q, 88, 56, 16, 32, 8);
            float thumb = Shapes.RoundedRect(q, 26, 62, 30, 18, 9);
            return MathF.Min(MathF.Min(MathF.Min(finger, palm), MathF.Min(k1, k2)), thumb);
        }
        // The same silhouette grown by 4 px goes down first; the skin painted over it leaves a 4
        // px dark border.
        p.Fill(q => Hand(q) - 4, new Color(0.25f, 0.18f, 0.14f));
        p.Fill(Hand, skin);
        p.RoundedRect(57, 10, 12, 12, 5, new Color(1, 1, 1, 0.55f));
        // Short creases separate the folded fingers, which the merged shape cannot show.
        p.Stroke([new(76, 84), new(76, 70)], 2, new Color(0.7f, 0.5f, 0.4f));
        p.Stroke([new(90, 86), new(90, 72)], 2, new Color(0.7f, 0.5f, 0.4f));
    });

    /// <summary>Every icon with its name (for menus that list them and for looking at them all).</summary>
    public static IReadOnlyList<Sprite> All =>
        [Coin, Check, ChevronLeft, ChevronRight, Arrow(0), Arrow(90), Arrow(180), Arrow(270), Gear, Person, Play, Close, Lock, ArrowButtons, SteeringWheel, TiltPhone, HandPointer];
}
