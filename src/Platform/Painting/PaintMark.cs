using Platform.Rendering;

namespace Platform.Painting;

/// <summary>
/// The done mark of a painted texel: the lowest bit of one colour channel. One step in 255 cannot be
/// seen, so any colour can carry the mark either way, and counters tell ground or sprayed texels from
/// the rest whatever colours the layer shows. Brushes set or clear it; stamps keep it.
/// </summary>
public static class PaintMark
{
    public static bool IsSet(byte value) => (value & 1) != 0;

    public static byte With(byte value, bool set) => set ? (byte)(value | 1) : (byte)(value & 0xFE);

    /// <summary>Sets or clears the mark of every texel of a texture in one channel (preparing a base texture).</summary>
    public static void Apply(Texture2D texture, ChannelType channel, bool set)
    {
        var px = texture.Pixels;
        for (int i = (int)channel; i < px.Length; i += 4) px[i] = With(px[i], set);
        texture.MarkAllDirty();
    }
}
