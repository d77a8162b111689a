using System.Numerics;
using Game.Content.Textures;
using Platform.Rendering;
using static Game.Content.Textures.Shapes;
using static Game.Content.MainMenu.MenuStyle;

namespace Game.Content.MainMenu;

/// <summary>
/// The main menu's pictures, painted once on first use: the coin, the tutorial pointer, the
/// button glyphs, the three control-choice tiles in their selected and unselected looks, the
/// gender check marks and a few shading gradients.
/// </summary>
public static class MenuPictures
{
    private const int Glyph = 128;
    private const int TileSize = 192;

    private static readonly Lazy<Sprite> CoinSprite = new(() => Paint(Glyph, "coin", PaintCoin));
    private static readonly Lazy<Sprite> PointerSprite = new(() => Paint(160, "tutorial pointer", PaintPointer));
    private static readonly Lazy<Sprite> GearSprite = new(() => Paint(Glyph, "gear", c => c.Paint(GearShape(), Color.White)));
    private static readonly Lazy<Sprite> PersonSprite = new(() => Paint(Glyph, "person", c => c.Paint(PersonShape(), Color.White)));
    private static readonly Lazy<Sprite> PlusSprite = new(() => Paint(Glyph, "plus", c => c.Paint(PlusShape(), Color.White)));
    private static readonly Lazy<Sprite> PowerSprite = new(() => Paint(Glyph, "power", c => c.Paint(PowerShape(), Color.White)));
    private static readonly Lazy<Sprite> PlaySprite = new(() => Paint(Glyph, "play", c => c.Paint(PlayShape(), Color.White)));
    private static readonly Lazy<Sprite> CloseSprite = new(() => Paint(Glyph, "close", c => c.Paint(CloseShape(), Color.White)));
    private static readonly Lazy<Sprite> SpeakerSprite = new(() => Paint(Glyph, "speaker", c => c.Paint(SpeakerShape(), Color.White)));
    private static readonly Lazy<Sprite> NoteSprite = new(() => Paint(Glyph, "music", c => c.Paint(NoteShape(), Color.White)));
    private static readonly Lazy<Sprite> AdvertSprite = new(() => Paint(Glyph, "advert", c => c.Paint(AdvertShape(), Color.White)));
    private static readonly Lazy<Sprite> MaleSprite = new(() => Paint(Glyph, "male", c => c.Paint(MaleShape(), Color.White)));
    private static readonly Lazy<Sprite> FemaleSprite = new(() => Paint(Glyph, "female", c => c.Paint(FemaleShape(), Color.White)));
    private static readonly Lazy<Sprite> SparkleSprite = new(() => Paint(64, "sparkle", c => c.Paint(Star(new(50, 50), 48, 10, 4), Color.White)));
    private static readonly Lazy<Sprite> SpinnerSprite = new(() => Paint(Glyph, "spinner", PaintSpinner));
    private static readonly Lazy<Sprite> CheckOnSprite = new(() => Paint(96, "check on", PaintCheckOn));
    private static readonly Lazy<Sprite> CheckOffSprite = new(() => Paint(96, "check off", PaintCheckOff));
    private static readonly Lazy<Sprite> ArrowsOnSprite = new(() => Tile("arrows selected", ArrowsShape(), true));
    private static readonly Lazy<Sprite> ArrowsOffSprite = new(() => Tile("arrows", ArrowsShape(), false));
    private static readonly Lazy<Sprite> WheelOnSprite = new(() => Tile("steering wheel selected", SteeringWheelShape(), true));
    private static readonly Lazy<Sprite> WheelOffSprite = new(() => Tile("steering wheel", SteeringWheelShape(), false));
    private static readonly Lazy<Sprite> TiltOnSprite = new(() => Tile("tilt selected", TiltShape(), true));
    private static readonly Lazy<Sprite> TiltOffSprite = new(() => Tile("tilt", TiltShape(), false));
    private static readonly Lazy<Sprite> SideShadeSprite = new(() => Gradient("side shade", horizontal: true));
    private static readonly Lazy<Sprite> FootShadeSprite = new(() => Gradient("foot shade", horizontal: false));

    public static Sprite Coin => CoinSprite.Value;
    /// <summary>A white glove pointing up and to the left.</summary>
    public static Sprite Pointer => PointerSprite.Value;
    public static Sprite Gear => GearSprite.Value;
    public static Sprite Person => PersonSprite.Value;
    public static Sprite Plus => PlusSprite.Value;
    public static Sprite Power => PowerSprite.Value;
    public static Sprite Play => PlaySprite.Value;
    public static Sprite Close => CloseSprite.Value;
    public static Sprite Speaker => SpeakerSprite.Value;
    public static Sprite Note => NoteSprite.Value;
    public static Sprite Advert => AdvertSprite.Value;
    public static Sprite Male => MaleSprite.Value;
    public static Sprite Female => FemaleSprite.Value;
    public static Sprite Sparkle => SparkleSprite.Value;
    /// <summary>Three quarters of a ring, for a turning wait indicator.</summary>
    public static Sprite Spinner => SpinnerSprite.Value;
    public static Sprite CheckOn => CheckOnSprite.Value;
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

