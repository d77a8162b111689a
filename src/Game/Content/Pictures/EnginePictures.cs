/*
 * Paints side views of engines in fixed pixel coordinates and hands each out as a shared sprite. A
 * request looks the name up in a table of lazies; the first one for a name goes through the
 * content cache and paints if nothing is stored there. Painting runs from back to front, since
 * later shapes cover earlier ones: block, then the V or inline top, then exhaust, turbo, belt and
 * pulleys. The name chooses the colour, the number of plugs and the branches taken.
 */
using System.Numerics;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>
/// The engine pictures of the engine list, drawn once on first use: an engine seen from the side
/// with its block, head, valve cover, pulleys and belt; a four, a six, a turbo four and a V8.
/// </summary>
public static class EnginePictures
{
    public const int Width = 320;
    public const int Height = 224;

    /// <summary>
    /// Must stay above the table below: static fields are initialised in textual order, and the
    /// table is built from this list.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = ["inline4", "inline6", "turbo4", "v8"];

    /// <summary>
    /// The table isn't changed once built, so lookups need no lock, and each lazy runs its drawing
    /// once even when threads race. The colours further down are set by then, because drawing waits
    /// for the first request.
    /// </summary>
    private static readonly Dictionary<string, Lazy<Sprite>> Sprites =
        Names.ToDictionary(n => n, n => new Lazy<Sprite>(() => Draw(n)));

    /// <summary>The picture of that name; unknown names are an error.</summary>
    public static Sprite Get(string name) =>
        Sprites.TryGetValue(name, out var s) ? s.Value : throw new ArgumentException($"No engine picture is called \"{name}\".", nameof(name));

    private static readonly Color Steel = new(0.62f, 0.64f, 0.67f);
    private static readonly Color DarkSteel = new(0.32f, 0.34f, 0.37f);
    private static readonly Color Chrome = new(0.86f, 0.88f, 0.9f);
    private static readonly Color Rubber = new(0.1f, 0.1f, 0.11f);

    private static Sprite Draw(string name) => IconPainter.Picture("engine picture", Width, Height, "engine " + name, p => Draw(p, name));

    private static void Draw(IconPainter p, string name)
    {
        // The last arm serves "v8" and would also catch a name added to the list without its own
        // arm, giving it the inline top with eight plugs.
        var (cover, cylinders) = name switch
        {
            "inline4" => (new Color(0.16f, 0.42f, 0.78f), 4),
            "inline6" => (new Color(0.15f, 0.55f, 0.32f), 6),
            "turbo4" => (new Color(0.55f, 0.22f, 0.62f), 4),
            _ => (new Color(0.82f, 0.2f, 0.12f), 8),
        };

        // Oil pan and block, lit from above.
        p.RoundedRect(70, 168, 190, 34, 10, DarkSteel);
        // The block is 80 high but the fade is divided by 110, so its lower edge gets only 80 /
        // 110, about 0.73, of the way to the dark tone.
        p.RoundedRect(58, 96, 214, 80, 12, q => Color.Lerp(Steel, DarkSteel, (q.Y - 96) / 110f));
        for (int i = 0; i < 5; i++) p.RoundedRect(80 + i * 38, 118, 22, 44, 6, Color.Lerp(Steel, DarkSteel, 0.45f));

        if (name == "v8")
        {
            // Two banks in a V, the air cleaner between them.
            p.Polygon([new(64, 100), new(150, 100), new(136, 62), new(52, 62)], DarkSteel);
            // Mirrors the left bank about x = 165, the middle of the block (58 + 214 / 2); the
            // covers and the air cleaner keep to the same axis.
            p.Polygon([new(180, 100), new(266, 100), new(278, 62), new(194, 62)], DarkSteel);
            p.RoundedRect(48, 46, 92, 22, 9, cover);
            p.RoundedRect(190, 46, 92, 22, 9, cover);
            p.RoundedRect(138, 58, 54, 44, 6, DarkSteel);
            p.Ellipse(new Vector2(165, 42), new Vector2(62, 18), 0, Chrome);
            p.Ellipse(new Vector2(165, 38), new Vector2(52, 11), 0, Color.Lerp(Chrome, Color.White, 0.5f));
            p.Circle(new Vector2(165, 36), 7, DarkSteel);
        }
        else
        {
            p.RoundedRect(62, 72, 206, 30, 8, DarkSteel);
            p.RoundedRect(66, 44, 198, 32, 12, q => Color.Lerp(PictureShapes.Shade(cover, 1.15f), cover, (q.Y - 44) / 32f));
            for (int i = 0; i < 6; i++) p.Line(new Vector2(90 + i * 30, 52), new Vector2(90 + i * 30, 68), 4, PictureShapes.Shade(cover, 0.75f));
            // Shares the 170 pixels from x = 80 to 250 among the plugs, each centred in its slot.
            // Four cylinders give 42.5 each, so plugs at 101.25, 143.75, 186.25 and 228.75.
            float span = 170f / cylinders;
            for (int i = 0; i < cylinders; i++)
            {
                float x = 80 + span * (i + 0.5f);
                p.Line(new Vector2(x, 44), new Vector2(x, 26), 5, Rubber);
                p.Circle(new Vector2(x, 24), 5, new Color(0.85f, 0.2f, 0.15f));
            }
            p.Line(new Vector2(80 + span * 0.5f, 24), new Vector2(80 + span * (cylinders - 0.5f), 24), 3, Rubber);
        }

        // Exhaust manifold on the right side.
        for (int i = 0; i < 3; i++) p.Line(new Vector2(250, 108 + i * 16), new Vector2(296, 150), 10, new Color(0.45f, 0.3f, 0.22f));
        // Starts where the three manifold pipes meet, so both ends have to move together.
        p.Line(new Vector2(296, 150), new Vector2(300, 200), 12, new Color(0.4f, 0.27f, 0.2f));

        if (name == "turbo4")
        {
            p.Circle(new Vector2(286, 92), 28, Chrome);
            p.Band(new Vector2(286, 92), 28, 20, Color.Lerp(Chrome, DarkSteel, 0.35f));
            p.Circle(new Vector2(286, 92), 9, DarkSteel);
            p.Line(new Vector2(286, 64), new Vector2(240, 40), 12, Chrome);
        }

        // Pulleys and the belt at the front.
        var crank = new Vector2(40, 170);
        var pump = new Vector2(44, 104);
        var alternator = new Vector2(22, 132);
        // Laid before the pulleys so that their discs hide its inner edge. The points are offsets
        // from the pulley centres, close to the radii below; moving a centre carries the belt
        // along, but a changed radius needs new offsets.
        p.Stroke([crank + new Vector2(-20, 0), alternator + new Vector2(-14, 0), pump + new Vector2(-6, -16), pump + new Vector2(14, -8), crank + new Vector2(20, 0), crank + new Vector2(0, 22)], 6, Rubber, closed: true);
        foreach (var (c, r) in new[] { (crank, 22f), (pump, 17f), (alternator, 14f) })
        {
            p.Circle(c, r, Chrome);
            p.Band(c, r, r - 5, DarkSteel);
            p.Circle(c, r * 0.3f, DarkSteel);
        }
    }
}
