/*
 * Pairs each picture with a private lazy field holding its painting recipe and a public property
 * that runs the recipe on first read, then keeps returning the same sprite. Recipes go through
 * Paint for white glyphs, Tile for the control choices or Gradient for the shades, and all three
 * end in IconPainter.Picture. Reading All forces the whole set, which is how the scene builder
 * paints it ahead of the interface. That may happen on a worker thread, and the default Lazy mode
 * lets just one thread run a recipe while others wait for its result.
 */
using System.Numerics;
using Game.Content.Pictures;
using Platform.Rendering;
using static Game.Content.MainMenu.MenuStyle;

namespace Game.Content.MainMenu;

/// <summary>
/// The main menu's own pictures, drawn once on first use (the shared ones come from
/// <see cref="GameIcons"/>): white glyphs for its buttons (play, plus, power, sound, music, advert,
/// male, female), a sparkle, a wait spinner, the unticked check mark, the three control choices on
/// their selected and unselected tiles and two shading gradients.
/// </summary>
public static class MenuPictures
{
    /// <summary>
    /// Side of the square glyph canvas. The recipes below use absolute coordinates on a 128 grid,
    /// so changing this number alone would not rescale them.
    /// </summary>
    private const int Glyph = 128;
    private const int TileSize = 192;
    private static readonly Vector2 C = new(Glyph / 2f, Glyph / 2f);

