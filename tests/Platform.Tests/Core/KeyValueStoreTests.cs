/*
 * Writes an int, a float and a string through one store, then reads them through a second store
 * opened on the same path, so the values must outlive the instance that wrote them.
 */
using Platform.Core;

namespace Platform.Tests.Core;

public class KeyValueStoreTests
{
    [Fact]
    public void Values_survive_a_reopen_with_their_types_and_defaults_apply_to_absent_keys()
    {
        string dir = Directory.CreateTempSubdirectory().FullName;
        string path = Path.Combine(dir, "prefs.json");
        var store = new KeyValueStore(path);
        Assert.Equal(1f, store.GetFloat("Sound", 1f));
        store.SetInt("a", 3);
        store.SetFloat("f", 0.1f);
        store.SetString("s", "Zoë");
        var reopened = new KeyValueStore(path);
        Assert.Equal(3, reopened.GetInt("a"));
        Assert.Equal(0.1f, reopened.GetFloat("f"));
        Assert.Equal("Zoë", reopened.GetString("s"));
        Assert.Equal(9, reopened.GetInt("f", 9)); // a float is not an int
        reopened.DeleteAll();
        Assert.False(new KeyValueStore(path).HasKey("a"));
        // Neither the writes nor the delete may leave a temporary file beside prefs.json.
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }
}
