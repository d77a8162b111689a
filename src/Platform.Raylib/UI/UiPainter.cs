using System.Numerics;
using Platform.Raylib.Rendering;
using Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Platform.Rendering.Color;

namespace Platform.Raylib.UI;

/// <summary>
/// Draws the interface's draw list over the scene: pictures and rounded panels (rotated, cut by
/// their fill), outlines, texts and carets, each cut to its clip rectangle with the scissor.
/// The window is not multisampled, so plain shapes get a one-pixel rim that fades out, which
/// smooths their edges.
/// </summary>
internal sealed class UiPainter
{
    private readonly TextureCache _textures;
    private readonly FontSet _fonts;
    private readonly List<Vector2> _shape = new();
    private readonly List<Vector2> _inner = new();
    private readonly List<Vector2> _cut = new();
    private readonly List<Vector2> _rim = new();
    private readonly List<Vector2> _rimNormals = new();
    private Rect? _scissor;
    private float _screenHeight;

    public UiPainter(TextureCache textures, FontSet fonts)
    {
        _textures = textures;
        _fonts = fonts;
    }

    public void Draw(IReadOnlyList<UiDrawItem> items)
    {
        if (items.Count == 0) return;
        _screenHeight = GetScreenHeight();
        var screen = new Rect(0, 0, GetScreenWidth(), _screenHeight);
        // Vertices batched earlier must be drawn before culling changes, since a batch uses the
        // state in force when it is flushed. Culling goes off because a clockwise radial fill
        // winds the opposite way from the other shapes. The flush at the end does the same for the
        // interface's own vertices.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        _scissor = null;
        foreach (var item in items)
        {
            SetClip(item.Clip, screen);
            switch (item.Kind)
            {
                case UiDrawKind.Image: DrawImage(item); break;
                case UiDrawKind.Text: DrawText(item); break;
                case UiDrawKind.Caret: DrawPolygon(Outline(item.Rect, 0f), item, null); break;
            }
        }
        if (_scissor != null) EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void SetClip(Rect clip, Rect screen)
    {
        // A clip that covers the whole screen cuts nothing, so it counts as no scissor at all.
        bool full = clip.X <= 0 && clip.Y <= 0 && clip.XMax >= screen.XMax && clip.YMax >= screen.YMax;
        Rect? wanted = full ? null : clip;
        // Neighbouring items with the same clip share one scissor, which avoids flushing the batch
        // between them.
        if (wanted == _scissor) return;
        if (_scissor != null) EndScissorMode();
        _scissor = wanted;
        if (wanted is Rect c)
        {
            int x0 = (int)MathF.Floor(c.X), x1 = (int)MathF.Ceiling(c.XMax);
            // The scissor counts from the top, so YMax gives the upper edge. Rounding outwards
            // keeps partly covered pixels: on a screen 600 high, y from 10.5 to 50.2 becomes rows
            // 549 to 590.
            int top = (int)MathF.Floor(_screenHeight - c.YMax), bottom = (int)MathF.Ceiling(_screenHeight - c.Y);
            BeginScissorMode(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
        }
    }

    private void DrawImage(UiDrawItem item)
    {
        Rect rect = item.Rect;
        var sprite = item.Sprite;
        // From here on the fill and the texture coordinates follow the fitted rectangle, not
        // item.Rect.
        if (sprite != null && item.PreserveAspect && sprite.Width > 0 && sprite.Height > 0) rect = FitAspect(rect, sprite.Width / (float)sprite.Height);
        // Corner rounding and borders apply only to plain panels; a sprite is drawn with sharp
        // corners.
        float radius = sprite == null ? item.CornerRadius : 0f;
        var outline = Outline(rect, radius);

        if (item.Color.A > 0f)
        {
            var filled = Fill(outline, rect, item);
            // A fill can cut away all the area: at amount 0 a sharp horizontal fill keeps just the
            // two corners on its starting edge.
            if (filled.Count >= 3) DrawPolygon(filled, item, sprite == null ? null : rect);
        }
        if (sprite == null && item.BorderWidth > 0f && item.BorderColor.A > 0f) DrawBorder(rect, radius, item);
    }

    private List<Vector2> Outline(Rect rect, float radius)
    {
        UiShapes.RoundedRect(rect, radius, radius > 0f ? UiShapes.SegmentsFor(radius) : 0, _shape);
        return _shape;
    }

    /// <summary>The part of the outline the fill shows.</summary>
    private List<Vector2> Fill(List<Vector2> outline, Rect rect, UiDrawItem item)
    {
        float amount = item.FillAmount;
        switch (item.FillMethod)
        {
            case ImageFillMethod.Horizontal when amount < 1f:
                // Origin 1 fills from the right. Keeping x ≥ k is written as -x ≤ -k to suit
                // ClipHalfPlane: for x from 100 to 300 and amount 0.25, this keeps x ≥ 250, and
                // the other branch x ≤ 150.
                if (item.FillOrigin == 1) UiShapes.ClipHalfPlane(outline, -Vector2.UnitX, -(rect.XMax - rect.Width * amount), _cut);
                else UiShapes.ClipHalfPlane(outline, Vector2.UnitX, rect.X + rect.Width * amount, _cut);
                return _cut;
            case ImageFillMethod.Vertical when amount < 1f:
                if (item.FillOrigin == 1) UiShapes.ClipHalfPlane(outline, -Vector2.UnitY, -(rect.YMax - rect.Height * amount), _cut);
                else UiShapes.ClipHalfPlane(outline, Vector2.UnitY, rect.Y + rect.Height * amount, _cut);
                return _cut;
            case ImageFillMethod.Radial360 when amount < 1f:
                // Origins 0 to 3 start at the bottom, right, top and left. With y upwards a
                // clockwise sweep is negative, so amount 0.25 clockwise from the top covers the
                // upper right quarter.
                float start = (item.FillOrigin & 3) switch { 0 => -MathF.PI / 2, 1 => 0f, 2 => MathF.PI / 2, _ => MathF.PI };
                float sweep = MathF.Tau * amount * (item.FillClockwise ? -1f : 1f);
                UiShapes.Radial(outline, rect.Center, start, sweep, _cut);
                return _cut;
            default:
                return outline;
        }
    }

    private void DrawBorder(Rect rect, float radius, UiDrawItem item)
    {
        float bw = MathF.Min(item.BorderWidth, MathF.Min(rect.Width, rect.Height) * 0.5f);
        int segments = radius > 0f ? UiShapes.SegmentsFor(radius) : 0;
        UiShapes.RoundedRect(rect, radius, segments, _shape);
        var inner = new Rect(rect.X + bw, rect.Y + bw, rect.Width - 2 * bw, rect.Height - 2 * bw);
        UiShapes.RoundedRect(inner, MathF.Max(0f, radius - bw), segments, _inner);
        var c = Bytes(item.BorderColor);
        BeginQuads(_textures.White.Id);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i < _shape.Count; i++)
        {
            int j = (i + 1) % _shape.Count;
            Vertex(_shape[i], item, 0, 0); Vertex(_shape[j], item, 0, 0); Vertex(_inner[j], item, 0, 0); Vertex(_inner[i], item, 0, 0);
        }
        EndQuads();
        DrawRim(_shape, item, item.BorderColor, outward: true);
        if (inner.Width > 0f && inner.Height > 0f) DrawRim(_inner, item, item.BorderColor, outward: false);
    }

    /// <summary>
    /// A band one pixel wide along a convex polygon's edge, from the shape's colour to clear:
    /// outside the shape (<paramref name="outward"/>) or inside a hole.
    /// </summary>
    private void DrawRim(List<Vector2> poly, UiDrawItem item, EngineColor color, bool outward)
    {
        // Corners may repeat points: keep one of each so every edge has a direction.
        _rim.Clear();
        foreach (var p in poly)
            if (_rim.Count == 0 || Vector2.DistanceSquared(_rim[^1], p) > 1e-6f) _rim.Add(p);
        while (_rim.Count > 1 && Vector2.DistanceSquared(_rim[^1], _rim[0]) <= 1e-6f) _rim.RemoveAt(_rim.Count - 1);
        int n = _rim.Count;
        if (n < 3) return;
        float area = 0f;
        for (int i = 0; i < n; i++) area += Cross(_rim[i], _rim[(i + 1) % n]);
        // Outward of a counter-clockwise outline is to the right of each edge; a clockwise one (a slice swept backwards) turns it round.
        float side = (area >= 0f ? 1f : -1f) * (outward ? 1f : -1f);
        _rimNormals.Clear();
        for (int i = 0; i < n; i++)
        {
            Vector2 before = EdgeNormal(_rim[(i + n - 1) % n], _rim[i]), after = EdgeNormal(_rim[i], _rim[(i + 1) % n]);
            Vector2 sum = before + after;
            _rimNormals.Add(sum.LengthSquared() > 1e-8f ? Vector2.Normalize(sum) * side : after * side);
        }
        var c = Bytes(color);
        BeginQuads(_textures.White.Id);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Vertex(_rim[i], item, 0, 0);
            Rlgl.Color4ub(c.R, c.G, c.B, 0);
            Vertex(_rim[i] + _rimNormals[i], item, 0, 0);
            Vertex(_rim[j] + _rimNormals[j], item, 0, 0);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Vertex(_rim[j], item, 0, 0);
        }
        EndQuads();
    }

