/*
 * Ties a texture to a pixel rectangle fixed at construction; the shorter constructor passes the
 * texture's full size to the longer one, which stores the rectangle without checking it against
 * the texture's bounds.
 */
namespace Platform.Rendering;

/// <summary>A picture: a texture, or a rectangle of one (pixels, origin top-left).</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, string? name = null)
        : this(texture, 0, 0, texture.Width, texture.Height, name) { }

    public Sprite(Texture2D texture, int x, int y, int width, int height, string? name = null)
    {
        Texture = texture;
        X = x; Y = y; Width = width; Height = height;
        // Read once here, so renaming the texture later does not rename the sprite.
        Name = name ?? texture.Name;
    }

    public Texture2D Texture { get; }
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }
    public string Name { get; }

    public override string ToString() => Name;
}
