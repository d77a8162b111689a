/*
 * Holds one Lazy sprite per icon behind a property, so a picture is painted when its property is
 * first read and shared from then on. Each draw method makes its own SpritePainter, lays shapes in
 * order and ends with ToSprite. Holes are cut after the shapes they go through, since erasing
 * affects only what is already painted. Most coordinates are plain pixel numbers for a 128 pixel
 * square, so changing Size alone would not scale the pictures.
 */
using System.Numerics;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>
/// The interface's icons, drawn once on first use at 128 × 128: the coin in its own colours, the
/// others in white so an image's colour tints them.
/// </summary>
public static class UiIcons
{
    public const int Size = 128;

    private static readonly Lazy<Sprite> CoinS = new(DrawCoin);
    private static readonly Lazy<Sprite> ChevronLeftS = new(() => Chevron(left: true));
    private static readonly Lazy<Sprite> ChevronRightS = new(() => Chevron(left: false));
    private static readonly Lazy<Sprite> CloseS = new(DrawClose);
    private static readonly Lazy<Sprite> TickS = new(DrawTick);
    private static readonly Lazy<Sprite> HomeS = new(DrawHome);
    private static readonly Lazy<Sprite> ArrowDownS = new(DrawArrowDown);
    private static readonly Lazy<Sprite> WeightS = new(DrawWeight);
    private static readonly Lazy<Sprite> FuelS = new(DrawFuel);
    private static readonly Lazy<Sprite> TagS = new(DrawTag);
    private static readonly Lazy<Sprite> GrinderS = new(DrawGrinder);
    private static readonly Lazy<Sprite> SprayS = new(DrawSpray);
    private static readonly Lazy<Sprite> StickerS = new(DrawSticker);
    private static readonly Lazy<Sprite> PistonS = new(DrawPiston);
    private static readonly Lazy<Sprite> WheelS = new(DrawWheel);
    private static readonly Lazy<Sprite> WrenchS = new(DrawWrench);
    private static readonly Lazy<Sprite> HandS = new(DrawHand);
    private static readonly Lazy<Sprite> SwipeS = new(DrawSwipe);
    private static readonly Lazy<Sprite> PlayS = new(DrawPlay);
    private static readonly Lazy<Sprite> CircleS = new(DrawCircle);

    public static Sprite Coin => CoinS.Value;
    public static Sprite ChevronLeft => ChevronLeftS.Value;
    public static Sprite ChevronRight => ChevronRightS.Value;
    public static Sprite Close => CloseS.Value;
    public static Sprite Tick => TickS.Value;
    public static Sprite Home => HomeS.Value;
    public static Sprite ArrowDown => ArrowDownS.Value;
    public static Sprite Weight => WeightS.Value;
    public static Sprite Fuel => FuelS.Value;
    public static Sprite Tag => TagS.Value;
    /// <summary>Stage icons: rust (a grinder disc), paint (a spray can), sticker, engine (a piston), wheel set, wheel change (a wrench).</summary>
    public static Sprite Grinder => GrinderS.Value;
    public static Sprite Spray => SprayS.Value;
    public static Sprite Sticker => StickerS.Value;
    public static Sprite Piston => PistonS.Value;
    public static Sprite Wheel => WheelS.Value;
    public static Sprite Wrench => WrenchS.Value;
    /// <summary>A pointing hand (the tutorial's hints).</summary>
    public static Sprite Hand => HandS.Value;
    /// <summary>A finger with a sweep arc (the swipe hint).</summary>
    public static Sprite Swipe => SwipeS.Value;
    public static Sprite Play => PlayS.Value;
    /// <summary>A soft round dot (joystick knobs, segments).</summary>
    public static Sprite Circle => CircleS.Value;

    /// <summary>
    /// Set after the Lazy fields above, which works because the draw methods run only once a
    /// property is read.
    /// </summary>
    private static readonly Color W = Color.White;
    private static readonly Vector2 C = new(Size / 2f, Size / 2f);

