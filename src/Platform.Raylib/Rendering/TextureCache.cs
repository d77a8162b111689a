/*
 * Keeps each engine texture's GPU copy in the texture's own BackendHandle, so a lookup needs no
 * table. Get uploads on a miss and refreshes on a hit. The UploadedSet beside it holds the sources
 * weakly, which lets Sweep free copies whose engine texture has been collected.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Platform.Rendering.Texture2D;

namespace Platform.Raylib.Rendering;

/// <summary>Uploads engine textures on first use, then only their changed rectangles. A missing texture draws as plain white.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly UploadedSet<EngineTexture, GpuTexture> _uploaded = new(t => t.BackendHandle = null);
    private Texture2D _white;

    public TextureCache()
    {
        Image img = GenImageColor(1, 1, Raylib_cs.Color.White);
        _white = LoadTextureFromImage(img);
        UnloadImage(img);
    }

    public Texture2D White => _white;

    public Texture2D Get(EngineTexture? texture)
    {
        if (texture == null) return _white;
        if (texture.BackendHandle is GpuTexture gpu)
        {
            gpu.Refresh(texture);
            return gpu.Texture;
        }
        gpu = GpuTexture.Upload(texture);
        texture.BackendHandle = gpu;
        _uploaded.Add(texture, gpu);
        return gpu.Texture;
    }

    public void Sweep() => _uploaded.Sweep();

    public void Dispose()
    {
        _uploaded.Dispose();
        // Id 0 marks no texture, so resetting the field below makes a repeated Dispose skip the
        // unload.
        if (_white.Id != 0) UnloadTexture(_white);
        _white = default;
    }
}
