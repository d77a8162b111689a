using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>
/// A set of square interface pictures, each drawn once on first use and then shared; the first
/// caller of a name draws it, also when several threads ask at the same time.
/// </summary>
public sealed class IconCache(int size, string texturePrefix = "")
{
    private readonly Dictionary<string, Lazy<Sprite>> _sprites = new();

    /// <summary>The picture called <paramref name="name"/>, drawn by <paramref name="draw"/> the first time it is asked for.</summary>
    public Sprite Get(string name, Action<IconPainter> draw)
    {
        Lazy<Sprite> lazy;
        lock (_sprites)
            if (!_sprites.TryGetValue(name, out lazy!))
                _sprites[name] = lazy = new Lazy<Sprite>(() => IconPainter.Picture("icon", size, size, texturePrefix + name, draw));
        return lazy.Value;
    }
}