    private static Sprite DrawCoin()
    {
        var p = new SpritePainter(Size, Size);
        var gold = new Color(1f, 0.78f, 0.18f);
        var deep = new Color(0.8f, 0.5f, 0.05f);
        p.Circle(C, 60, deep);
        // The disc spans y 10 to 118, so the light tone sits at the top edge and full gold is
        // reached at y = 110.
        p.Circle(C, 54, q => Color.Lerp(new Color(1f, 0.9f, 0.45f), gold, (q.Y - 10) / 100f));
        p.Ring(C, 44, 38, deep);
        var star = Enumerable.Range(0, 10).Select(i =>
        {
            // Ten corners 36° apart, starting straight up; alternating radii of 27 and 11 make
            // five points.
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            return C + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? 27f : 11f);
        }).ToArray();
        p.Polygon(star, deep);
        // Painted last and partly transparent, so the coin shows through the glint.
        p.Ellipse(C + new Vector2(-20, -28), new Vector2(14, 6), -30, new Color(1f, 1f, 1f, 0.55f));
        return p.ToSprite("icon coin");
    }

    private static Sprite Chevron(bool left)
    {
        var p = new SpritePainter(Size, Size);
        float s = left ? 1 : -1;
        // s mirrors the arrow about the centre: the tip is at x = 42 for left and 86 for right.
        // One polyline gives the bend a round join.
        p.Polyline([new(C.X + s * 18, 24), new(C.X - s * 22, C.Y), new(C.X + s * 18, 104)], 20, W);
        return p.ToSprite(left ? "icon previous" : "icon next");
    }

    private static Sprite DrawClose()
    {
        var p = new SpritePainter(Size, Size);
        // The round ends add half the width, so the cross reaches from 24 to 104.
        p.Line(new(32, 32), new(96, 96), 16, W);
        p.Line(new(96, 32), new(32, 96), 16, W);
        return p.ToSprite("icon close");
    }

    private static Sprite DrawTick()
    {
        var p = new SpritePainter(Size, Size);
        p.Polyline([new(26, 68), new(52, 94), new(102, 36)], 18, W);
        return p.ToSprite("icon tick");
    }

    private static Sprite DrawHome()
    {
        var p = new SpritePainter(Size, Size);
        p.Polygon([new(64, 16), new(116, 62), new(102, 62), new(102, 108), new(26, 108), new(26, 62), new(12, 62)], W);
        // The doorway ends at y = 108 like the walls, so it is open at the bottom.
        p.EraseRect(54, 72, 20, 36);
        return p.ToSprite("icon home");
    }

    private static Sprite DrawArrowDown()
    {
        var p = new SpritePainter(Size, Size);
        p.Polygon([new(44, 10), new(84, 10), new(84, 62), new(112, 62), new(64, 118), new(16, 62), new(44, 62)], W);
        return p.ToSprite("icon arrow down");
    }

    private static Sprite DrawWeight()
    {
        var p = new SpritePainter(Size, Size);
        // The ring reaches down to y = 56, past the body's top edge at 48, so handle and body
        // join.
        p.Ring(new Vector2(64, 34), 22, 12, W);
        p.Polygon([new(38, 48), new(90, 48), new(112, 112), new(16, 112)], W);
        return p.ToSprite("icon weight");
    }

    private static Sprite DrawFuel()
    {
        var p = new SpritePainter(Size, Size);
        p.Polygon([new(64, 10), new(98, 66), new(30, 66)], W);
        // At y = 66 the circle extends about 34 to each side of x = 64, which meets the triangle's
        // base from 30 to 98 and makes a drop without a step.
        p.Circle(new Vector2(64, 78), 36, W);
        return p.ToSprite("icon fuel");
    }

    private static Sprite DrawTag()
    {
        var p = new SpritePainter(Size, Size);
        p.Polygon([new(60, 14), new(114, 14), new(114, 68), new(62, 120), new(8, 66)], W);
        p.EraseCircle(new Vector2(92, 36), 9);
        return p.ToSprite("icon tag");
    }

    private static Sprite DrawGrinder()
    {
        var p = new SpritePainter(Size, Size);
        p.Ring(C, 52, 20, W);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Line(C + d * 26, C + d * 46, 4, new Color(1f, 1f, 1f, 0.4f));
        }
        return p.ToSprite("icon grinder");
    }

    private static Sprite DrawSpray()
    {
        var p = new SpritePainter(Size, Size);
        p.RoundedRect(34, 44, 42, 76, 10, W);
        // Each part overlaps the one below it by 2 pixels, so no seam shows between them.
        p.RoundedRect(44, 28, 22, 18, 4, W);
        p.RoundedRect(40, 18, 30, 12, 3, W);
        foreach (var (x, y) in new[] { (88f, 16f), (100f, 26f), (92f, 36f), (108f, 12f), (110f, 40f) }) p.Circle(new Vector2(x, y), 5, W);
        return p.ToSprite("icon spray");
    }

    private static Sprite DrawSticker()
    {
        var p = new SpritePainter(Size, Size);
        p.Polygon([new(16, 16), new(112, 16), new(112, 80), new(80, 112), new(16, 112)], W);
        // The cut corner folded inwards. Grey against white keeps the fold visible when the icon
        // is tinted.
        p.Polygon([new(112, 80), new(80, 80), new(80, 112)], new Color(0.75f, 0.75f, 0.75f));
        return p.ToSprite("icon sticker");
    }

    private static Sprite DrawPiston()
    {
        var p = new SpritePainter(Size, Size);
        p.RoundedRect(30, 12, 68, 50, 8, W);
        // Starts inside the head, which ends at y = 62, so the rod's upper round end is hidden
        // there.
        p.Line(new(64, 60), new(64, 98), 16, W);
        p.Ring(new Vector2(64, 102), 18, 8, W);
        return p.ToSprite("icon piston");
    }

    private static Sprite DrawWheel()
    {
        var p = new SpritePainter(Size, Size);
        p.Ring(C, 58, 40, W);
        for (int i = 0; i < 5; i++)
        {
            // Five spokes 72° apart, the first straight up. Their length of 42 runs past the
            // ring's inner radius of 40, so they join the rim.
            float a = -MathF.PI / 2 + i * MathF.PI * 2 / 5;
            p.Line(C, C + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 42, 9, W);
        }
        p.Circle(C, 12, W);
        return p.ToSprite("icon wheel");
    }

    private static Sprite DrawWrench()
    {
        var p = new SpritePainter(Size, Size);
        p.Line(new(38, 90), new(84, 44), 18, W);
        p.Circle(new Vector2(92, 36), 24, W);
        p.Circle(new Vector2(30, 98), 14, W);
        // The bite's centre is 14.1 from the head's centre, and 14.1 + 11 exceeds the head's
        // radius of 24, so it breaks through the rim and forms open jaws.
        p.EraseCircle(new Vector2(102, 26), 11);
        return p.ToSprite("icon wrench");
    }

    private static Sprite DrawHand()
    {
        var p = new SpritePainter(Size, Size);
        // A hand pointing up: the index finger raised, three folded fingers beside it, the thumb across.
        p.RoundedRect(34, 64, 70, 56, 20, W);
        // The finger runs down to y = 82, well into the palm that starts at 64, so the two merge.
        p.RoundedRect(38, 6, 22, 76, 11, W);
        // The tops step down from 46 to 60, and neighbours overlap by one pixel to leave no chance
        // gaps.
        foreach (var (x, top) in new[] { (60f, 46f), (75f, 52f), (90f, 60f) }) p.RoundedRect(x, top, 16, 40, 8, W);
        p.Line(new Vector2(42, 96), new Vector2(16, 70), 18, W);
        // White on white would merge the fingers, so slits 2 pixels wide are cut between them,
        // after the shapes they separate.
        foreach (float x in new[] { 60f, 75f, 90f }) p.EraseRect(x - 1, 52, 2, 22);
        return p.ToSprite("icon hand");
    }

    private static Sprite DrawSwipe()
    {
        var p = new SpritePainter(Size, Size);
        var arc = Enumerable.Range(0, 12).Select(i =>
        {
            // Twelve points from 207° to 333°. With y downwards these lie above the centre, so the
            // arc runs left to right over the finger.
            float a = MathF.PI * (1.15f + 0.7f * i / 11f);
            return new Vector2(64 + MathF.Cos(a) * 48, 70 + MathF.Sin(a) * 40);
        }).ToArray();
        p.Polyline(arc, 7, new Color(1f, 1f, 1f, 0.7f));
        // Placed from the arc's last point, so the arrowhead moves with it if the arc is changed.
        p.Polygon([arc[^1] + new Vector2(10, -4), arc[^1] + new Vector2(-6, -14), arc[^1] + new Vector2(-2, 10)], new Color(1f, 1f, 1f, 0.7f));
        p.RoundedRect(52, 54, 20, 52, 10, W);
        p.RoundedRect(44, 88, 44, 36, 14, W);
        return p.ToSprite("icon swipe");
    }

    private static Sprite DrawPlay()
    {
        var p = new SpritePainter(Size, Size);
        p.Polygon([new(36, 20), new(108, 64), new(36, 108)], W);
        return p.ToSprite("icon play");
    }

    private static Sprite DrawCircle()
    {
        var p = new SpritePainter(Size, Size);
        // Radius 62 leaves a margin of 2 transparent pixels, so the smoothed rim is not cut by the
        // picture's edge.
        p.Circle(C, 62, W);
        return p.ToSprite("icon circle");
    }
}
