/*
 * Turns textures, flag arrays and sounds into bytes and back, so that ContentCache can keep them
 * between runs. Each public method hands ContentCache.Through its generator with a matching
 * encoder and decoder; with no current cache only the generator runs. A decoder reads the fields
 * in the order its encoder wrote them, so the two must change together. Decoders refuse bytes that
 * do not add up with FormatException or EndOfStreamException, which ContentCache.Get catches
 * before it generates again.
 */
using System.Runtime.InteropServices;
using Platform.Audio;
using Platform.Rendering;

namespace Game.Content.Caching;

/// <summary>
/// The kinds of generated content that go through the <see cref="ContentCache"/>, each with its
/// byte form. A cached value is exactly what its generator made: same pixels, flags or samples.
/// </summary>
public static class CachedContent
{
    /// <summary>A generated texture: size, filtering, repeat, name and pixels.</summary>
    public static Texture2D Texture(string generator, string parameters, Func<Texture2D> generate) =>
        ContentCache.Through(generator, parameters, generate, EncodeTexture, DecodeTexture);

    /// <summary>A generated array of flags, kept as one bit each.</summary>
    public static bool[] Flags(string generator, string parameters, Func<bool[]> generate) =>
        ContentCache.Through(generator, parameters, generate, EncodeFlags, DecodeFlags);

    /// <summary>A synthesised sound: name, sample rate and samples.</summary>
    public static AudioClip Clip(string generator, string parameters, Func<AudioClip> generate) =>
        ContentCache.Through(generator, parameters, generate, EncodeClip, DecodeClip);

    private static byte[] EncodeTexture(Texture2D t)
    {
        // The 64 extra bytes are room for the fields before the pixels. This is only a starting
        // capacity: the stream grows if a long name needs more.
        using var stream = new MemoryStream(t.Pixels.Length + 64);
        // Disposing the writer flushes it and closes the stream; ToArray still works on a closed
        // MemoryStream.
        using (var w = new BinaryWriter(stream))
        {
            w.Write(t.Width);
            w.Write(t.Height);
            w.Write(t.Smooth);
            w.Write(t.Repeat);
            w.Write(t.Name);
            w.Write(t.Pixels);
        }
        return stream.ToArray();
    }

    private static Texture2D DecodeTexture(ArraySegment<byte> bytes)
    {
        using var r = Reader(bytes);
        int width = r.ReadInt32(), height = r.ReadInt32();
        bool smooth = r.ReadBoolean(), repeat = r.ReadBoolean();
        string name = r.ReadString();
        // Checked before the texture is allocated, at four bytes a pixel. In int arithmetic 65536
        // × 65536 × 4 would wrap to 0, hence the cast to long.
        if (width <= 0 || height <= 0 || (long)width * height * 4 != Remaining(r)) throw new FormatException("The texture's size does not match its pixels.");
        var t = new Texture2D(width, height, name) { Smooth = smooth, Repeat = repeat };
        ReadExactly(r, t.Pixels);
        return t;
    }

    private static byte[] EncodeFlags(bool[] flags)
    {
        // The count comes first because 9 and 10 flags fill equally many bytes. Ten flags take 4 +
        // 17 / 8 = 6 bytes, and flag 9 is bit 1 of byte 5.
        var bytes = new byte[4 + (flags.Length + 7) / 8];
        BitConverter.TryWriteBytes(bytes, flags.Length);
        for (int i = 0; i < flags.Length; i++)
            if (flags[i]) bytes[4 + i / 8] |= (byte)(1 << (i % 8));
        return bytes;
    }

    private static bool[] DecodeFlags(ArraySegment<byte> bytes)
    {
        int count = BitConverter.ToInt32(bytes);
        if (count < 0 || bytes.Count != 4 + (count + 7) / 8) throw new FormatException("The flags' count does not match their bytes.");
        var flags = new bool[count];
        for (int i = 0; i < count; i++) flags[i] = (bytes[4 + i / 8] & (1 << (i % 8))) != 0;
        return flags;
    }

    private static byte[] EncodeClip(AudioClip clip)
    {
        using var stream = new MemoryStream(clip.Samples.Length * 4 + 64);
        using (var w = new BinaryWriter(stream))
        {
            w.Write(clip.Name);
            w.Write(clip.SampleRate);
            w.Write(clip.Samples.Length);
            // The floats' own memory is written, so the samples come back bit for bit.
            w.Write(MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
        }
        return stream.ToArray();
    }

    private static AudioClip DecodeClip(ArraySegment<byte> bytes)
    {
        using var r = Reader(bytes);
        string name = r.ReadString();
        int rate = r.ReadInt32(), count = r.ReadInt32();
        if (count < 0 || count * 4L != Remaining(r)) throw new FormatException("The sound's length does not match its samples.");
        var samples = new float[count];
        ReadExactly(r, MemoryMarshal.AsBytes(samples.AsSpan()));
        return new AudioClip(name, samples, rate);
    }

    /// <summary>
    /// Reads the segment in place, without a copy. The payload lies behind the header and key in
    /// the file's array, and the stream's position and length count from the segment's start, which
    /// Remaining relies on.
    /// </summary>
    private static BinaryReader Reader(ArraySegment<byte> bytes) => new(new MemoryStream(bytes.Array!, bytes.Offset, bytes.Count, writable: false));

    private static long Remaining(BinaryReader r) => r.BaseStream.Length - r.BaseStream.Position;

    /// <summary>
    /// One Read is enough because a MemoryStream returns as much as is asked for while it has it,
    /// so a short count means the end.
    /// </summary>
    private static void ReadExactly(BinaryReader r, Span<byte> into)
    {
        if (r.Read(into) != into.Length) throw new EndOfStreamException("The entry ends before its data does.");
        if (r.BaseStream.Position != r.BaseStream.Length) throw new FormatException("The entry holds more than its data.");
    }
}
