namespace Platform.Rendering;

/// <summary>
/// An RGBA image kept on the CPU. The backend uploads it lazily and, after changes, only what
/// changed since the last upload. Changes are kept per square tile of <see cref="DirtyTileSize"/>
/// texels, so a brush that touches a few far-apart places of the texture (a dab over a panel seam
/// reaches two islands of the layout) uploads those places, not the rectangle spanning them.
/// </summary>
public sealed class Texture2D
{
    /// <summary>Edge of the tiles in which changes are kept (texels).</summary>
    public const int DirtyTileSize = 1 << TileShift;
    private const int TileShift = 6;

    private readonly byte[] _pixels;
    private readonly int _tilesX, _tilesY;
    /// <summary>Per tile (row by row), the box of its texels changed since the last take; empty when MaxX &lt; 0.</summary>
    private readonly ChangedBox[] _changed;
    private bool _anyChanged;

    public Texture2D(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Name = name;
        _pixels = new byte[width * height * 4];
        _tilesX = (width + DirtyTileSize - 1) >> TileShift;
        _tilesY = (height + DirtyTileSize - 1) >> TileShift;
        _changed = new ChangedBox[_tilesX * _tilesY];
        _changed.AsSpan().Fill(ChangedBox.Empty);
        MarkAllDirty();
    }

