using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using Platform.Core;

namespace Game.Content.Caching;

/// <summary>
/// Generated content (textures, masks, sounds) kept between runs in a folder of the data folder, so
/// a second start reads in milliseconds what the first one spent seconds of processor time making.
/// An entry is found by the build identity of the game's code plus the generator's name and
/// parameters, so a changed generator never serves what an older one made. Entries are written
/// through a temporary file and a rename, carry their own key and a checksum, and one that is
/// missing, unreadable or damaged is simply made again: the cache can never stop the game.
/// </summary>
public sealed class ContentCache
{
    public const string FolderName = "ContentCache";
    private const uint Magic = 0x47434331; // "GCC1"
    private const int HeaderBytes = 4 + 4 + 8 + 8;

    private readonly string _identity;

    public ContentCache(string folder, string buildIdentity)
    {
        Folder = folder;
        _identity = buildIdentity;
    }

    public string Folder { get; }

    /// <summary>
    /// The cache the game's generators go through; null (the default, and what tests see) makes
    /// every generator run. The host opens it on the data folder before the first scene.
    /// </summary>
    public static ContentCache? Current { get; set; }

    /// <summary>The game's code as built: changes whenever the game or the platform layer is rebuilt from other sources.</summary>
    public static string BuildIdentity { get; } =
        $"{typeof(ContentCache).Assembly.ManifestModule.ModuleVersionId:N}/{typeof(World).Assembly.ManifestModule.ModuleVersionId:N}";

    /// <summary>
    /// Makes the data folder's cache the current one. Call it while holding the folder's lock: it
    /// removes the temporary files of writes that were killed before their rename.
    /// </summary>
    public static ContentCache Open(string dataFolder)
    {
        var cache = new ContentCache(Path.Combine(dataFolder, FolderName), BuildIdentity);
        AtomicFile.RemoveStrayTemporaryFiles(cache.Folder);
        Current = cache;
        return cache;
    }

    /// <summary>
    /// What a generator makes for <paramref name="parameters"/>: decoded from the entry when it holds
    /// it intact, else made by <paramref name="generate"/> and stored, as <paramref name="encode"/>
    /// gives it, for the next run.
    /// </summary>
    public T Get<T>(string generator, string parameters, Func<T> generate, Func<T, byte[]> encode, Func<ArraySegment<byte>, T> decode)
    {
        string key = $"{_identity}\n{generator}\n{parameters}";
        string path = EntryPath(key);
        if (TryRead(path, key) is { } kept)
        {
            try
            {
                return decode(kept);
            }
            catch (Exception ex) when (ex is FormatException or ArgumentException or IndexOutOfRangeException or EndOfStreamException)
            {
                // Intact bytes that do not decode: a changed format under an unchanged build.
                Log.Warning($"The cached {generator} ({parameters}) could not be decoded ({ex.Message}); making it again.");
            }
        }
        T made = generate();
        Write(path, key, encode(made));
        return made;
    }

    /// <summary>Through the current cache when there is one, else straight from the generator.</summary>
    public static T Through<T>(string generator, string parameters, Func<T> generate, Func<T, byte[]> encode, Func<ArraySegment<byte>, T> decode) =>
        Current is { } cache ? cache.Get(generator, parameters, generate, encode, decode) : generate();

    /// <summary>
    /// The entry's file, named by two hashes of the key. The entry holds the key itself, so two keys
    /// that ever shared a name would only take turns in it, never be mistaken for each other.
    /// </summary>
    private string EntryPath(string key)
    {
        var bytes = Encoding.UTF8.GetBytes(key);
        return Path.Combine(Folder, $"{Checksum(bytes):x16}{Checksum([.. bytes, 0x5A]):x16}.bin");
    }

    /// <summary>The entry's payload (within the file's bytes), or null when it is missing, unreadable, for another key or damaged.</summary>
    private static ArraySegment<byte>? TryRead(string path, string key)
    {
        byte[] file;
        try
        {
            if (!File.Exists(path)) return null;
            file = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The content cache entry \"{path}\" could not be read ({ex.Message}); making it again.");
            return null;
        }
        byte[] keyBytes = Encoding.UTF8.GetBytes(key);
        var span = file.AsSpan();
        if (span.Length < HeaderBytes
            || BinaryPrimitives.ReadUInt32LittleEndian(span) != Magic
            || BinaryPrimitives.ReadInt32LittleEndian(span[4..]) != keyBytes.Length)
            return Damaged(path);
        long payloadLength = BinaryPrimitives.ReadInt64LittleEndian(span[8..]);
        ulong checksum = BinaryPrimitives.ReadUInt64LittleEndian(span[16..]);
        var rest = span[HeaderBytes..];
        if (payloadLength < 0 || rest.Length != keyBytes.Length + payloadLength || !rest[..keyBytes.Length].SequenceEqual(keyBytes))
            return Damaged(path);
        int start = HeaderBytes + keyBytes.Length;
        if (Checksum(span[start..]) != checksum) return Damaged(path);
        return new ArraySegment<byte>(file, start, file.Length - start);
    }

    private static ArraySegment<byte>? Damaged(string path)
    {
        Log.Warning($"The content cache entry \"{path}\" is damaged; making it again.");
        return null;
    }

    private static void Write(string path, string key, byte[] payload)
    {
        byte[] keyBytes = Encoding.UTF8.GetBytes(key);
        var file = new byte[HeaderBytes + keyBytes.Length + payload.Length];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(span, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], keyBytes.Length);
        BinaryPrimitives.WriteInt64LittleEndian(span[8..], payload.Length);
        BinaryPrimitives.WriteUInt64LittleEndian(span[16..], Checksum(payload));
        keyBytes.CopyTo(span[HeaderBytes..]);
        payload.CopyTo(span[(HeaderBytes + keyBytes.Length)..]);
        try
        {
            AtomicFile.WriteAllBytes(path, file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A full disk or a read-only folder only costs the next start its time.
            Log.Warning($"The content cache entry \"{path}\" could not be written ({ex.Message}).");
        }
    }

    /// <summary>A 64-bit hash of the bytes (FNV-style over 8-byte words): catches a cut or scrambled file, fast enough for megabytes.</summary>
    private static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        const ulong prime = 0x100000001B3;
        ulong hash = 0xCBF29CE484222325 ^ (ulong)bytes.Length;
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (ulong w in words) hash = (hash ^ w) * prime;
        foreach (byte b in bytes[(words.Length * 8)..]) hash = (hash ^ b) * prime;
        return hash;
    }
}