    /// <summary>
    /// Fill paints where its function is negative, so taking 6 off the polygon's distance grows the
    /// triangle outwards by 6 and rounds its corners: a point 4 outside an edge gives 4 - 6 = -2
    /// and is still painted.
    /// </summary>
    private static readonly Lazy<Sprite> PlaySprite = new(() => Paint("play glyph", p => p.Fill(q => Shapes.Polygon(q, [new(44, 30), new(98, 64), new(44, 98)]) - 6, Color.White)));
    private static readonly Lazy<Sprite> PlusSprite = new(() => Paint("plus", p =>
    {
        p.Stroke([new(64, 26), new(64, 102)], 22, Color.White);
        p.Stroke([new(26, 64), new(102, 64)], 22, Color.White);
    }));
    private static readonly Lazy<Sprite> PowerSprite = new(() => Paint("power", p =>
    {
        // The arc runs from -55 to 235 degrees, 290 in all. The 70 left over are centred on 270,
        // which is straight up because Y grows downwards, and the upright stroke passes through
        // that gap.
        p.Stroke(Shapes.Arc(new(64, 70), 38, -55, 235, 40), 16, Color.White);
        p.Stroke([new(64, 18), new(64, 60)], 16, Color.White);
    }));
    private static readonly Lazy<Sprite> SpeakerSprite = new(() => Paint("speaker", p =>
    {
        p.Fill(q => Shapes.Polygon(q, [new(20, 50), new(42, 50), new(66, 28), new(66, 100), new(42, 78), new(20, 78)]) - 3, Color.White);
        // Both waves share the centre (66, 64) on the cone's wide edge and span 50 degrees either
        // side of straight right, so they stay concentric.
        p.Stroke(Shapes.Arc(new(66, 64), 20, -50, 50, 12), 10, Color.White);
        p.Stroke(Shapes.Arc(new(66, 64), 38, -50, 50, 16), 10, Color.White);
    }));
    private static readonly Lazy<Sprite> NoteSprite = new(() => Paint("music", p =>
    {
        p.Circle(new(38, 96), 15, Color.White);
        p.Circle(new(90, 86), 15, Color.White);
        // Each stem stands 13 to the right of its note head's centre, inside the radius of 15, so
        // stem and head join without a gap.
        p.Stroke([new(51, 94), new(51, 32)], 9, Color.White);
        p.Stroke([new(103, 84), new(103, 22)], 9, Color.White);
        p.Fill(q => Shapes.Polygon(q, [new(47, 26), new(107, 14), new(107, 34), new(47, 46)]), Color.White);
    }));
    private static readonly Lazy<Sprite> AdvertSprite = new(() => Paint("advert", p =>
    {
        // The absolute distance is small on both sides of the edge, so subtracting 6 leaves a band
        // 12 wide along the outline instead of a filled screen.
        p.Fill(q => MathF.Abs(Shapes.RoundedRect(q, 10, 22, 108, 84, 16)) - 6, Color.White);
        p.Fill(q => Shapes.Polygon(q, [new(52, 44), new(84, 64), new(52, 84)]) - 3, Color.White);
    }));
    private static readonly Lazy<Sprite> MaleSprite = new(() => Paint("male", p =>
    {
        p.Ring(new(54, 76), 27, 14, Color.White);
        // The shaft starts about 28 from the ring's centre, within the ring's stroke around radius
        // 27, so the two touch.
        p.Stroke([new(74, 56), new(104, 26)], 14, Color.White);
        p.Stroke([new(76, 26), new(104, 26), new(104, 54)], 14, Color.White);
    }));
    private static readonly Lazy<Sprite> FemaleSprite = new(() => Paint("female", p =>
    {
        p.Ring(new(64, 46), 27, 14, Color.White);
        p.Stroke([new(64, 80), new(64, 118)], 14, Color.White);
        p.Stroke([new(44, 100), new(84, 100)], 14, Color.White);
    }));
    private static readonly Lazy<Sprite> SparkleSprite = new(() => Paint("sparkle", p => p.Polygon(Shapes.Star(C, 60, 12, 4), Color.White)));
    private static readonly Lazy<Sprite> SpinnerSprite = new(() => Paint("spinner", p =>
    {
        p.Ring(C, 48, 16, Color.White.WithAlpha(0.18f));
        // Same centre, radius and width as the faint ring, so the bright 210 degree part lies
        // exactly over it.
        p.Stroke(Shapes.Arc(C, 48, -90, 120, 40), 16, Color.White);
    }));
    private static readonly Lazy<Sprite> CheckOffSprite = new(() => Paint("check off", p =>
    {
        p.Circle(C, 54, Color.Black.WithAlpha(0.25f));
        // Drawn after the disc and reaching to about 56, so it covers the disc's edge at 54.
        p.Ring(C, 52, 8, GlyphMuted);
    }));
    private static readonly Lazy<Sprite> ArrowsOnSprite = new(() => Tile("arrows selected", GameIcons.ArrowButtons, true));
    private static readonly Lazy<Sprite> ArrowsOffSprite = new(() => Tile("arrows", GameIcons.ArrowButtons, false));
    private static readonly Lazy<Sprite> WheelOnSprite = new(() => Tile("steering wheel selected", GameIcons.SteeringWheel, true));
    private static readonly Lazy<Sprite> WheelOffSprite = new(() => Tile("steering wheel", GameIcons.SteeringWheel, false));
    private static readonly Lazy<Sprite> TiltOnSprite = new(() => Tile("tilt selected", GameIcons.TiltPhone, true));
    private static readonly Lazy<Sprite> TiltOffSprite = new(() => Tile("tilt", GameIcons.TiltPhone, false));
    private static readonly Lazy<Sprite> SideShadeSprite = new(() => Gradient("side shade", horizontal: true));
    private static readonly Lazy<Sprite> FootShadeSprite = new(() => Gradient("foot shade", horizontal: false));

    /// <summary>A white play triangle.</summary>
    public static Sprite PlayGlyph => PlaySprite.Value;
    public static Sprite Plus => PlusSprite.Value;
    public static Sprite Power => PowerSprite.Value;
    public static Sprite Speaker => SpeakerSprite.Value;
    public static Sprite Note => NoteSprite.Value;
    /// <summary>A screen with a play sign: watch an advert.</summary>
    public static Sprite Advert => AdvertSprite.Value;
    public static Sprite Male => MaleSprite.Value;
    public static Sprite Female => FemaleSprite.Value;
    public static Sprite Sparkle => SparkleSprite.Value;
    /// <summary>Part of a ring over a faint full ring, for a turning wait indicator.</summary>
    public static Sprite Spinner => SpinnerSprite.Value;
    /// <summary>The unticked look of a check mark (the ticked one is <see cref="GameIcons.Check"/>).</summary>
    public static Sprite CheckOff => CheckOffSprite.Value;
    public static Sprite ArrowsOn => ArrowsOnSprite.Value;
    public static Sprite ArrowsOff => ArrowsOffSprite.Value;
    public static Sprite WheelOn => WheelOnSprite.Value;
    public static Sprite WheelOff => WheelOffSprite.Value;
    public static Sprite TiltOn => TiltOnSprite.Value;
    public static Sprite TiltOff => TiltOffSprite.Value;
    /// <summary>Dark on the left, clear on the right.</summary>
    public static Sprite SideShade => SideShadeSprite.Value;
    /// <summary>Clear at the top, dark at the bottom.</summary>
    public static Sprite FootShade => FootShadeSprite.Value;

