using System.Numerics;
using Platform.Rendering;

namespace Game.Content.Textures;

/// <summary>
/// A picture painted from shapes given as signed distance functions (negative inside), with edges
/// smoothed over one pixel. Shapes are laid out on a design grid of <see cref="DesignSize"/> units
/// across (origin top-left, y down), whatever the pixel size, so one drawing serves every
/// resolution. Each paint goes over what is already there.
/// </summary>
public sealed class ShapeCanvas
{
    private readonly float[] _rgba;
    private readonly float _unitsPerPixel;

    /// <param name="width">Pixels across.</param>
    /// <param name="height">Pixels down.</param>
    /// <param name="designSize">Design units across the width.</param>
    public ShapeCanvas(int width, int height, float designSize = 100f)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs a positive size.");
        Width = width;
        Height = height;
        DesignSize = designSize;
        _unitsPerPixel = designSize / width;
        _rgba = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public float DesignSize { get; }

    /// <summary>Paints a shape in one colour.</summary>
    public ShapeCanvas Paint(Sdf shape, Color color) => Paint(shape, _ => color);

    /// <summary>Paints a shape whose colour depends on the design point (gradients, shading).</summary>
    public ShapeCanvas Paint(Sdf shape, Func<Vector2, Color> colorAt)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var p = new Vector2((x + 0.5f) * _unitsPerPixel, (y + 0.5f) * _unitsPerPixel);
                float coverage = Math.Clamp(0.5f - shape(p) / _unitsPerPixel, 0f, 1f);
                if (coverage <= 0f) continue;
                var c = colorAt(p);
                Over((y * Width + x) * 4, c, c.A * coverage);
            }
        }
        return this;
    }

    /// <summary>Paints a shape with a darker edge of <paramref name="outline"/> design units around it.</summary>
    public ShapeCanvas PaintOutlined(Sdf shape, Color fill, Color edge, float outline) =>
        PaintOutlined(shape, _ => fill, edge, outline);

    /// <summary>Paints a shaded shape with a darker edge of <paramref name="outline"/> design units around it.</summary>
    public ShapeCanvas PaintOutlined(Sdf shape, Func<Vector2, Color> fill, Color edge, float outline) =>
        Paint(Shapes.Grow(shape, outline), edge).Paint(shape, fill);

    private void Over(int i, Color c, float alpha)
    {
        float da = _rgba[i + 3];
        float outA = alpha + da * (1f - alpha);
        if (outA <= 0f) return;
        float keep = da * (1f - alpha);
        _rgba[i] = (c.R * alpha + _rgba[i] * keep) / outA;
        _rgba[i + 1] = (c.G * alpha + _rgba[i + 1] * keep) / outA;
        _rgba[i + 2] = (c.B * alpha + _rgba[i + 2] * keep) / outA;
        _rgba[i + 3] = outA;
    }

    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(Width, Height, name);
        var bytes = texture.Pixels;
        for (int i = 0; i < _rgba.Length; i++) bytes[i] = (byte)MathF.Round(Math.Clamp(_rgba[i], 0f, 1f) * 255f);
        texture.MarkAllDirty();
        return texture;
    }

    public Sprite ToSprite(string name) => new(ToTexture(name), name);
}
