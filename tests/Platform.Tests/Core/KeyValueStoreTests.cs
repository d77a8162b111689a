/*
 * Checks that KeyValueStore keeps typed values in a JSON file across reopenings and copes with
 * files it cannot take as they are: repeated keys, non-finite floats, unreadable content and a
 * folder in the file's place. Most tests write the raw file first, open a store on it, then judge
 * the values, the warnings and what is left on disk. Opening a second store on the same path is
 * how they see what was really saved.
 */
using System.Text;
using Platform.Core;

namespace Platform.Tests.Core;

public class KeyValueStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("garage-prefs-").FullName;
    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// A float is stored as the integer with the same 32 bits, for example 1f as 1065353216. That
    /// keeps the value exact and lets the tests store NaN and the infinities, for which JSON has no
    /// number.
    /// </summary>
    private static string FloatEntry(float value) => $"{{\"type\":\"float\",\"value\":{BitConverter.SingleToInt32Bits(value)}}}";

    [Fact]
    public void Values_survive_a_reopen_with_their_types_and_defaults_apply_to_absent_keys()
    {
        var store = new KeyValueStore(PrefsPath);
        Assert.Equal(1f, store.GetFloat("Sound", 1f));
        store.SetInt("a", 3);
        store.SetFloat("f", 0.1f);
        store.SetString("s", "Zoë");
        // No save call comes before this, so the setters must already have written the file.
        var reopened = new KeyValueStore(PrefsPath);
        Assert.Equal(3, reopened.GetInt("a"));
        Assert.Equal(0.1f, reopened.GetFloat("f"));
        Assert.Equal("Zoë", reopened.GetString("s"));
        Assert.Equal(9, reopened.GetInt("f", 9)); // a float is not an int
        reopened.DeleteAll();
        Assert.False(new KeyValueStore(PrefsPath).HasKey("a"));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void A_key_written_twice_reads_its_last_value_with_one_warning_and_the_other_keys_intact()
    {
        // "Name" appears three times, so there are two surplus entries, yet a single warning is
        // expected for the key. "Coins" sits between them to show that a neighbour survives.
        File.WriteAllText(PrefsPath, """
            { "Name": {"type":"string","value":"first"},
              "Coins": {"type":"int","value":7},
              "Name": {"type":"string","value":"second"},
              "Name": {"type":"string","value":"third"} }
            """);
        using var log = new CapturingLogSink();
        var store = new KeyValueStore(PrefsPath);
        Assert.Equal("third", store.GetString("Name"));
        Assert.Equal(7, store.GetInt("Coins"));
        var warnings = log.Lines.Where(l => l.Level == LogLevel.Warning && l.Text.Contains(PrefsPath)).ToList();
        Assert.Single(warnings);
        Assert.Contains("\"Name\"", warnings[0].Text);
        // Written back once, with the key once.
        store.SetInt("Coins", 8);
        // Writing another key saves the whole store, so the value that won must be the one a new
        // store finds.
        Assert.Equal("third", new KeyValueStore(PrefsPath).GetString("Name"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_non_finite_float_reads_as_the_default_with_a_warning_and_finite_neighbours_keep_their_values(float stored)
    {
        File.WriteAllText(PrefsPath, $"{{ \"Sound\": {FloatEntry(stored)}, \"Music\": {FloatEntry(-3.5f)}, \"Big\": {FloatEntry(1e30f)} }}");
        using var log = new CapturingLogSink();
        var store = new KeyValueStore(PrefsPath);
        Assert.Equal(0.75f, store.GetFloat("Sound", 0.75f));
        // The bad entry is dropped on loading, so the key counts as absent and the caller's
        // default applies.
        Assert.False(store.HasKey("Sound"));
        // Out of any sensible range but finite: kept as stored; what it means is the game's to decide.
        Assert.Equal(-3.5f, store.GetFloat("Music", 1f));
        Assert.Equal(1e30f, store.GetFloat("Big"));
        // (Other tests log at the same time: only this folder's lines count.)
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(PrefsPath) && l.Text.Contains("\"Sound\""));
    }

    /// <summary>
    /// One unusable value is enough to make the whole file unreadable, as the last row shows: it is
    /// valid JSON, but an int holds text.
    /// </summary>
    [Theory]
    [InlineData("{ \"Name\": {\"type\":\"string\",\"value\":\"Zo")]            // cut short
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]                                                 // not an object
    [InlineData("{ \"Coins\": {\"type\":\"int\",\"value\":\"many\"} }")]      // a value of the wrong kind
    public void An_unreadable_file_is_kept_aside_byte_for_byte_before_the_first_write(string content)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(PrefsPath, bytes);
        using var log = new CapturingLogSink();
        var store = new KeyValueStore(PrefsPath);
        Assert.False(store.HasKey("Name"));
        // Reading alone changes nothing on disk.
        Assert.Equal(bytes, File.ReadAllBytes(PrefsPath));

        // Two writes, but one file kept aside: the copy is taken at the first write, and the
        // second must neither add another nor replace it with the new content.
        store.SetInt("Coins", 5);
        store.SetInt("Coins", 6);
        string aside = Assert.Single(Directory.GetFiles(_dir, "prefs.json" + UnreadableFile.Marker + "*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Equal(6, new KeyValueStore(PrefsPath).GetInt("Coins"));
        // The one warning has to name both the original path and the copy, so that a reader of the
        // log can find the old data.
        var warning = Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(_dir));
        Assert.Contains(PrefsPath, warning.Text);
        Assert.Contains(aside, warning.Text);
    }

    [Fact]
    public void A_folder_where_the_file_should_be_is_a_data_folder_error_naming_it()
    {
        // A folder in the file's place is refused in the constructor, and not handled like
        // unreadable content that can be moved aside.
        Directory.CreateDirectory(PrefsPath);
        var error = Assert.Throws<DataFolderException>(() => new KeyValueStore(PrefsPath));
        Assert.Contains(PrefsPath, error.Message);
        Assert.Contains("is a folder", error.Message);
    }
}
