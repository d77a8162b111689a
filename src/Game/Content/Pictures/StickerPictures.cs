/*
 * Paints the car stickers on a transparent square and shares one sprite per name. Lookup goes
 * through a table of lazies to the content cache, and only a picture not stored there is painted.
 * One switch holds the artwork; polygon stickers get their dark edge from the shared outline step,
 * while the roundel and paw lay a larger dark shape under a smaller coloured one. Star and flame
 * points come from helpers that return closed outlines in drawing order.
 */
using System.Numerics;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>The sticker pictures (stamped on the car and shown in the sticker list), drawn once on first use, with a dark outline so they read on any paint.</summary>
public static class StickerPictures
{
    public const int Size = 256;

    /// <summary>
    /// Has to precede the table, which is filled from it while the static fields initialise in
    /// textual order.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = ["lightning", "flames", "star", "checkered", "roundel", "paw", "heart"];

    /// <summary>
    /// A drawing that throws is remembered by its lazy, so later requests for that name throw the
    /// same exception instead of trying again.
    /// </summary>
    private static readonly Dictionary<string, Lazy<Sprite>> Sprites =
        Names.ToDictionary(n => n, n => new Lazy<Sprite>(() => Draw(n)));

    public static Sprite Get(string name) =>
        Sprites.TryGetValue(name, out var s) ? s.Value : throw new ArgumentException($"No sticker picture is called \"{name}\".", nameof(name));

    private static readonly Color Ink = new(0.08f, 0.08f, 0.1f);
    private const float Outline = 7f;

    private static Sprite Draw(string name) => IconPainter.Picture("sticker picture", Size, Size, "sticker " + name, p => Draw(p, name));

    private static void Draw(IconPainter p, string name)
    {
        var c = new Vector2(Size / 2f, Size / 2f);
        // There is no default case: a name added to the list without a case here yields an empty,
        // transparent picture.
        switch (name)
        {
            case "lightning":
                p.OutlinedPolygon([new(150, 16), new(64, 140), new(118, 140), new(92, 240), new(196, 100), new(138, 100), new(172, 16)],
                    new Color(1f, 0.84f, 0.1f), Ink, Outline);
                break;
            case "flames":
                var f = c + new Vector2(0, 30);
                p.OutlinedPolygon(Flame(f, 100f, 1f), new Color(0.92f, 0.2f, 0.06f), Ink, Outline);
                // The inner flames are smaller and moved down so that the round bases nearly meet:
                // the base reaches 0.8 × size below its centre, giving y = 238, 240.6 and 237.6
                // for the three layers.
                p.Polygon(Flame(f + new Vector2(0, 25), 72f, 0.72f), new Color(1f, 0.55f, 0.08f));
                p.Polygon(Flame(f + new Vector2(0, 46), 42f, 0.5f), new Color(1f, 0.88f, 0.25f));
                break;
            case "star":
                // Moved down 8 because a five-pointed star reaches further up than down: 118 above
                // its centre but only 118 × cos 36°, about 95, below.
                p.OutlinedPolygon(Star(c + new Vector2(0, 8), 118, 50, 5), new Color(1f, 0.78f, 0.1f), Ink, Outline);
                p.Polygon(Star(c + new Vector2(-10, -4), 54, 24, 5), new Color(1f, 0.92f, 0.55f));
                break;
            case "checkered":
                var flag = Enumerable.Range(0, 9).Select(i => new Vector2(40 + i * 24, 40 + 14 * MathF.Sin(i * 0.8f))).ToList();
                // Runs along the wavy top edge and back along the same wave 132 lower, which is 6
                // rows of 22. AsEnumerable selects the LINQ Reverse; the list's own Reverse would
                // turn it round in place and return nothing.
                var outline = flag.Concat(flag.AsEnumerable().Reverse().Select(q => q + new Vector2(0, 132))).ToArray();
                p.OutlinedPolygon(outline, Color.White, Ink, Outline);
                for (int row = 0; row < 6; row++)
                    for (int col = 0; col < 8; col++)
                    {
                        if ((row + col) % 2 == 1) continue;
                        // Takes the wave at both sides of the column with the formula used for the
                        // flag's edge, so squares follow the cloth and neighbours share corners.
                        // Column 1 runs from x = 64 to 88 with offsets of about 10 and 14.
                        float x = 40 + col * 24, w0 = 14 * MathF.Sin(col * 0.8f), w1 = 14 * MathF.Sin((col + 1) * 0.8f);
                        p.Polygon([new(x, 40 + w0 + row * 22), new(x + 24, 40 + w1 + row * 22), new(x + 24, 40 + w1 + row * 22 + 22), new(x, 40 + w0 + row * 22 + 22)], Ink);
                    }
                // The pole comes last to cover the flag's left edge; the narrower, shorter grey
                // line on top leaves a dark border.
                p.Line(new Vector2(36, 30), new Vector2(36, 244), 12, Ink);
                p.Line(new Vector2(36, 34), new Vector2(36, 240), 5, new Color(0.75f, 0.75f, 0.78f));
                break;
            case "roundel":
                // Discs go from largest to smallest, each leaving a ring of the one before: 120 −
                // 113 gives the 7 pixel edge, 113 − 86 a blue ring of 27.
                p.Circle(c, 120, Ink);
                p.Circle(c, 113, new Color(0.1f, 0.3f, 0.75f));
                p.Circle(c, 86, Color.White);
                p.Circle(c, 62, new Color(0.85f, 0.1f, 0.12f));
                p.RoundedRect(c.X - 120, c.Y - 16, 240, 32, 6, Ink);
                p.RoundedRect(c.X - 114, c.Y - 10, 228, 20, 4, Color.White);
                break;
            case "paw":
                var pad = new Color(0.95f, 0.42f, 0.62f);
                // Ellipses have no outline step, so each dark one is drawn 7 larger in both radii.
                // Those numbers are written out and don't follow the outline constant. Positive
                // angles turn clockwise, leaning the right toes outwards.
                p.Ellipse(c + new Vector2(0, 48), new Vector2(70, 58), 0, Ink);
                p.Ellipse(c + new Vector2(0, 48), new Vector2(63, 51), 0, pad);
                foreach (var (x, y, a) in new[] { (-86f, -22f, -25f), (-34f, -74f, -8f), (34f, -74f, 8f), (86f, -22f, 25f) })
                {
                    p.Ellipse(c + new Vector2(x, y), new Vector2(30, 38), a, Ink);
                    p.Ellipse(c + new Vector2(x, y), new Vector2(23, 31), a, pad);
                }
                break;
            case "heart":
                // Samples a heart curve at 64 steps, stopping one short of the full turn so the
                // first point isn't repeated. The curve has y upwards, hence the minus sign. The
                // exponent must stay whole, as the sine is negative for half the points.
                var heart = Enumerable.Range(0, 64).Select(i =>
                {
                    float t = i * MathF.PI * 2 / 64;
                    float x = 16 * MathF.Pow(MathF.Sin(t), 3);
                    float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
                    return c + new Vector2(x * 6.8f, -y * 6.8f + 10);
                }).ToArray();
                p.OutlinedPolygon(heart, new Color(0.88f, 0.1f, 0.2f), Ink, Outline);
                p.Ellipse(c + new Vector2(-44, -38), new Vector2(22, 12), -35, new Color(1f, 0.6f, 0.65f));
                break;
        }
    }

