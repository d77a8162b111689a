/*
 * Turns a fixed table of looks into sprites: reading All asks the cache for each entry by name and
 * hands it Draw as the way to paint that entry. Draw works from back to front in 256-pixel
 * coordinates with y pointing down, so later shapes cover earlier ones, and it calls HairOnTop
 * once the head is in place. Cut shapes take the larger of two signed distances, which keeps only
 * the area inside both.
 */
using System.Numerics;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>
/// The buyers' faces on the offer panel: round portraits drawn in code, each a different person
/// (skin, hair, shirt, and a cap, glasses or a beard for some) over a soft coloured backdrop.
/// </summary>
public static class BuyerPortraits
{
    /// <summary>
    /// The facial features sit at fixed pixel positions on a 256 canvas; only the frame's centre
    /// and the backdrop gradient follow this value, so changing it alone would leave the face
    /// off-centre.
    /// </summary>
    public const int Size = 256;
    private static readonly IconCache Cache = new(Size, "buyer-");

    private enum Hair { Short, Long, Bald, Curly, Bun }

    /// <summary>
    /// Name is also the key passed to the cache, so each look needs its own. HairColor also tints
    /// the brows and beard, and Shirt the cap.
    /// </summary>
    private sealed record Look(string Name, Color Backdrop, Color Skin, Color HairColor, Hair Hair, Color Shirt,
        bool Cap = false, bool Glasses = false, bool Beard = false);

    private static readonly Look[] Looks =
    [
        new("mechanic", new Color(0.36f, 0.62f, 0.86f), new Color(0.94f, 0.76f, 0.62f), new Color(0.3f, 0.2f, 0.12f), Hair.Short, new Color(0.2f, 0.34f, 0.6f), Cap: true),
        new("collector", new Color(0.95f, 0.7f, 0.36f), new Color(0.55f, 0.36f, 0.24f), new Color(0.1f, 0.08f, 0.07f), Hair.Curly, new Color(0.62f, 0.16f, 0.2f), Glasses: true),
        new("racer", new Color(0.5f, 0.8f, 0.55f), new Color(0.98f, 0.82f, 0.7f), new Color(0.86f, 0.66f, 0.3f), Hair.Long, new Color(0.12f, 0.12f, 0.14f)),
        new("dealer", new Color(0.78f, 0.56f, 0.86f), new Color(0.82f, 0.6f, 0.44f), new Color(0.2f, 0.16f, 0.14f), Hair.Bald, new Color(0.9f, 0.9f, 0.92f), Beard: true),
        new("grandma", new Color(0.96f, 0.56f, 0.56f), new Color(0.96f, 0.8f, 0.7f), new Color(0.84f, 0.84f, 0.86f), Hair.Bun, new Color(0.34f, 0.56f, 0.44f), Glasses: true),
        new("student", new Color(0.98f, 0.84f, 0.4f), new Color(0.42f, 0.28f, 0.2f), new Color(0.08f, 0.06f, 0.05f), Hair.Short, new Color(0.95f, 0.45f, 0.15f)),
    ];

    /// <summary>Every buyer's portrait, in a fixed order.</summary>
    public static Sprite[] All => Looks.Select(l => Cache.Get(l.Name, p => Draw(p, l))).ToArray();

