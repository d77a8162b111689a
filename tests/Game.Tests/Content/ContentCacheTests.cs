/*
 * Checks the content cache on disk, both directly and through the CachedContent helpers: what is
 * served from a file, what is generated again, and what happens when an entry is damaged or cannot
 * be written. Each test works in its own temporary folder, where a second ContentCache over the
 * same path plays the next run. Generators raise _generated where the count matters, which tells a
 * stored value from a fresh one. CachedContent works through the static ContentCache.Current, so
 * Dispose clears it.
 */
using Game.Content.Caching;
using Platform.Audio;
using Platform.Core;
using Platform.Rendering;

namespace Game.Tests.Content;

public sealed class ContentCacheTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("garage-content-cache-").FullName;
    private readonly CapturingLogSink _log = new();
    private int _generated;

    public void Dispose()
    {
        _log.Dispose();
        ContentCache.Current = null;
        Directory.Delete(_folder, true);
    }

    /// <summary>
    /// Each call makes a new cache object over the same folder, so nothing held in memory by an
    /// earlier one can answer; another identity plays another build.
    /// </summary>
    private ContentCache Cache(string identity = "build-1") => new(Path.Combine(_folder, ContentCache.FolderName), identity);

    /// <summary>
    /// The value ends in the length of the parameters: "a" gives 1, 2, 3, 1 and "bb" gives 1, 2, 3,
    /// 2. The three functions generate, encode and decode.
    /// </summary>
    private byte[] Get(ContentCache cache, string parameters = "a") =>
        cache.Get("numbers", parameters, () => { _generated++; return new byte[] { 1, 2, 3, (byte)parameters.Length }; }, b => b, b => b.ToArray());

    [Fact]
    public void A_stored_value_is_served_to_the_next_run_without_generating()
    {
        byte[] first = Get(Cache());
        byte[] second = Get(Cache());
        Assert.Equal(first, second);
        Assert.Equal(1, _generated);
        Assert.Single(Directory.GetFiles(Path.Combine(_folder, ContentCache.FolderName)));
    }

    [Fact]
    public void Other_parameters_or_another_build_are_generated_afresh()
    {
        Get(Cache("build-1"), "a");
        Get(Cache("build-1"), "bb");
        Get(Cache("build-2"), "a");
        Assert.Equal(3, _generated);
        // The first build's entry must have outlived the other build's, so returning to it
        // generates nothing.
        Get(Cache("build-1"), "a");
        Assert.Equal(3, _generated);
    }

    public static TheoryData<string> Damages => new() { "empty", "cut short", "one byte flipped", "one byte more", "another file" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_entry_is_made_again_and_replaced(string damage)
    {
        Get(Cache());
        string entry = Directory.GetFiles(Path.Combine(_folder, ContentCache.FolderName)).Single();
        byte[] bytes = File.ReadAllBytes(entry);
        // The flipped byte keeps the length, so only a check of the contents can notice it; the
        // extra byte leaves all the stored bytes intact, so trailing data has to count as damage
        // too.
        byte[] damaged = damage switch
        {
            "empty" => [],
            "cut short" => bytes[..^1],
            "one byte flipped" => bytes.Select((b, i) => i == bytes.Length - 2 ? (byte)(b ^ 0x10) : b).ToArray(),
            "one byte more" => [.. bytes, 0],
            _ => "not a cache entry at all, just some text"u8.ToArray(),
        };
        File.WriteAllBytes(entry, damaged);

        Assert.Equal(new byte[] { 1, 2, 3, 1 }, Get(Cache()));
        Assert.Equal(2, _generated);
        Assert.Contains(_log.Texts, l => l.Contains("is damaged; making it again"));
        // The replacement must match the first file byte for byte, so the same value has to be
        // stored the same way each time.
        Assert.Equal(bytes, File.ReadAllBytes(entry));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_only_costs_the_time()
    {
        // A file where the cache's folder should be: nothing can be stored, the values still come.
        File.WriteAllText(Path.Combine(_folder, ContentCache.FolderName), "in the way");
        Assert.Equal(new byte[] { 1, 2, 3, 1 }, Get(Cache()));
        Assert.Equal(new byte[] { 1, 2, 3, 1 }, Get(Cache()));
        // Nothing could be stored by the first call, so the second had to generate again.
        Assert.Equal(2, _generated);
        Assert.Contains(_log.Texts, l => l.Contains("could not be written"));
    }

    [Fact]
    public void Intact_bytes_that_do_not_decode_are_made_again()
    {
        var cache = Cache();
        cache.Get("texture", "t", () => new byte[] { 9 }, b => b, b => b.ToArray());
        // The entry under this key is undamaged but holds the single byte 9. Its decoder throws,
        // and the cache must answer with the generator's texture instead of passing the exception
        // on.
        var texture = cache.Get("texture", "t", () => { _generated++; return new Texture2D(2, 2); }, _ => [1, 2], _ => throw new FormatException("old form"));
        Assert.Equal(2, texture.Width);
        Assert.Equal(1, _generated);
    }

    [Fact]
    public void Textures_flags_and_sounds_come_back_exactly_as_made()
    {
        ContentCache.Current = Cache();
        var texture = new Texture2D(3, 2, "speckled") { Smooth = false, Repeat = true };
        // The multiplier spreads the byte values and the cast wraps them: i = 7 would give 259,
        // stored as 3.
        for (int i = 0; i < texture.Pixels.Length; i++) texture.Pixels[i] = (byte)(i * 37);
        // Thirteen is not a multiple of eight, so a form packed into bytes would have to keep the
        // exact count as well.
        bool[] flags = Enumerable.Range(0, 13).Select(i => i % 3 == 0).ToArray();
        // float.Epsilon is the smallest positive float and would be lost if samples were stored
        // with less precision.
        var clip = new AudioClip("hum", [0f, 0.25f, -1f, float.Epsilon], 22050);

        for (int run = 0; run < 2; run++)
        {
            var t = CachedContent.Texture("speckled", "", () => { _generated++; return texture; });
            Assert.Equal((3, 2, "speckled", false, true), (t.Width, t.Height, t.Name, t.Smooth, t.Repeat));
            Assert.Equal(texture.Pixels, t.Pixels);
            Assert.Equal(flags, CachedContent.Flags("flags", "", () => { _generated++; return flags; }));
            var c = CachedContent.Clip("hum", "", () => { _generated++; return clip; });
            Assert.Equal((clip.Name, clip.SampleRate), (c.Name, c.SampleRate));
            Assert.Equal(clip.Samples, c.Samples);
        }
        // One generation each for the texture, the flags and the clip: the second run was served
        // from the files.
        Assert.Equal(3, _generated);
    }

    [Fact]
    public void Without_a_current_cache_every_generator_runs_and_nothing_is_written()
    {
        ContentCache.Current = null;
        CachedContent.Flags("flags", "", () => { _generated++; return [true]; });
        CachedContent.Flags("flags", "", () => { _generated++; return [true]; });
        Assert.Equal(2, _generated);
        Assert.False(Directory.Exists(Path.Combine(_folder, ContentCache.FolderName)));
    }

    [Fact]
    public void Opening_removes_what_killed_writes_left_and_keeps_the_entries()
    {
        ContentCache.Current = ContentCache.Open(_folder);
        CachedContent.Flags("flags", "", () => [true, false]);
        string folder = Path.Combine(_folder, ContentCache.FolderName);
        // Named as an unfinished write: a leading dot, a unique part and .tmp. Opening must remove
        // it and leave the finished entry, the single file counted below.
        string stray = Path.Combine(folder, $".entry.bin.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(stray, "half");

        ContentCache.Open(_folder);
        Assert.False(File.Exists(stray));
        Assert.Single(Directory.GetFiles(folder));
    }
}
