using System.Numerics;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>
/// The garage interface's own icons, drawn once on first use as 128 × 128 white shapes (an image's
/// colour tints them) on transparent backgrounds: home, weight, fuel, price tag, tick, a plain dot,
/// a plus, an on-screen stick, the six restoration stages (grinder disc, spray can, sticker, piston, wheel, wrench), an engine's power and the
/// swipe hint's finger. The shared icons (coin, chevrons, play, close, hand) are <see cref="GameIcons"/>.
/// </summary>
public static class GarageIcons
{
    public const int Size = 128;
    private static readonly Vector2 C = new(Size / 2f, Size / 2f);
    private static readonly Color W = Color.White;
    private static readonly IconCache Cache = new(Size, "garage icon ");

    private static Sprite Get(string name, Action<IconPainter> draw) => Cache.Get(name, draw);

    public static Sprite Home => Get("home", p => p.Fill(q => MathF.Max(
        Shapes.Polygon(q, [new(64, 14), new(116, 60), new(102, 60), new(102, 110), new(26, 110), new(26, 60), new(12, 60)]),
        -Shapes.RoundedRect(q, 54, 74, 20, 40, 3)), W));

    public static Sprite Weight => Get("weight", p =>
    {
        p.Band(new Vector2(64, 34), 22, 12, W);
        p.Polygon([new(38, 48), new(90, 48), new(112, 112), new(16, 112)], W);
    });

    public static Sprite Fuel => Get("fuel", p => p.Fill(q => MathF.Min(Shapes.Polygon(q, [new(64, 10), new(98, 66), new(30, 66)]), Shapes.Circle(q, new Vector2(64, 78), 36)), W));

    public static Sprite Tag => Get("tag", p => p.Fill(q => MathF.Max(
        Shapes.Polygon(q, [new(60, 14), new(114, 14), new(114, 68), new(62, 120), new(8, 66)]), -Shapes.Circle(q, new Vector2(92, 36), 9)), W));

    public static Sprite Tick => Get("tick", p => p.Stroke([new(26, 68), new(52, 94), new(102, 36)], 18, W));

    /// <summary>An on-screen stick seen from above: its base ring and the knob pushed forward.</summary>
    public static Sprite Stick => Get("stick", p =>
    {
        p.Band(C, 58, 48, W);
        p.Circle(C + new Vector2(0, -14), 28, W);
        p.Polygon([new(64, 4), new(74, 16), new(54, 16)], W);
    });

    /// <summary>A round dot filling the icon (joystick base and knob).</summary>
    public static Sprite Plus => Get("plus", p =>
    {
        p.Stroke([new(64, 24), new(64, 104)], 20, W);
        p.Stroke([new(24, 64), new(104, 64)], 20, W);
    });

    public static Sprite Dot => Get("dot", p => p.Circle(C, 62, W));

    public static Sprite Grinder => Get("grinder", p =>
    {
        p.Band(C, 52, 20, W);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Line(C + d * 26, C + d * 46, 4, new Color(0.75f, 0.75f, 0.75f));
        }
    });

    public static Sprite Spray => Get("spray", p =>
    {
        p.RoundedRect(34, 44, 42, 76, 10, W);
        p.RoundedRect(44, 28, 22, 18, 4, W);
        p.RoundedRect(40, 18, 30, 12, 3, W);
        foreach (var (x, y) in new[] { (88f, 16f), (100f, 26f), (92f, 36f), (108f, 12f), (110f, 40f) }) p.Circle(new Vector2(x, y), 5, W);
    });

    public static Sprite Sticker => Get("sticker", p =>
    {
        p.Polygon([new(16, 16), new(112, 16), new(112, 80), new(80, 112), new(16, 112)], W);
        p.Polygon([new(112, 80), new(80, 80), new(80, 112)], new Color(0.72f, 0.72f, 0.72f));
    });

    public static Sprite Piston => Get("piston", p =>
    {
        p.RoundedRect(30, 12, 68, 50, 8, W);
        p.Line(new(64, 60), new(64, 96), 16, W);
        p.Band(new Vector2(64, 102), 18, 8, W);
    });

    /// <summary>A lightning bolt: an engine's power.</summary>
    public static Sprite Power => Get("power", p => p.Polygon([new(78, 8), new(28, 72), new(58, 72), new(46, 120), new(100, 52), new(70, 52), new(86, 8)], W));

    public static Sprite Wheel => Get("wheel", p =>
    {
        p.Band(C, 58, 40, W);
        for (int i = 0; i < 5; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI * 2 / 5;
            p.Line(C, C + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 42, 9, W);
        }
        p.Circle(C, 12, W);
    });

    public static Sprite Wrench => Get("wrench", p => p.Fill(q => MathF.Max(
        MathF.Min(MathF.Min(Shapes.Segment(q, new(38, 90), new(84, 44)) - 9, Shapes.Circle(q, new Vector2(92, 36), 24)), Shapes.Circle(q, new Vector2(30, 98), 14)),
        -Shapes.Circle(q, new Vector2(104, 24), 12)), W));

    public static Sprite Swipe => Get("swipe", p =>
    {
        var arc = Shapes.Arc(new Vector2(64, 70), 46, 207, 333, 14);
        p.Stroke(arc, 7, new Color(1f, 1f, 1f, 0.75f));
        p.Polygon([arc[^1] + new Vector2(10, -4), arc[^1] + new Vector2(-6, -14), arc[^1] + new Vector2(-2, 10)], new Color(1f, 1f, 1f, 0.75f));
        p.RoundedRect(52, 54, 20, 52, 10, W);
        p.RoundedRect(44, 88, 44, 36, 14, W);
    });
}
