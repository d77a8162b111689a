/*
 * Checks what guards the data folder: a path that is or runs through a plain file is refused, a
 * folder can be locked by one holder at a time, and the sweep deletes leftovers of atomic writes
 * and nothing else. The tests work on real files in a temporary folder made for each test.
 */
using Platform.Core;

namespace Platform.Tests.Core;

/// <summary>The data folder at start-up: wrong kinds of path, the one-game lock, and what killed writes left.</summary>
public class DataFolderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("garage-folder-").FullName;

    public void Dispose()
    {
        // Clean-up is best effort: a file still in use must not turn a passed test into a failed
        // one.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void A_file_in_place_of_the_data_folder_or_of_one_of_its_parents_is_a_data_folder_error_naming_the_path()
    {
        string file = Path.Combine(_dir, "plain-file");
        File.WriteAllText(file, "x");
        // The second path lies below the file, so there it is a parent that has the wrong kind.
        foreach (string folder in new[] { file, Path.Combine(file, "below") })
        {
            var error = Assert.Throws<DataFolderException>(() => new World(folder));
            Assert.Contains(folder, error.Message);
        }
        Assert.Equal("x", File.ReadAllText(file));
    }

    [Fact]
    public void A_second_lock_on_a_folder_fails_while_the_first_is_held_and_succeeds_after()
    {
        // Leaving the using block releases the lock, which is why the last Take succeeds on the
        // same folder.
        using (DataFolderLock.Take(_dir))
        {
            var error = Assert.Throws<DataFolderException>(() => DataFolderLock.Take(_dir));
            Assert.Contains("already running", error.Message);
            Assert.Contains(_dir, error.Message);
        }
        DataFolderLock.Take(_dir).Dispose();
    }

    [Fact]
    public void The_sweep_removes_only_temporary_files_of_the_atomic_writes_in_that_folder()
    {
        string sub = Directory.CreateDirectory(Path.Combine(_dir, "Cr")).FullName;
        string hex = new('a', 32);
        // A stray is a dot, the target's name, a dot, 32 hexadecimal digits and ".tmp"; the "N"
        // format writes a Guid as just those 32 digits.
        string[] strays = [$".preferences.json.{hex}.tmp", $".0.{Guid.NewGuid():N}.tmp"];
        // Near misses: "visible" lacks the leading dot, "abc" is too short, and ".bak" follows the
        // ".tmp". Each file holds its own name as content, so the check below also notices a
        // changed one.
        string[] kept = ["preferences.json", ".ads-consent", "notes.tmp", $".x.{hex}.tmp.bak", $".short.abc.tmp", $"visible.{hex}.tmp"];
        foreach (string name in strays.Concat(kept)) File.WriteAllText(Path.Combine(_dir, name), name);
        File.WriteAllText(Path.Combine(sub, strays[0]), "below");
        // A real write through the temporary file leaves nothing for the sweep and its target whole.
        AtomicFile.WriteAllText(Path.Combine(_dir, "live.json"), "{}");

        Assert.Equal(strays.Length, AtomicFile.RemoveStrayTemporaryFiles(_dir));
        Assert.All(strays, n => Assert.False(File.Exists(Path.Combine(_dir, n))));
        Assert.All(kept, n => Assert.Equal(n, File.ReadAllText(Path.Combine(_dir, n))));
        Assert.Equal("{}", File.ReadAllText(Path.Combine(_dir, "live.json")));
        Assert.True(File.Exists(Path.Combine(sub, strays[0])), "the sweep reached into a subfolder");
        // A folder that does not exist counts as nothing to sweep, not as an error.
        Assert.Equal(0, AtomicFile.RemoveStrayTemporaryFiles(Path.Combine(_dir, "missing")));
    }
}
