/*
 * Mirrors one engine texture on the GPU. Upload sends the whole pixel array and sets filter and
 * wrap; a later Refresh applies changed sampling settings, then sends the rectangles the source
 * hands over as dirty. The source is passed in on each call and not stored, so Refresh must get
 * the same texture that was uploaded.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Platform.Rendering.Texture2D;

namespace Platform.Raylib.Rendering;

/// <summary>An engine texture on the GPU; after the first upload only the changed rectangles are sent.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private byte[] _scratch = [];
    private readonly List<(int X, int Y, int W, int H)> _changed = new();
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
        // The whole image goes up below, so rectangles still pending would only be sent a second
        // time.
        source.ClearDirty();
        Texture2D tex;
        fixed (byte* pixels = source.Pixels)
        {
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
        // The stored flags start as the opposite of the source's, so ApplySampling sees both as
        // changed and sets filter and wrap on the new texture.
        var gpu = new GpuTexture(tex, !source.Smooth, !source.Repeat);
        gpu.ApplySampling(source);
        return gpu;
    }

    /// <summary>Sends the rectangles that changed since the last upload, if any.</summary>
    public void Refresh(EngineTexture source)
    {
        ApplySampling(source);
        source.TakeDirtyRects(_changed);
        foreach (var (x, y, w, h) in _changed)
        {
            var rect = new Rectangle(x, y, w, h);
            // With width 64, a full-width rectangle at y = 2 starts at byte 2 * 64 * 4 = 512.
            if (w == source.Width)
            {
                // Whole rows lie side by side in the texture already.
                fixed (byte* data = &source.Pixels[y * source.Width * 4])
                    UpdateTextureRec(Texture, rect, data);
                continue;
            }
            // The buffer only grows; a smaller rectangle uses its first w * h * 4 bytes.
            if (_scratch.Length < w * h * 4) _scratch = new byte[w * h * 4];
            source.CopyRect(x, y, w, h, _scratch);
            fixed (byte* data = _scratch)
                UpdateTextureRec(Texture, rect, data);
        }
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
        // The zero Id makes a second Dispose do nothing.
        Texture = default;
    }
}
