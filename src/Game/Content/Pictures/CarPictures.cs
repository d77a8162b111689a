/*
 * Paints one side-view card per car model on first request and returns the cached sprite
 * afterwards. For looks up the model's id, and the private Draw pair opens a canvas and paints it
 * from back to front: card, shadow, arches, body, windows, trim, wheels. Model points are (z,
 * height) pairs in model units; the local function S maps them to pixels, so offsets added inside
 * S scale with the car while those added outside it are plain pixels.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Game.Content.Meshes;
using Game.Content.Models;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>
/// The car menu's pictures: a clean side view of each model, drawn from its own outline, wheels and
/// cabin, in a showroom colour on a soft gradient card with a floor shadow (512 × 256 sprites).
/// </summary>
public static class CarPictures
{
    public const int Width = 512, Height = 256;

    /// <summary>
    /// GetOrAdd may run its factory twice when threads race, but only one Lazy is stored and its
    /// Value draws once. The key is the id alone, so a changed model with the same id keeps its
    /// first picture.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Cache = new();

    /// <summary>
    /// Keyed by model id; a model without an entry is drawn in its OldPaint.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Color> Paint = new Dictionary<string, Color>
    {
        ["coupe"] = new(0.78f, 0.12f, 0.1f),
        ["pickup"] = new(0.16f, 0.4f, 0.72f),
        ["hatchback"] = new(0.98f, 0.74f, 0.12f),
        ["muscle"] = new(0.14f, 0.52f, 0.3f),
    };

    public static Sprite For(CarModel model) => Cache.GetOrAdd(model.Id, _ => new Lazy<Sprite>(() => Draw(model))).Value;

    private static Sprite Draw(CarModel m) => IconPainter.Picture("car picture", Width, Height, m.Id + " picture", p => Draw(p, m));

    private static void Draw(IconPainter p, CarModel m)
    {
        p.RoundedRect(0, 0, Width, Height, 28, IconPainter.Vertical(new Color(0.93f, 0.95f, 0.98f), new Color(0.74f, 0.8f, 0.88f), 0, Height));
        // Stretching y by 1.8 about 60 flattens the circle into an ellipse: 190 pixels to each
        // side but only about 106 up and down.
        p.Fill(q => Shapes.Circle(new Vector2(q.X, (q.Y - 60) * 1.8f + 60), new Vector2(Width * 0.42f, 60), 190), new Color(1, 1, 1, 0.35f));

        // The car's length fills 442 pixels, 35 short of each edge. At a length of 4.42 the scale
        // is 100, so a point 1 ahead of the middle and 0.5 high lands at (356, 160).
        float scale = (Width - 70) / m.Length;
        float ground = Height - 46;
        float midZ = (m.FrontZ + m.RearZ) / 2;
        // Side view facing right: the car's front (+Z) at the right of the card.
        Vector2 S(Vector2 zy) => new(Width / 2f + (zy.X - midZ) * scale, ground - zy.Y * scale);

        // Length times scale is 442 for every model, so the shadow is the same size on each card:
        // about 230 pixels to each side and, squashed by 9, about 26 up and down.
        p.Fill(q => Shapes.Circle(new Vector2(q.X, ground + (q.Y - ground) * 9), new Vector2(Width / 2f, ground), m.Length * scale * 0.52f), new Color(0.1f, 0.12f, 0.16f, 0.35f));

        var color = Paint.TryGetValue(m.Id, out var c) ? c : m.OldPaint;
        var light = Color.Lerp(color, Color.White, 0.35f);
        var dark = Color.Lerp(color, Color.Black, 0.35f);
        var body = m.BodyOutline().Select(S).ToArray();
        var cabin = m.Cabin.Select(S).ToArray();
        float topY = cabin.Min(q => q.Y), beltY = S(new Vector2(0, m.BeltLine)).Y, sillY = S(new Vector2(0, m.SillHeight)).Y;

        // The dark arches go down before the body, whose fill then covers whatever part of them it
        // overlaps.
        foreach (float axle in new[] { m.FrontAxleZ, m.RearAxleZ })
            p.Circle(S(new Vector2(axle, m.WheelRadius)), m.ArchRadius * scale, new Color(0.08f, 0.08f, 0.09f));
        // Cabin and body share one gradient from roof to sill, so no step in shade appears where
        // they meet.
        var paint = IconPainter.Vertical(light, dark, topY, sillY);
        p.Polygon(cabin, paint);
        p.Polygon(body, paint);
        // Windows: the cabin side inset by the pillars, above the beltline, split at the B-pillar.
        var side = Polygon2D.Clip(Polygon2D.Inset(m.Cabin, 0.11f), new Vector2(0, -1), -(m.BeltLine + 0.05f));
        // Clip keeps the points whose dot product with the normal is at most the limit, so the
        // first pane lies ahead of the pillar and the second behind it, 0.1 apart.
        var panes = m.BPillarZ is float bz
            ? new[] { Polygon2D.Clip(side, new Vector2(-1, 0), -(bz + 0.05f)), Polygon2D.Clip(side, new Vector2(1, 0), bz - 0.05f) }
            : new[] { side };
        // A clip can leave no area; an empty pane would make Min and Max throw.
        foreach (var pane in panes.Where(q => q.Length >= 3))
        {
            var pts = pane.Select(S).ToArray();
            p.Polygon(pts, IconPainter.Vertical(new Color(0.55f, 0.72f, 0.88f), new Color(0.12f, 0.18f, 0.28f), pts.Min(q => q.Y), pts.Max(q => q.Y)));
            float x0 = pts.Min(q => q.X), x1 = pts.Max(q => q.X);
            // A slanted glint, 14 pixels wide and cut to the pane. On a pane 100 pixels wide it is
            // centred 35 from the left edge at the top and 71 from it 40 pixels lower.
            p.Fill(q => MathF.Max(Shapes.Polygon(q, pts), MathF.Abs((q.X - x0) - (q.Y - pts.Min(r => r.Y)) * 0.9f - (x1 - x0) * 0.35f) - 7), new Color(1, 1, 1, 0.28f));
        }
        // Shoulder highlight and door lines.
        p.Stroke([S(new Vector2(m.RearZ + 0.15f, m.BeltLine - 0.06f)), S(new Vector2(m.FrontZ - 0.25f, m.BeltLine - 0.09f))], 3, new Color(1, 1, 1, 0.55f));
        foreach (float z in new[] { m.Door.Front, m.Door.Rear })
            p.Stroke([S(new Vector2(z, m.SillHeight + 0.06f)), S(new Vector2(z, m.BeltLine - 0.02f))], 1.6f, new Color(0, 0, 0, 0.35f));
        p.RoundedRect(S(new Vector2(m.Door.Rear + 0.12f, 0)).X, beltY + 0.1f * scale, 0.14f * scale, 0.03f * scale + 1, 2, new Color(0.85f, 0.87f, 0.9f));
        // Lamps and bumpers.
        float lampY = m.SillHeight + (m.BeltLine - m.SillHeight) * 0.55f;
        // The front lamp ends at the nose and the rear one starts at the tail, so both stay within
        // the car's length.
        var front = S(new Vector2(m.FrontZ, lampY));
        p.RoundedRect(front.X - 14, front.Y - 6, 14, 12, 4, new Color(1f, 0.97f, 0.8f));
        var rear = S(new Vector2(m.RearZ, lampY + 0.08f));
        p.RoundedRect(rear.X, rear.Y - 6, 12, 12, 3, new Color(0.85f, 0.1f, 0.08f));
        var bumper = m.ChromeBumpers ? new Color(0.86f, 0.88f, 0.92f) : new Color(0.14f, 0.14f, 0.16f);
        float by = S(new Vector2(0, m.SillHeight + 0.1f)).Y;
        // Each bumper is 26 pixels wide, 20 over the body and 6 beyond its end.
        p.RoundedRect(S(new Vector2(m.FrontZ, 0)).X - 20, by - 6, 26, 12, 5, bumper);
        p.RoundedRect(S(new Vector2(m.RearZ, 0)).X - 6, by - 6, 26, 12, 5, bumper);

        foreach (float axle in new[] { m.FrontAxleZ, m.RearAxleZ })
        {
            var w = S(new Vector2(axle, m.WheelRadius));
            float r = m.WheelRadius * scale;
            p.Circle(w, r, new Color(0.09f, 0.09f, 0.1f));
            // The same 0.64 rim ratio as WheelBuilder.Build. The gradient spans the whole tyre, so
            // the rim shows only its middle part.
            p.Circle(w, r * 0.64f, IconPainter.Vertical(new Color(0.92f, 0.93f, 0.95f), new Color(0.52f, 0.55f, 0.6f), w.Y - r, w.Y + r));
            for (int i = 0; i < 5; i++)
            {
                // The quarter turn back points the first spoke straight up, as y grows downward;
                // the others follow every 72 degrees.
                float a = MathF.Tau * i / 5 - MathF.PI / 2;
                p.Stroke([w + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.18f, w + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.55f], r * 0.14f, new Color(0.62f, 0.65f, 0.7f));
            }
            p.Circle(w, r * 0.16f, new Color(0.75f, 0.77f, 0.8f));
            p.Ring(w, r * 0.64f, 2, new Color(0.35f, 0.37f, 0.4f));
        }
    }
}