    public int Width { get; }
    public int Height { get; }
    public string Name { get; set; }
    /// <summary>Bilinear filtering when drawn (false: nearest).</summary>
    public bool Smooth { get; set; } = true;
    /// <summary>Texture coordinates outside 0..1 repeat the image (false: the edge pixels stretch).</summary>
    public bool Repeat { get; set; }
    /// <summary>Raised by backends: increments whenever pixels change.</summary>
    public int Version { get; private set; }
    /// <summary>Backend-owned upload handle.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Raw RGBA bytes, row 0 at the top.</summary>
    public byte[] Pixels => _pixels;

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        int i = (y * Width + x) * 4;
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    /// <summary>Bilinear sample at texture coordinates (u right, v up, both 0..1).</summary>
    public Color Sample(float u, float v) => GetPixel((int)(u * (Width - 1) + 0.5f), (int)((1f - v) * (Height - 1) + 0.5f));

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        int i = (y * Width + x) * 4;
        _pixels[i] = c.R8; _pixels[i + 1] = c.G8; _pixels[i + 2] = c.B8; _pixels[i + 3] = c.A8;
        MarkDirty(x, y, 1, 1);
    }

    public void Fill(Color c)
    {
        byte r = c.R8, g = c.G8, b = c.B8, a = c.A8;
        for (int i = 0; i < _pixels.Length; i += 4)
        {
            _pixels[i] = r; _pixels[i + 1] = g; _pixels[i + 2] = b; _pixels[i + 3] = a;
        }
        MarkAllDirty();
    }

    /// <summary>Notes that pixels of a rectangle (x, y from the top-left) changed.</summary>
    public void MarkDirty(int x, int y, int w, int h)
    {
        int x1 = Math.Clamp(x + w - 1, 0, Width - 1), y1 = Math.Clamp(y + h - 1, 0, Height - 1);
        x = Math.Clamp(x, 0, Width - 1); y = Math.Clamp(y, 0, Height - 1);
        for (int ty = y >> TileShift; ty <= y1 >> TileShift; ty++)
        for (int tx = x >> TileShift; tx <= x1 >> TileShift; tx++)
        {
            int left = tx << TileShift, top = ty << TileShift;
            _changed[ty * _tilesX + tx].Add(Math.Max(x, left), Math.Max(y, top),
                Math.Min(x1, left + DirtyTileSize - 1), Math.Min(y1, top + DirtyTileSize - 1));
        }
        _anyChanged = true;
        Version++;
    }

    /// <summary>Notes that one texel changed; cheap enough for a brush to call for every texel it paints.</summary>
    public void MarkDirty(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        _changed[(y >> TileShift) * _tilesX + (x >> TileShift)].Add(x, y, x, y);
        _anyChanged = true;
        Version++;
    }

    public void MarkAllDirty() => MarkDirty(0, 0, Width, Height);

    /// <summary>
    /// Puts the area changed since the last take or <see cref="ClearDirty"/> into <paramref name="rects"/>
    /// (emptied first) as rectangles (x, y, w, h) that do not overlap, and forgets it. A change that runs
    /// on over the edge into the next tile of the row stays one rectangle, and rows of the same span one
    /// below the other merge, so a rectangle marked as a whole comes out as it was marked.
    /// </summary>
    public void TakeDirtyRects(List<(int X, int Y, int W, int H)> rects)
    {
        rects.Clear();
        if (!_anyChanged) return;
        _anyChanged = false;
        for (int ty = 0; ty < _tilesY; ty++)
        {
            var run = ChangedBox.Empty;
            for (int tx = 0; tx < _tilesX; tx++)
            {
                ref var box = ref _changed[ty * _tilesX + tx];
                if (box.IsEmpty) continue;
                if (!run.IsEmpty && run.MaxX + 1 != box.MinX)
                {
                    AddMerged(rects, run);
                    run = ChangedBox.Empty;
                }
                run.Add(box.MinX, box.MinY, box.MaxX, box.MaxY);
                box = ChangedBox.Empty;
            }
            if (!run.IsEmpty) AddMerged(rects, run);
        }
    }

    /// <summary>Forgets the changed area (the whole texture has just been uploaded).</summary>
    public void ClearDirty()
    {
        if (!_anyChanged) return;
        _anyChanged = false;
        _changed.AsSpan().Fill(ChangedBox.Empty);
    }

    private static void AddMerged(List<(int X, int Y, int W, int H)> rects, ChangedBox box)
    {
        var r = (X: box.MinX, Y: box.MinY, W: box.MaxX - box.MinX + 1, H: box.MaxY - box.MinY + 1);
        if (rects.Count > 0 && rects[^1] is var last && last.X == r.X && last.W == r.W && last.Y + last.H == r.Y)
            rects[^1] = (last.X, last.Y, last.W, last.H + r.H);
        else rects.Add(r);
    }

    /// <summary>Copies a rectangle of the pixels, row by row, into <paramref name="destination"/> (w × h × 4 bytes).</summary>
    public void CopyRect(int x, int y, int w, int h, Span<byte> destination)
    {
        int rowBytes = w * 4;
        for (int row = 0; row < h; row++)
            _pixels.AsSpan(((y + row) * Width + x) * 4, rowBytes).CopyTo(destination.Slice(row * rowBytes, rowBytes));
    }

    public Texture2D Clone(string? name = null)
    {
        var t = new Texture2D(Width, Height, name ?? Name) { Smooth = Smooth, Repeat = Repeat };
        Buffer.BlockCopy(_pixels, 0, t._pixels, 0, _pixels.Length);
        t.MarkAllDirty();
        return t;
    }

    public void CopyFrom(Texture2D other)
    {
        if (other.Width != Width || other.Height != Height) throw new ArgumentException("Textures differ in size.");
        Buffer.BlockCopy(other._pixels, 0, _pixels, 0, _pixels.Length);
        MarkAllDirty();
    }

    /// <summary>The changed texels of one tile, as a box (inclusive).</summary>
    private struct ChangedBox
    {
        public int MinX, MinY, MaxX, MaxY;

        public static ChangedBox Empty => new() { MinX = int.MaxValue, MinY = int.MaxValue, MaxX = -1, MaxY = -1 };
        public readonly bool IsEmpty => MaxX < 0;

        public void Add(int minX, int minY, int maxX, int maxY)
        {
            if (minX < MinX) MinX = minX;
            if (minY < MinY) MinY = minY;
            if (maxX > MaxX) MaxX = maxX;
            if (maxY > MaxY) MaxY = maxY;
        }
    }
}
