using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Painting;

/// <summary>
/// Stamps the decal's picture where the player presses: once per press that did not begin on an
/// interface element, while this object is active. The picture lands as a rectangle facing the camera,
/// projected onto the layer named <see cref="LayerName"/> next to the collider under the pointer, with its
/// alpha as the outline; each stamp is one undo state in <see cref="History"/>.
/// </summary>
public sealed class ScreenStamper : Component
{
    public DecalPainter? Decal;
    public Camera? Camera;
    /// <summary>Whether stamps are recorded for undo.</summary>
    public bool RecordUndo = true;
    /// <summary>The layer stamps go into.</summary>
    public string LayerName = "paint";
    /// <summary>The physics layers the pointer's ray tests.</summary>
    public int LayerMask = Physics.Physics.DefaultRaycastLayers;
    public float MaxDistance = 100f;
    /// <summary>How far in front of or behind the hit, as a share of the stamp's width, the surface still takes it.</summary>
    public float Depth = 0.35f;
    /// <summary>
    /// Interface areas that never block a stamp, with everything inside them: full-screen look and drag
    /// areas catch every press so the view can turn, yet a press on them is still meant for the car.
    /// Buttons and panels drawn above them block as usual.
    /// </summary>
    public List<SceneObject> PassThrough { get; } = new();

    private readonly List<int> _texels = new();
    private readonly List<float> _distances = new();

    public PaintHistory History { get; } = new();

    protected internal override void Update()
    {
        var input = SceneObject.World.Input;
        bool began = input.PrimaryPressed;
        Vector2 position = input.PointerPosition;
        if (input.Touches.Count > 0)
        {
            began = input.Touches[0].Phase == TouchPhase.Began;
            position = input.Touches[0].Position;
        }
        if (!began) return;
        if (IsBlockedByInterface(position)) return;
        StampAt(position);
    }

    /// <summary>Whether the top-most interface element under the point catches the press (pass-through areas do not).</summary>
    private bool IsBlockedByInterface(Vector2 position)
    {
        if (SceneObject.World.FindSystem<UiSystem>() is not { } ui) return false;
        var top = ui.Raycast(position);
        if (top == null) return false;
        for (var t = top.Transform; t != null; t = t.Parent)
            if (PassThrough.Contains(t.SceneObject)) return false;
        return true;
    }

    /// <summary>Stamps at a screen point (pixels, origin bottom-left); false when nothing was stamped.</summary>
    public bool StampAt(Vector2 screenPoint)
    {
        var picture = Decal?.Texture;
        var camera = Camera;
        if (picture == null || camera == null || camera.IsDestroyed) return false;
        if (!Physics.Physics.Raycast(camera.ScreenPointToRay(screenPoint), out var hit, MaxDistance, LayerMask)) return false;
        var layer = PaintLayers.Find(hit.Collider, LayerName);
        if (layer == null) return false;
        return Stamp(layer, hit.Point, camera.Transform, picture, Decal!.WorldSize);
    }

