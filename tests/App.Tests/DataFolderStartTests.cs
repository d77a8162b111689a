/*
 * Runs the game's executable as a child process on data folders prepared under a temporary
 * directory, then checks its exit code, error output and the files left. xUnit builds a new
 * instance for each case, so cases share no directory, and Dispose removes it afterwards.
 */
using Platform.Core;

namespace App.Tests;

/// <summary>
/// Start-up with a data folder that cannot be used: one plain line naming the path, a non-zero
/// exit, no stack trace. These stop before any window is opened, so they need no display.
/// </summary>
public class DataFolderStartTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("garage-start-").FullName;

    public void Dispose()
    {
        // Clean-up is best effort for IOException: a folder that cannot be deleted does not fail
        // the test.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// The first string selects the set-up in the switch, the second is text the error must
    /// contain. A row without its own case label falls to the default and tests the lock.
    /// </summary>
    public static TheoryData<string, string> WrongKinds() => new()
    {
        { "data folder is a file", "is a file" },
        { "preferences are a folder", "is a folder" },
        { "folder is in use", "already running" },
    };

    [Theory]
    [MemberData(nameof(WrongKinds))]
    public void A_data_folder_that_cannot_be_used_gives_one_clear_line_and_a_non_zero_exit(string what, string says)
    {
        string data = Path.Combine(_dir, "data");
        string named = data;
        DataFolderLock? held = null;
        switch (what)
        {
            case "data folder is a file":
                File.WriteAllText(data, "not a folder");
                break;
            case "preferences are a folder":
                // Creates the data folder as well. The message must then name the inner path, so
                // named moves from the folder to preferences.json.
                named = Directory.CreateDirectory(Path.Combine(data, "preferences.json")).FullName;
                break;
            default:
                Directory.CreateDirectory(data);
                // This process holds the lock while the child runs; the finally block releases it
                // before Dispose deletes the folder.
                held = DataFolderLock.Take(data);
                break;
        }
        try
        {
            var result = AppProcess.RunWithoutDisplay("--data-dir", data, "--frames", "1");
            Assert.NotEqual(0, result.ExitCode);
            // Dropping empty entries removes the piece after the final newline, so exactly one
            // printed line passes.
            string line = Assert.Single(result.StdErr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(named, line);
            Assert.Contains(says, line);
            Assert.DoesNotContain("   at ", result.StdErr);
        }
        finally
        {
            held?.Dispose();
        }
    }

    [Fact]
    public void Start_up_sweeps_the_temporary_files_killed_saves_left_and_keeps_everything_else()
    {
        string data = Directory.CreateDirectory(Path.Combine(_dir, "data")).FullName;
        string cars = Directory.CreateDirectory(Path.Combine(data, "Cr")).FullName;
        string paint = Directory.CreateDirectory(Path.Combine(data, "Paint")).FullName;
        string cache = Directory.CreateDirectory(Path.Combine(data, "SomeCache")).FullName;
        // The same name goes into all four folders, so only the folder can decide whether the file
        // is swept.
        string stray = $".0.data.{Guid.NewGuid():N}.tmp";
        foreach (string folder in new[] { data, cars, paint, cache }) File.WriteAllText(Path.Combine(folder, stray), "cut");
        File.WriteAllText(Path.Combine(cars, "0.data"), "record");

        // No display: the game stops before its window, after the sweep.
        var result = AppProcess.RunWithoutDisplay("--data-dir", data, "--frames", "1");
        Assert.Equal(1, result.ExitCode);
        Assert.False(File.Exists(Path.Combine(data, stray)));
        Assert.False(File.Exists(Path.Combine(cars, stray)));
        Assert.False(File.Exists(Path.Combine(paint, stray)));
        Assert.True(File.Exists(Path.Combine(cache, stray)), "a folder the game does not write through temporary files was swept");
        Assert.Equal("record", File.ReadAllText(Path.Combine(cars, "0.data")));
    }
}
