namespace Platform.Core;

/// <summary>
/// An advisory lock on a data folder, held until disposed: one running game owns its folder, so
/// its start-up may sweep what killed writes left behind without touching a save in progress.
/// Only the executable takes it; worlds and hosts do not, so tests and benchmarks may run several
/// worlds on one folder.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the lock on <paramref name="dataFolder"/> (which must exist).
    /// </summary>
    /// <exception cref="DataFolderException">Another process holds it, or the lock file cannot be made.</exception>
    public static DataFolderLock Take(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            // FileShare.None is an exclusive advisory lock on Unix and a sharing lock on Windows;
            // either way a second opener fails while this one is open.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException ex)
        {
            throw new DataFolderException($"Another copy of the game is already running on the data folder \"{dataFolder}\"; close it first, or give another folder with --data-dir.", ex);
        }
        catch (UnauthorizedAccessException ex)
        {
            throw new DataFolderException($"The data folder \"{dataFolder}\" cannot be written ({ex.Message}).", ex);
        }
    }

    public void Dispose() => _file.Dispose();
}