    private static Vector2 EdgeNormal(Vector2 a, Vector2 b)
    {
        Vector2 e = b - a;
        float length = e.Length();
        return length > 1e-6f ? new Vector2(e.Y, -e.X) / length : Vector2.Zero;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>A fan around the polygon's first point (a convex outline, or a radial slice from its centre), textured with the sprite over <paramref name="spriteRect"/>.</summary>
    private void DrawPolygon(List<Vector2> poly, UiDrawItem item, Rect? spriteRect)
    {
        var sprite = spriteRect != null ? item.Sprite : null;
        var texture = _textures.Get(sprite?.Texture);
        var c = Bytes(item.Color);
        BeginQuads(texture.Id);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Two fan triangles per quad (the last one repeats its corner when one is left over).
        for (int i = 1; i + 1 < poly.Count; i += 2)
        {
            int last = Math.Min(i + 2, poly.Count - 1);
            Textured(poly[0], item, sprite, spriteRect, texture);
            Textured(poly[i], item, sprite, spriteRect, texture);
            Textured(poly[i + 1], item, sprite, spriteRect, texture);
            Textured(poly[last], item, sprite, spriteRect, texture);
        }
        EndQuads();
        // A picture's own pixels make its edges; a plain shape's edge is smoothed here.
        if (sprite == null) DrawRim(poly, item, item.Color, outward: true);
    }

    /// <summary>
    /// Starts a run of quads with a texture. The library keeps a texture only for draws of the mode
    /// it was set with (a new mode falls back to its default texture), and its own sprites and
    /// texts are quads: so everything here is quads too.
    /// </summary>
    private static void BeginQuads(uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
    }

    private static void EndQuads()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Textured(Vector2 p, UiDrawItem item, Platform.Rendering.Sprite? sprite, Rect? rect, Texture2D texture)
    {
        if (sprite == null || rect is not Rect r)
        {
            Vertex(p, item, 0f, 0f);
            return;
        }
        // Here v runs up from the bottom while texture rows run down, hence 1 - v. A sprite at X
        // 64, 32 wide, in a texture 128 wide has its middle at (64 + 16) / 128 = 0.625.
        float u = (p.X - r.X) / r.Width, v = (p.Y - r.Y) / r.Height;
        Vertex(p, item, (sprite.X + u * sprite.Width) / texture.Width, (sprite.Y + (1f - v) * sprite.Height) / texture.Height);
    }

    /// <summary>A point of the element turned about its pivot, in the library's top-down screen space.</summary>
    private void Vertex(Vector2 p, UiDrawItem item, float u, float v)
    {
        if (item.Rotation != 0f)
        {
            // Degrees, turning counter-clockwise when positive. Texture coordinates were computed
            // from the unturned point, so the picture turns with its shape.
            float a = item.Rotation * (MathF.PI / 180f);
            Vector2 d = p - item.Pivot;
            p = item.Pivot + new Vector2(d.X * MathF.Cos(a) - d.Y * MathF.Sin(a), d.X * MathF.Sin(a) + d.Y * MathF.Cos(a));
        }
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, _screenHeight - p.Y);
    }

    private void DrawText(UiDrawItem item)
    {
        var layout = item.Text;
        if (layout == null) return;
        var font = _fonts.Pick(layout.FontSize, item.Bold);
        var c = Bytes(item.Color);
        // The glyphs sit in the middle of each line's height.
        float inset = (layout.LineHeight - layout.FontSize) * 0.5f;
        foreach (var line in layout.Lines)
        {
            if (line.Text.Length == 0) continue;
            // Whole-pixel positions keep glyph edges from blurring between pixels.
            var position = new Vector2(MathF.Round(line.X), MathF.Round(_screenHeight - line.Top + inset));
            DrawTextEx(font, line.Text, position, layout.FontSize, 0f, c);
        }
    }

    private static Rect FitAspect(Rect r, float aspect)
    {
        // A rectangle wider than the aspect is limited by its height: 200 by 100 at aspect 1
        // becomes 100 by 100, centred across.
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new Rect(r.Center.X - w * 0.5f, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new Rect(r.X, r.Center.Y - h * 0.5f, r.Width, h);
    }

    private static Raylib_cs.Color Bytes(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);
}