    private static void Draw(IconPainter p, Look look)
    {
        var c = new Vector2(Size / 2f, Size / 2f);
        p.Circle(c, 124, IconPainter.Vertical(PictureShapes.Shade(look.Backdrop, 1.15f), PictureShapes.Shade(look.Backdrop, 0.8f), 0, Size));
        // Hair that falls behind the head goes first.
        if (look.Hair == Hair.Long) p.RoundedRect(70, 78, 116, 130, 50, look.HairColor);
        // Shoulders and neck, clipped to the round frame.
        p.Fill(q => MathF.Max(Shapes.RoundedRect(q, 42, 188, 172, 120, 60), Shapes.Circle(q, c, 124)), look.Shirt);
        p.RoundedRect(108, 150, 40, 50, 14, PictureShapes.Shade(look.Skin, 0.88f));
        // A rounded neckline: -(q.Y - 188) is negative only below y = 188, so just that part of
        // the disc shows as skin over the shirt.
        p.Fill(q => MathF.Max(Shapes.Circle(q, new Vector2(128, 196), 26), -(q.Y - 188)), PictureShapes.Shade(look.Skin, 0.88f));
        // Head and ears.
        p.Circle(new Vector2(80, 122), 13, PictureShapes.Shade(look.Skin, 0.92f));
        p.Circle(new Vector2(176, 122), 13, PictureShapes.Shade(look.Skin, 0.92f));
        p.Ellipse(new Vector2(128, 116), new Vector2(48, 56), 0f, look.Skin);
        HairOnTop(p, look);
        // The beard goes on before the cheeks and mouth, which it would otherwise hide.
        if (look.Beard)
            p.Fill(q => MathF.Max(Shapes.Circle(q, new Vector2(128, 124), 50), -(q.Y - 128)), look.HairColor);
        // Face: brows, eyes with a catch-light, cheeks, a smile.
        var ink = new Color(0.16f, 0.12f, 0.1f);
        foreach (float x in new[] { 110f, 146f })
        {
            p.Line(new Vector2(x - 10, 98), new Vector2(x + 10, 96), 4, PictureShapes.Shade(look.HairColor, 0.8f));
            p.Circle(new Vector2(x, 112), 6, ink);
            p.Circle(new Vector2(x + 2, 110), 2, Color.White);
            p.Circle(new Vector2(x + (x < 128 ? -6 : 6), 134), 8, new Color(0.95f, 0.45f, 0.4f, 0.25f));
        }
        p.Line(new Vector2(126, 118), new Vector2(124, 130), 3, PictureShapes.Shade(look.Skin, 0.78f));
        // With y pointing down, the arc from 20 to 160 degrees is the lower part of the circle, so
        // it curves as a smile.
        p.Stroke(Shapes.Arc(new Vector2(128, 134), 14, 20, 160, 12), 4, look.Beard ? new Color(0.95f, 0.9f, 0.88f) : new Color(0.6f, 0.22f, 0.2f));
        if (look.Glasses)
        {
            foreach (float x in new[] { 110f, 146f }) p.Ring(new Vector2(x, 112), 12, 3.5f, ink);
            // The bridge fills the gap between the lenses: 110 + 12 = 122 to 146 - 12 = 134.
            p.Line(new Vector2(122, 111), new Vector2(134, 111), 3, ink);
        }
        if (look.Cap)
        {
            // The crown stops at y = 86 while short hair runs down to 92, so a strip of hair still
            // shows beside the peak.
            p.Fill(q => MathF.Max(Shapes.Circle(q, new Vector2(128, 92), 52), q.Y - 86), look.Shirt);
            p.RoundedRect(118, 78, 90, 14, 7, PictureShapes.Shade(look.Shirt, 0.75f));
        }
        p.Ring(c, 122, 5, new Color(1f, 1f, 1f, 0.85f));
    }

    private static void HairOnTop(IconPainter p, Look look)
    {
        switch (look.Hair)
        {
            case Hair.Short:
                p.Fill(q => MathF.Max(Shapes.Circle(q, new Vector2(128, 108), 52), q.Y - 92), look.HairColor);
                break;
            case Hair.Long:
                p.Fill(q => MathF.Max(Shapes.Circle(q, new Vector2(128, 106), 54), q.Y - 96), look.HairColor);
                break;
            case Hair.Curly:
                for (int i = 0; i < 9; i++)
                {
                    // Angles run from 1.05π to 1.95π, where the sine is negative, so the curls
                    // arch over the head; the middle one (i = 4, 1.5π) lands at (128, 58).
                    // Neighbours are about 16 pixels apart with a radius of 18, so they overlap
                    // without gaps.
                    float a = MathF.PI * (1.05f + i / 8f * 0.9f);
                    p.Circle(new Vector2(128 + MathF.Cos(a) * 46, 104 + MathF.Sin(a) * 46), 18, look.HairColor);
                }
                break;
            case Hair.Bun:
                p.Circle(new Vector2(128, 54), 20, look.HairColor);
                p.Fill(q => MathF.Max(Shapes.Circle(q, new Vector2(128, 108), 51), q.Y - 90), look.HairColor);
                break;
            case Hair.Bald:
                // Hair is kept only between y = 100 and 130, then the skin-coloured ellipse covers
                // its middle, leaving a fringe at each side of a bare crown.
                p.Fill(q => MathF.Max(MathF.Max(Shapes.Circle(q, new Vector2(128, 116), 50), -(q.Y - 100)), q.Y - 130), look.HairColor);
                p.Ellipse(new Vector2(128, 104), new Vector2(40, 40), 0f, look.Skin);
                break;
        }
    }
}
