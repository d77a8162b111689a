using Platform.Core;
using Platform.Painting;

namespace Game.Content;

/// <summary>
/// The folders of the data folder that the game writes through temporary files: the folder itself
/// (preferences, consent), the four record folders and the painted layers' stored copies. A folder that is regenerated from the
/// game's own data (a content cache) is not listed: nothing there is swept.
/// </summary>
public static class StoredFolders
{
    public static IReadOnlyList<string> Relative { get; } =
        ["", GameManager.PlayerFolder, GameManager.CarFolder, GameManager.ColorFolder, GameManager.StickerFolder, PaintStore.FolderName];

    /// <summary>
    /// Removes what writes killed before their rename left in those folders. Call it only while
    /// holding the folder's <see cref="DataFolderLock"/>, so no write is in progress.
    /// </summary>
    public static int SweepTemporaryFiles(string dataFolder)
    {
        int removed = 0;
        foreach (string folder in Relative) removed += AtomicFile.RemoveStrayTemporaryFiles(Path.Combine(dataFolder, folder));
        if (removed > 0) Log.Info($"Removed {removed} temporary files left by interrupted saves in \"{dataFolder}\".");
        return removed;
    }
}