    private bool Stamp(PaintableTexture layer, Vector3 worldPoint, Transform view, Texture2D picture, Vector2 size)
    {
        if (!(size.X > 0 && size.Y > 0)) return false;
        var surface = layer.Surface!;
        var texture = layer.Texture!;
        var t = layer.Transform;
        float scale = PaintLayers.Scale(layer);
        var centre = t.InverseTransformPoint(worldPoint);
        var right = Vector3.Normalize(t.InverseTransformDirection(view.Right));
        var up = Vector3.Normalize(t.InverseTransformDirection(view.Up));
        var forward = Vector3.Normalize(t.InverseTransformDirection(view.Forward));
        var half = size / (2f * scale);
        float depth = Depth * size.X / scale;

        _texels.Clear();
        _distances.Clear();
        surface.Gather(centre, MathF.Sqrt(half.X * half.X + half.Y * half.Y + depth * depth), _texels, _distances);

        // Where each texel falls on the picture (u right, v up), for the texels that face the camera.
        var hits = new List<(int texel, float u, float v)>();
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        foreach (int k in _texels)
        {
            var offset = surface.PositionAt(k) - centre;
            if (MathF.Abs(Vector3.Dot(offset, forward)) > depth) continue;
            if (Vector3.Dot(surface.NormalAt(k), forward) > -0.05f) continue;
            float u = Vector3.Dot(offset, right) / (2f * half.X) + 0.5f;
            float v = Vector3.Dot(offset, up) / (2f * half.Y) + 0.5f;
            if (u < 0f || u > 1f || v < 0f || v > 1f) continue;
            hits.Add((k, u, v));
            int x = k % texture.Width, y = k / texture.Width;
            minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
            minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
        }
        if (hits.Count == 0) return false;

        // Each texel averages the picture over its own footprint (about the stamp's area over the texels
        // it took), so thin outlines stay visible instead of falling between texel centres.
        float pitch = MathF.Sqrt(4f * half.X * half.Y / hits.Count);
        var footprint = new Vector2(pitch / (2f * half.X), pitch / (2f * half.Y));
        int taps = Math.Clamp((int)MathF.Ceiling(footprint.X * picture.Width / 1.5f), 1, 4);

        int w = maxX - minX + 1, h = maxY - minY + 1;
        var px = texture.Pixels;
        byte[]? before = RecordUndo ? PaintUndoState.Copy(px, texture.Width, minX, minY, w, h) : null;
        Span<byte> old = stackalloc byte[4];
        foreach (var (k, u, v) in hits)
        {
            var s = SampleFootprint(picture, u, v, footprint, taps);
            if (s.A <= 0f) continue;
            int i = k * 4;
            px.AsSpan(i, 4).CopyTo(old);
            // Blend the colour channels and keep each one's done mark, so stickers never change what is counted as painted.
            px[i] = Blend(old[0], s.R, s.A);
            px[i + 1] = Blend(old[1], s.G, s.A);
            px[i + 2] = Blend(old[2], s.B, s.A);
            layer.CountChange(k, old, px.AsSpan(i, 4));
        }
        texture.MarkDirty(minX, minY, w, h);
        if (before != null)
            History.Push(new PaintUndoState
            {
                Layer = layer, X = minX, Y = minY, W = w, H = h, Before = before,
                After = PaintUndoState.Copy(px, texture.Width, minX, minY, w, h),
            });
        return true;
    }

    private static byte Blend(byte under, float over, float alpha)
    {
        int value = (int)MathF.Round(under + (over * 255f - under) * alpha);
        return PaintMark.With((byte)Math.Clamp(value, 0, 255), PaintMark.IsSet(under));
    }

    /// <summary>The picture averaged (alpha-weighted) over a footprint round (u, v) with taps × taps bilinear samples.</summary>
    private static Color SampleFootprint(Texture2D picture, float u, float v, Vector2 footprint, int taps)
    {
        if (taps <= 1) return SampleBilinear(picture, u, v);
        float r = 0, g = 0, b = 0, a = 0;
        for (int j = 0; j < taps; j++)
        for (int i = 0; i < taps; i++)
        {
            var c = SampleBilinear(picture, u + ((i + 0.5f) / taps - 0.5f) * footprint.X, v + ((j + 0.5f) / taps - 0.5f) * footprint.Y);
            r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
        }
        return a > 1e-6f ? new Color(r / a, g / a, b / a, a / (taps * taps)) : new Color(0, 0, 0, 0);
    }

    /// <summary>The picture at (u, v), u right and v up, filtered between its four nearest pixels with alpha weighting.</summary>
    private static Color SampleBilinear(Texture2D picture, float u, float v)
    {
        float fx = u * picture.Width - 0.5f, fy = (1f - v) * picture.Height - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        float r = 0, g = 0, b = 0, a = 0;
        for (int j = 0; j < 2; j++)
        for (int i = 0; i < 2; i++)
        {
            float weight = (i == 0 ? 1 - tx : tx) * (j == 0 ? 1 - ty : ty);
            var c = picture.GetPixel(x0 + i, y0 + j);
            float wa = weight * c.A;
            r += c.R * wa; g += c.G * wa; b += c.B * wa; a += wa;
        }
        return a > 1e-6f ? new Color(r / a, g / a, b / a, a) : new Color(0, 0, 0, 0);
    }
}
