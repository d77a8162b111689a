using System.Numerics;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>Drawing steps the content pictures share on top of <see cref="IconPainter"/>: thick lines, ellipses, outlined shapes and shading.</summary>
internal static class PictureShapes
{
    public static void Line(this IconPainter p, Vector2 a, Vector2 b, float width, Color color) => p.Stroke([a, b], width, color);

    /// <summary>A ring between two radii.</summary>
    public static void Band(this IconPainter p, Vector2 c, float outer, float inner, Color color) => p.Ring(c, (outer + inner) / 2, outer - inner, color);

    public static void Band(this IconPainter p, Vector2 c, float outer, float inner, Func<Vector2, Color> paint) =>
        p.Fill(q => MathF.Abs(Shapes.Circle(q, c, (outer + inner) / 2)) - (outer - inner) / 2, paint, (c.X - outer, c.Y - outer, c.X + outer, c.Y + outer));

    /// <summary>An ellipse turned by <paramref name="degrees"/>.</summary>
    public static void Ellipse(this IconPainter p, Vector2 c, Vector2 radii, float degrees, Color color)
    {
        float a = degrees * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a), r = MathF.Max(radii.X, radii.Y);
        p.Fill(q =>
        {
            var d = q - c;
            var local = new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos) / radii;
            return (local.Length() - 1f) * MathF.Min(radii.X, radii.Y);
        }, _ => color, (c.X - r, c.Y - r, c.X + r, c.Y + r));
    }

    /// <summary>A filled polygon with an outline of <paramref name="outline"/> pixels round it.</summary>
    public static void OutlinedPolygon(this IconPainter p, IReadOnlyList<Vector2> pts, Color fill, Color outlineColor, float outline)
    {
        p.Fill(q => Shapes.Polygon(q, pts) - outline, _ => outlineColor,
            (pts.Min(q => q.X) - outline, pts.Min(q => q.Y) - outline, pts.Max(q => q.X) + outline, pts.Max(q => q.Y) + outline));
        p.Polygon(pts, fill);
    }

    /// <summary>The colour made lighter (k above 1) or darker (k below 1), alpha kept.</summary>
    public static Color Shade(Color c, float k) => new(MathF.Min(c.R * k, 1f), MathF.Min(c.G * k, 1f), MathF.Min(c.B * k, 1f), c.A);
}
