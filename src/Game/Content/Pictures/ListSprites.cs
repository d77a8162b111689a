using System.Numerics;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>
/// The pictures of the garage's option lists, drawn once as 128 × 128 sprites: the two paint
/// swatches (white so an image's colour tints them: flat for solid, with a sheen and a highlight
/// streak for metallic), a colour item's frame and corner marker when selected and not, the colour
/// tabs shown and hidden, and a sticker item's background when chosen and not.
/// </summary>
public static class ListSprites
{
    public const int Size = 128;
    private static readonly IconCache Cache = new(Size, "list sprite ");
    private static readonly Color Gold = new(1f, 0.8f, 0.22f);
    private static readonly Color Item = new(0.16f, 0.18f, 0.23f, 0.96f);

    /// <summary>A solid paint chip: one flat tone with a thin darker rim.</summary>
    public static Sprite SolidSwatch => Cache.Get("solid swatch", p =>
    {
        p.RoundedRect(4, 4, 120, 120, 22, new Color(0.82f, 0.82f, 0.82f));
        p.RoundedRect(9, 9, 110, 110, 18, Color.White);
    });

    /// <summary>A metallic paint chip: a light-to-dark sweep, a bright diagonal streak and sparkle dots.</summary>
    public static Sprite GlossySwatch => Cache.Get("glossy swatch", p =>
    {
        p.RoundedRect(4, 4, 120, 120, 22, new Color(0.7f, 0.7f, 0.7f));
        p.RoundedRect(9, 9, 110, 110, 18, q =>
        {
            float t = (q.X + q.Y) / 256f;
            float sheen = 0.55f + 0.45f * MathF.Cos((t - 0.32f) * 6.2f);
            float streak = MathF.Max(0f, 1f - MathF.Abs(q.X - q.Y * 0.7f - 30f) / 9f);
            float v = MathF.Min(1f, sheen + streak * 0.6f);
            return new Color(v, v, v);
        });
        foreach (var (x, y) in new[] { (30f, 30f), (88f, 52f), (52f, 94f), (100f, 100f), (70f, 22f) })
            p.Circle(new Vector2(x, y), 2.2f, Color.White);
    });

    /// <summary>A colour item's frame when selected: a gold outline round the card.</summary>
    public static Sprite FrameSelected => Cache.Get("frame selected", p =>
    {
        p.RoundedRect(0, 0, 128, 128, 20, Gold);
        p.RoundedRect(6, 6, 116, 116, 15, new Color(0.2f, 0.19f, 0.14f, 0.98f));
    });

    /// <summary>A colour item's frame when not selected: the card with a faint outline.</summary>
    public static Sprite FrameUnselected => Cache.Get("frame unselected", p =>
    {
        p.RoundedRect(0, 0, 128, 128, 20, new Color(1f, 1f, 1f, 0.14f));
        p.RoundedRect(3, 3, 122, 122, 18, Item);
    });

    /// <summary>The corner marker of the selected colour: a gold corner with a dark tick.</summary>
    public static Sprite CornerSelected => Cache.Get("corner selected", p =>
    {
        p.Polygon([new(128, 0), new(128, 128), new(0, 0)], Gold);
        p.Stroke([new(70, 30), new(86, 48), new(114, 16)], 11, new Color(0.12f, 0.12f, 0.14f));
    });

    /// <summary>The corner marker of an unselected colour: a faint corner.</summary>
    public static Sprite CornerUnselected => Cache.Get("corner unselected", p =>
        p.Polygon([new(128, 0), new(128, 72), new(56, 0)], new Color(1f, 1f, 1f, 0.16f)));

    /// <summary>The shown colour tab: a filled accent pill.</summary>
    public static Sprite TabActive => Cache.Get("tab active", p =>
    {
        p.RoundedRect(0, 16, 128, 96, 40, new Color(0.11f, 0.44f, 0.86f));
        p.RoundedRect(4, 20, 120, 44, 22, new Color(1f, 1f, 1f, 0.12f));
    });

    /// <summary>The hidden colour tab: a dark pill with an outline.</summary>
    public static Sprite TabInactive => Cache.Get("tab inactive", p =>
    {
        p.RoundedRect(0, 16, 128, 96, 40, new Color(1f, 1f, 1f, 0.22f));
        p.RoundedRect(3, 19, 122, 90, 37, new Color(0.13f, 0.15f, 0.2f));
    });

    /// <summary>A sticker item's background when its sticker is the chosen one: a gold-edged card.</summary>
    public static Sprite StickerActive => Cache.Get("sticker active", p =>
    {
        p.RoundedRect(0, 0, 128, 128, 16, Gold);
        p.RoundedRect(4, 4, 120, 120, 13, IconPainter.Vertical(new Color(0.27f, 0.24f, 0.15f), new Color(0.17f, 0.16f, 0.13f), 0, 128));
    });

    /// <summary>A sticker item's background when not chosen: the plain dark card.</summary>
    public static Sprite StickerInactive => Cache.Get("sticker inactive", p =>
    {
        p.RoundedRect(0, 0, 128, 128, 16, new Color(1f, 1f, 1f, 0.12f));
        p.RoundedRect(2, 2, 124, 124, 15, Item);
    });

    /// <summary>Undo: an arrow curling back to the left.</summary>
    public static Sprite Undo => Cache.Get("undo", p => Curl(p, mirrored: false));

    /// <summary>Redo: the undo arrow mirrored.</summary>
    public static Sprite Redo => Cache.Get("redo", p => Curl(p, mirrored: true));

    private static void Curl(IconPainter p, bool mirrored)
    {
        Vector2 M(Vector2 q) => mirrored ? new Vector2(Size - q.X, q.Y) : q;
        var arc = Shapes.Arc(new Vector2(70, 72), 36, 200, 390);
        p.Stroke(arc.Select(M).ToArray(), 14, Color.White);
        p.Polygon(new[] { new Vector2(14, 58), new Vector2(52, 44), new Vector2(40, 84) }.Select(M).ToArray(), Color.White);
    }
}
