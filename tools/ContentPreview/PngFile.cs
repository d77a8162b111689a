/*
 * Encodes a texture as a PNG: the signature, then a header chunk, one chunk of zlib-compressed
 * rows and an empty end chunk. Save builds each payload, and Chunk frames it with its length and a
 * checksum taken from the shared Crc table. WriteBE supplies the big-endian integers that PNG
 * requires.
 */
using System.IO.Compression;
using Platform.Rendering;

/// <summary>Writes a texture as a PNG file (8-bit RGBA, no filtering).</summary>
public static class PngFile
{
    private static readonly uint[] Crc = Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    public static void Save(Texture2D tex, string path)
    {
        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        WriteBE(ihdr, 0, (uint)tex.Width); WriteBE(ihdr, 4, (uint)tex.Height);
        ihdr[8] = 8; ihdr[9] = 6;
        Chunk(file, "IHDR", ihdr);
        var raw = new MemoryStream();
        // Disposing the zlib stream flushes its last block and trailer into raw, so this must end
        // before ToArray runs.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            for (int y = 0; y < tex.Height; y++)
            {
                // Filter type 0 precedes each row, so 640 pixels take 2561 bytes before
                // compression.
                z.WriteByte(0);
                z.Write(tex.Pixels, y * tex.Width * 4, tex.Width * 4);
            }
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4]; WriteBE(len, 0, (uint)data.Length); s.Write(len);
        // The checksum covers type and data but not the length.
        var body = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(body);
        uint c = 0xFFFFFFFFu;
        foreach (var b in body) c = Crc[(c ^ b) & 0xFF] ^ (c >> 8);
        var crc = new byte[4]; WriteBE(crc, 0, c ^ 0xFFFFFFFFu); s.Write(crc);
    }

    private static void WriteBE(byte[] b, int o, uint v) { b[o] = (byte)(v >> 24); b[o + 1] = (byte)(v >> 16); b[o + 2] = (byte)(v >> 8); b[o + 3] = (byte)v; }
}
