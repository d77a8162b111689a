/*
 * Mirrors an engine texture's pixels and sampling settings on the GPU. Upload sends the full image
 * once; after that, Refresh applies changed filter or wrap settings and sends only the dirty
 * rectangle, packed through a scratch buffer that is kept between calls.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Platform.Rendering.Texture2D;

namespace Platform.Raylib.Rendering;

/// <summary>An engine texture on the GPU; after the first upload only changed rectangles are sent.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private byte[] _scratch = [];
    private bool _smooth;
    private bool _repeat;

    private GpuTexture(Texture2D texture, bool smooth, bool repeat)
    {
        Texture = texture;
        _smooth = smooth;
        _repeat = repeat;
    }

    public Texture2D Texture { get; private set; }

    public static GpuTexture Upload(EngineTexture source)
    {
        // The full image is about to be sent, so the pending rectangle is taken and dropped; the
        // next Refresh need not send it again.
        source.TakeDirtyRect();
        Texture2D tex;
        fixed (byte* pixels = source.Pixels)
        {
            // Data borrows the pinned engine pixels, so this image must not be unloaded.
            var image = new Image
            {
                Data = pixels,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = LoadTextureFromImage(image);
        }
        // The flags start as the opposite of the source's, so ApplySampling sees both as changed
        // and sets filter and wrap on the new texture.
        var gpu = new GpuTexture(tex, !source.Smooth, !source.Repeat);
        gpu.ApplySampling(source);
        return gpu;
    }

    /// <summary>Sends the rectangle that changed since the last upload, if any.</summary>
    public void Refresh(EngineTexture source)
    {
        // Done before the early return, because sampling can change while no pixel has.
        ApplySampling(source);
        if (source.TakeDirtyRect() is not var (x, y, w, h)) return;
        int rowBytes = w * 4;
        if (_scratch.Length < rowBytes * h) _scratch = new byte[rowBytes * h];
        byte[] pixels = source.Pixels;
        // The update expects rows without gaps, so each is cut out of the full-width image: at
        // width 256, x = 10 and y = 2, the first starts at byte (2 * 256 + 10) * 4 = 2088.
        for (int row = 0; row < h; row++)
            Buffer.BlockCopy(pixels, ((y + row) * source.Width + x) * 4, _scratch, row * rowBytes, rowBytes);
        fixed (byte* data = _scratch)
            UpdateTextureRec(Texture, new Rectangle(x, y, w, h), data);
    }

    private void ApplySampling(EngineTexture source)
    {
        if (source.Smooth != _smooth)
        {
            _smooth = source.Smooth;
            SetTextureFilter(Texture, _smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        }
        if (source.Repeat != _repeat)
        {
            _repeat = source.Repeat;
            SetTextureWrap(Texture, _repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        }
    }

    public void Dispose()
    {
        if (Texture.Id != 0) UnloadTexture(Texture);
        Texture = default;
    }
}