    private static Sprite Paint(int size, string name, Action<ShapeCanvas> paint)
    {
        var canvas = new ShapeCanvas(size, size);
        paint(canvas);
        return canvas.ToSprite(name);
    }

    private static Func<Vector2, Color> Vertical(Color top, Color bottom, float from = 0f, float to = 100f) =>
        p => Color.Lerp(top, bottom, Math.Clamp((p.Y - from) / (to - from), 0f, 1f));

    private static void PaintCoin(ShapeCanvas c)
    {
        var center = new Vector2(50, 50);
        c.Paint(Circle(center, 47), GoldDeep);
        c.Paint(Circle(center, 42), Vertical(new Color(1f, 0.90f, 0.45f), new Color(0.96f, 0.66f, 0.14f), 10, 90));
        c.Paint(Ring(center, 33, 2.2f), GoldDeep.WithAlpha(0.75f));
        c.Paint(Star(center, 22, 9.5f, 5), Vertical(new Color(0.97f, 0.70f, 0.18f), GoldDeep, 28, 72));
        c.Paint(Arc(center, 38, 2.6f, 200, 250), Color.White.WithAlpha(0.7f));
    }

    private static void PaintPointer(ShapeCanvas c)
    {
        var finger = Line(new(44, 12), new(44, 50), 8.5f);
        var palm = Box(new(53, 66), new(40, 34), 12);
        var knuckles = Union(
            Line(new(56, 50), new(56, 56), 7.5f),
            Line(new(66, 52), new(66, 58), 7f),
            Line(new(75, 56), new(75, 62), 6.5f));
        var thumb = Line(new(35, 66), new(26, 52), 7.5f);
        var hand = Rotate(Union(finger, palm, knuckles, thumb), new(50, 50), -28);
        var cuff = Rotate(Box(new(55, 88), new(38, 14), 4), new(50, 50), -28);
        var outline = new Color(0.09f, 0.10f, 0.16f);
        c.Paint(Move(Grow(Union(hand, cuff), 3.5f), new(2.5f, 3.5f)), Color.Black.WithAlpha(0.35f));
        c.PaintOutlined(cuff, new Color(0.20f, 0.52f, 0.95f), outline, 3.5f);
        c.PaintOutlined(hand, Vertical(Color.White, new Color(0.86f, 0.88f, 0.93f), 10, 90), outline, 3.5f);
        var crease = Rotate(Union(Line(new(56, 57), new(56, 60), 0.9f), Line(new(66, 59), new(66, 62), 0.9f)), new(50, 50), -28);
        c.Paint(crease, outline.WithAlpha(0.6f));
    }

