using Platform.Rendering;

namespace Platform.Painting;

/// <summary>One change of a layer that can be undone: the changed rectangle's pixels before and after.</summary>
internal sealed class PaintUndoState
{
    public required PaintableTexture Layer { get; init; }
    public required int X { get; init; }
    public required int Y { get; init; }
    public required int W { get; init; }
    public required int H { get; init; }
    public required byte[] Before { get; init; }
    public required byte[] After { get; init; }

    /// <summary>Puts the before or after pixels back into the layer, keeping its counters exact; false when the layer is gone.</summary>
    public bool Restore(bool after)
    {
        if (Layer.IsDestroyed || Layer.Texture is not { } texture) return false;
        var source = after ? After : Before;
        var px = texture.Pixels;
        Span<byte> old = stackalloc byte[4];
        for (int row = 0; row < H; row++)
        for (int col = 0; col < W; col++)
        {
            int k = (Y + row) * texture.Width + X + col;
            var now = px.AsSpan(k * 4, 4);
            var next = source.AsSpan((row * W + col) * 4, 4);
            if (now.SequenceEqual(next)) continue;
            now.CopyTo(old);
            next.CopyTo(now);
            Layer.CountChange(k, old, now);
        }
        texture.MarkDirty(X, Y, W, H);
        return true;
    }

    /// <summary>Copies a rectangle of a texture's pixels.</summary>
    public static byte[] Copy(Texture2D texture, int x, int y, int w, int h)
    {
        var copy = new byte[w * h * 4];
        texture.CopyRect(x, y, w, h, copy);
        return copy;
    }
}
