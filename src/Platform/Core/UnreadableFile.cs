using System.Globalization;

namespace Platform.Core;

/// <summary>
/// Keeps the bytes of a stored file that could not be read. Whatever owns such a file goes on from
/// its defaults, and before its first write over it moves the old file aside once, to a name beside
/// it ("NAME.unreadable-TIME", UTC), so a damaged or foreign file can still be looked at or
/// mended by hand instead of being silently replaced.
/// </summary>
public static class UnreadableFile
{
    public const string Marker = ".unreadable-";

    /// <summary>
    /// Moves <paramref name="path"/> aside and logs one warning naming both paths. Returns the new
    /// path, or null when there was no file or it could not be moved (also logged).
    /// </summary>
    public static string? MoveAside(string path)
    {
        if (!File.Exists(path)) return null;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = path + Marker + stamp;
        for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = path + Marker + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"\"{path}\" could not be read and could not be moved aside ({ex.Message}); it will be written over.");
            return null;
        }
        Log.Warning($"\"{path}\" could not be read; it was kept as \"{aside}\" and the game goes on from defaults.");
        return aside;
    }
}
