namespace Platform.Rendering;

/// <summary>
/// An RGBA image kept on the CPU. The backend uploads it lazily and, after changes, only the
/// rectangle that changed since the last upload.
/// </summary>
public sealed class Texture2D
{
    private readonly byte[] _pixels;
    private int _dirtyMinX, _dirtyMinY, _dirtyMaxX = -1, _dirtyMaxY = -1;

    public Texture2D(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Name = name;
        _pixels = new byte[width * height * 4];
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
        if (_dirtyMaxX < 0) { _dirtyMinX = x; _dirtyMinY = y; _dirtyMaxX = x1; _dirtyMaxY = y1; }
        else
        {
            _dirtyMinX = Math.Min(_dirtyMinX, x); _dirtyMinY = Math.Min(_dirtyMinY, y);
            _dirtyMaxX = Math.Max(_dirtyMaxX, x1); _dirtyMaxY = Math.Max(_dirtyMaxY, y1);
        }
        Version++;
    }

    public void MarkAllDirty() => MarkDirty(0, 0, Width, Height);

    /// <summary>The rectangle changed since the last call (x, y, w, h), or null; clears it.</summary>
    public (int X, int Y, int W, int H)? TakeDirtyRect()
    {
        if (_dirtyMaxX < 0) return null;
        var r = (_dirtyMinX, _dirtyMinY, _dirtyMaxX - _dirtyMinX + 1, _dirtyMaxY - _dirtyMinY + 1);
        _dirtyMaxX = _dirtyMaxY = -1;
        return r;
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
}
