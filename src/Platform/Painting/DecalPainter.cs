using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Painting;

/// <summary>The picture a stamp lays down and how large it lands on the surface (world units).</summary>
public sealed class DecalPainter : Component
{
    /// <summary>The sticker picture; its alpha is the stamp's outline. Null: nothing to stamp.</summary>
    public Texture2D? Texture;
    /// <summary>Width and height of the stamp on the surface; a height of 0 follows the picture's aspect.</summary>
    public Vector2 Size = new(0.45f, 0f);

    /// <summary>The stamp's world size with the height filled in from the picture when left at 0.</summary>
    public Vector2 WorldSize
    {
        get
        {
            if (Size.Y > 0 || Texture == null) return Size;
            return new Vector2(Size.X, Size.X * Texture.Height / Texture.Width);
        }
    }
}