    private static Sdf GearShape()
    {
        var center = new Vector2(50, 50);
        var parts = new List<Sdf> { Circle(center, 29) };
        for (int k = 0; k < 8; k++)
        {
            float a = k * 45f;
            var at = center + new Vector2(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f)) * 33f;
            parts.Add(Box(at, new(16, 17), 3, a));
        }
        return Subtract(Union([.. parts]), Circle(center, 12));
    }

    private static Sdf PersonShape() => Union(
        Circle(new(50, 32), 17),
        Intersect(Circle(new(50, 96), 38), Box(new(50, 78), new(90, 38))));

    private static Sdf PlusShape() => Union(Line(new(50, 22), new(50, 78), 9), Line(new(22, 50), new(78, 50), 9));

    private static Sdf PowerShape() => Union(Arc(new(50, 54), 29, 6.5f, -55, 235), Line(new(50, 16), new(50, 48), 6.5f));

    private static Sdf PlayShape() => Grow(Polygon(new(36, 26), new(76, 50), new(36, 74)), 5);

    private static Sdf CloseShape() => Union(Line(new(26, 26), new(74, 74), 8), Line(new(74, 26), new(26, 74), 8));

    private static Sdf SpeakerShape() => Union(
        Grow(Polygon(new(18, 40), new(32, 40), new(50, 24), new(50, 76), new(32, 60), new(18, 60)), 2),
        Arc(new(52, 50), 14, 4, -50, 50),
        Arc(new(52, 50), 28, 4, -50, 50));

    private static Sdf NoteShape() => Union(
        Circle(new(31, 74), 11.5f), Circle(new(69, 66), 11.5f),
        Line(new(40, 72), new(40, 26), 4), Line(new(78, 64), new(78, 18), 4),
        Polygon(new(40, 22), new(82, 13), new(82, 27), new(40, 36)));

    private static Sdf AdvertShape() => Union(
        Subtract(Box(new(50, 50), new(86, 64), 12), Box(new(50, 50), new(72, 50), 6)),
        Grow(Polygon(new(42, 36), new(64, 50), new(42, 64)), 2));

    private static Sdf MaleShape() => Union(
        Ring(new(42, 60), 21, 6),
        Line(new(57, 45), new(78, 24), 6), Line(new(78, 24), new(58, 24), 6), Line(new(78, 24), new(78, 44), 6));

    private static Sdf FemaleShape() => Union(
        Ring(new(50, 36), 21, 6),
        Line(new(50, 57), new(50, 88), 6), Line(new(36, 74), new(64, 74), 6));

    private static void PaintSpinner(ShapeCanvas c)
    {
        c.Paint(Ring(new(50, 50), 38, 7), Color.White.WithAlpha(0.18f));
        c.Paint(Arc(new(50, 50), 38, 7, -90, 120), Color.White);
    }

    private static void PaintCheckOn(ShapeCanvas c)
    {
        c.Paint(Circle(new(50, 50), 45), Vertical(new Color(0.36f, 0.86f, 0.46f), new Color(0.13f, 0.58f, 0.27f)));
        c.Paint(Polyline(7.5f, new(28, 52), new(43, 67), new(73, 35)), Color.White);
    }

    private static void PaintCheckOff(ShapeCanvas c)
    {
        c.Paint(Circle(new(50, 50), 42), Color.Black.WithAlpha(0.25f));
        c.Paint(Ring(new(50, 50), 41, 4.5f), GlyphMuted);
    }

    /// <summary>Four arrow keys: up above left, down and right.</summary>
    private static Sdf ArrowsShape()
    {
        Sdf Key(Vector2 at, float angle) => Subtract(
            Box(at, new(27, 27), 5),
            Rotate(Grow(Polygon(at + new Vector2(0, -7), at + new Vector2(7, 4), at + new Vector2(-7, 4)), 1), at, angle));
        return Union(Key(new(50, 34), 0), Key(new(20, 64), -90), Key(new(50, 64), 180), Key(new(80, 64), 90));
    }

    private static Sdf SteeringWheelShape()
    {
        var center = new Vector2(50, 50);
        return Union(
            Ring(center, 32, 6.5f),
            Circle(center, 11),
            Line(center, new(20, 46), 5.5f),
            Line(center, new(80, 46), 5.5f),
            Line(center, new(50, 80), 5.5f));
    }

    private static Sdf TiltShape()
    {
        var center = new Vector2(50, 52);
        var phone = Subtract(Box(center, new(34, 56), 7, 22), Box(center, new(22, 40), 2, 22));
        var left = Union(Arc(center, 40, 3.5f, 140, 195), Grow(Polygon(new(6, 52), new(18, 49), new(13, 61)), 1));
        var right = Union(Arc(center, 40, 3.5f, -15, 40), Grow(Polygon(new(94, 52), new(82, 55), new(87, 43)), 1));
        return Union(phone, left, right);
    }

    private static Sprite Tile(string name, Sdf glyph, bool selected)
    {
        var canvas = new ShapeCanvas(TileSize, TileSize);
        var tile = Box(new(50, 50), new(94, 94), 16);
        if (selected)
        {
            canvas.Paint(tile, Vertical(OrangeLight, OrangeDeep, 3, 97));
            canvas.Paint(Subtract(tile, Grow(tile, -3f)), Color.White.WithAlpha(0.85f));
            canvas.Paint(Move(Scale(glyph), new(0, 1.5f)), Color.Black.WithAlpha(0.25f));
            canvas.Paint(Scale(glyph), Color.White);
        }
        else
        {
            canvas.Paint(tile, Vertical(Slate, SlateDeep, 3, 97));
            canvas.Paint(Subtract(tile, Grow(tile, -2f)), SlateLight);
            canvas.Paint(Scale(glyph), GlyphMuted);
        }
        return canvas.ToSprite(name);
    }

    /// <summary>A glyph drawn at 80 % about the centre, leaving the tile's margin.</summary>
    private static Sdf Scale(Sdf glyph)
    {
        const float k = 0.8f;
        var c = new Vector2(50, 50);
        return p => glyph(c + (p - c) / k) * k;
    }

    private static Sprite Gradient(string name, bool horizontal)
    {
        int w = horizontal ? 256 : 8, h = horizontal ? 8 : 256;
        var canvas = new ShapeCanvas(w, h, designSize: w); // one design unit per pixel
        canvas.Paint(_ => -1f, p =>
        {
            float t = horizontal ? 1f - p.X / w : p.Y / h;
            return Night.WithAlpha(0.92f * t * t * (3f - 2f * t));
        });
        return canvas.ToSprite(name);
    }
}