    private static Vector2[] Star(Vector2 c, float outer, float inner, int points) =>
        Enumerable.Range(0, points * 2).Select(i =>
        {
            // Starts straight up and alternates outer and inner radius, so five points give ten
            // corners 36° apart.
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            return c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }).ToArray();

    /// <summary>A flame: a round base rising into three licking tongues.</summary>
    private static Vector2[] Flame(Vector2 c, float size, float lean)
    {
        var pts = new List<Vector2>();
        // With y down, angles from 0 to 180° trace the lower half circle from right to left; the
        // tips and valleys then lead back from left to right, which keeps the outline from
        // crossing itself.
        for (int i = 0; i <= 24; i++)
        {
            float a = MathF.PI * i / 24;
            pts.Add(c + new Vector2(MathF.Cos(a) * size * 0.8f, MathF.Sin(a) * size * 0.8f));
        }
        // The lean factor scales the height of the four tips but not the valleys between them.
        // Below about 0.43 (0.3 / 0.7) the rightmost tip would sink under its neighbouring valley.
        pts.Add(c + new Vector2(-size * 0.95f, -size * 0.55f * lean));
        pts.Add(c + new Vector2(-size * 0.45f, -size * 0.2f));
        pts.Add(c + new Vector2(-size * 0.3f, -size * 1.05f * lean));
        pts.Add(c + new Vector2(size * 0.05f, -size * 0.35f));
        pts.Add(c + new Vector2(size * 0.25f, -size * 1.2f * lean));
        pts.Add(c + new Vector2(size * 0.45f, -size * 0.3f));
        pts.Add(c + new Vector2(size * 0.9f, -size * 0.7f * lean));
        return pts.ToArray();
    }
}
