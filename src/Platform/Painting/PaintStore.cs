using System.Buffers.Binary;
using System.IO.Compression;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Painting;

/// <summary>
/// The stored copies of painted layers: one file per store name in the folder "Paint" of the
/// persistent data folder, holding a small header (magic, version, width, height, length of what
/// follows) and the RGBA pixels deflated. Reading lives here alone so that what happens to a bad file is decided in one place.
/// </summary>
public static class PaintStore
{
    public const string FolderName = "Paint";
    private const uint Magic = 0x544E5047; // "GPNT" little-endian
    private const int Version = 1;
    private const int HeaderSize = 20;

    /// <summary>Whether a store name is safe as a file name: letters, digits, '-', '_' and '.', not starting with '.'.</summary>
    public static bool IsValidName(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= 100 && name[0] != '.' &&
        name.All(ch => char.IsAsciiLetterOrDigit(ch) || ch is '-' or '_' or '.');

    /// <summary>The file of a store name inside a data folder.</summary>
    public static string PathOf(string dataFolder, string name) => Path.Combine(dataFolder, FolderName, name + ".paint");

    /// <summary>Writes the texture's pixels to the file, atomically.</summary>
    public static void Write(string path, Texture2D texture)
    {
        using var body = new MemoryStream();
        Span<byte> header = stackalloc byte[HeaderSize];
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], Version);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], texture.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], texture.Height);
        body.Write(header);
        using (var deflate = new DeflateStream(body, CompressionLevel.Fastest, leaveOpen: true))
            deflate.Write(texture.Pixels);
        BinaryPrimitives.WriteInt32LittleEndian(body.GetBuffer().AsSpan(16), (int)body.Length - HeaderSize);
        AtomicFile.WriteAllBytes(path, body.GetBuffer().AsSpan(0, (int)body.Length));
    }

    /// <summary>
    /// Copies the stored pixels into the texture. A missing file changes nothing quietly; an unreadable
    /// file or one of another size changes nothing and logs one warning.
    /// </summary>
    public static StoredCopyRead TryRead(string path, Texture2D texture, string owner)
    {
        if (!File.Exists(path)) return StoredCopyRead.Missing;
        string? problem = null;
        try
        {
            using var file = File.OpenRead(path);
            Span<byte> header = stackalloc byte[HeaderSize];
            if (file.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) < HeaderSize ||
                BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic ||
                BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != Version)
                problem = "it is not a stored paint layer";
            else
            {
                int w = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
                int h = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
                long length = BinaryPrimitives.ReadInt32LittleEndian(header[16..]);
                if (length != file.Length - HeaderSize)
                    problem = "its length does not match its header";
                else if (w != texture.Width || h != texture.Height)
                    problem = $"it is {w}×{h}, the layer {texture.Width}×{texture.Height}";
                else
                {
                    var pixels = new byte[texture.Pixels.Length];
                    using var inflate = new DeflateStream(file, CompressionMode.Decompress);
                    if (inflate.ReadAtLeast(pixels, pixels.Length, throwOnEndOfStream: false) < pixels.Length || inflate.ReadByte() >= 0)
                        problem = "its pixels are cut short or too many";
                    else
                    {
                        pixels.CopyTo(texture.Pixels, 0);
                        texture.MarkAllDirty();
                    }
                }
            }
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            problem = ex.Message;
        }
        if (problem == null) return StoredCopyRead.Read;
        Log.Warning($"{owner}: the stored paint \"{path}\" was not read ({problem}); the layer keeps its base.");
        return StoredCopyRead.Unreadable;
    }
}