    /// <summary>Every picture of the menu, for looking at them together.</summary>
    public static IReadOnlyList<Sprite> All =>
        [PlayGlyph, Plus, Power, Speaker, Note, Advert, Male, Female, Sparkle, Spinner, CheckOff, ArrowsOn, ArrowsOff, WheelOn, WheelOff, TiltOn, TiltOff, SideShade, FootShade];

    private static Sprite Paint(string name, Action<IconPainter> draw) => IconPainter.Picture("menu picture", Glyph, Glyph, name, draw);

    /// <summary>A control choice on a rounded tile: orange and bright when chosen, slate with the picture dimmed when not.</summary>
    private static Sprite Tile(string name, Sprite icon, bool selected) => IconPainter.Picture("menu picture", TileSize, TileSize, name, p =>
    {
        // The margin leaves room for the outline, which spreads up to 3 beyond the tile's edge.
        const float inset = 6f, size = TileSize - 2 * inset;
        if (selected)
        {
            p.RoundedRect(inset, inset, size, size, 30, IconPainter.Vertical(OrangeLight, OrangeDeep, inset, TileSize - inset));
            p.Fill(q => MathF.Abs(Shapes.RoundedRect(q, inset, inset, size, size, 30)) - 3, Color.White.WithAlpha(0.9f));
            p.Circle(new Vector2(TileSize / 2f, TileSize / 2f), 74, Color.White.WithAlpha(0.22f));
            // Stamped last to lie over the disc. The offset of 32 centres the icon, (192 - 128) /
            // 2, and must follow any change to TileSize or Glyph.
            p.Stamp(icon, 32, 32, Glyph, Glyph, Color.White);
        }
        else
        {
            p.RoundedRect(inset, inset, size, size, 30, IconPainter.Vertical(SlateLight, Slate, inset, TileSize - inset));
            p.Fill(q => MathF.Abs(Shapes.RoundedRect(q, inset, inset, size, size, 30)) - 2, GlyphMuted);
            p.Circle(new Vector2(TileSize / 2f, TileSize / 2f), 74, Color.White.WithAlpha(0.16f));
            // The tint's alpha of 0.8 lets some of the slate show through, which dims the icon.
            p.Stamp(icon, 32, 32, Glyph, Glyph, new Color(0.85f, 0.88f, 0.94f, 0.8f));
        }
    });

    private static Sprite Gradient(string name, bool horizontal)
    {
        // The shade varies along one axis only, so 8 pixels suffice across the other; the HUD
        // stretches the sprite over its area.
        int w = horizontal ? 256 : 8, h = horizontal ? 8 : 256;
        // A constant -1 counts as inside everywhere, so the whole canvas is painted and only the
        // colour function shapes the result.
        return IconPainter.Picture("menu picture", w, h, name, p => p.Fill(_ => -1f, q =>
        {
            // Runs from 1 at the dark edge to 0 at the clear one: the left edge when horizontal,
            // otherwise the bottom.
            float t = horizontal ? 1f - q.X / w : q.Y / h;
            // Smoothstep flattens the fade at both ends, so no hard line shows where the shade
            // stops. Halfway, t = 0.5 gives 0.25 * 2 = 0.5 and an alpha of 0.46.
            return Night.WithAlpha(0.92f * t * t * (3f - 2f * t));
        }));
    }
}
