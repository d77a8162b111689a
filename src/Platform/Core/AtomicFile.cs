using System.Text.RegularExpressions;

namespace Platform.Core;

/// <summary>Writes files through a temporary file in the same folder and a rename, so a failed write never damages the old file.</summary>
public static partial class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        string temp = Path.Combine(dir, TemporaryName(Path.GetFileName(path)));
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>The temporary file a write of <paramref name="fileName"/> goes through: ".NAME.32HEX.tmp".</summary>
    private static string TemporaryName(string fileName) => "." + fileName + "." + Guid.NewGuid().ToString("N") + ".tmp";

    [GeneratedRegex("^\\..+\\.[0-9a-f]{32}\\.tmp$")]
    private static partial Regex TemporaryNamePattern();

    /// <summary>
    /// Removes the temporary files that writes killed before their rename left in
    /// <paramref name="folder"/> (not in its subfolders); other files are never touched. Only call
    /// it while no write can be in progress there (one game holds the data folder). Returns how
    /// many were removed.
    /// </summary>
    public static int RemoveStrayTemporaryFiles(string folder)
    {
        if (!Directory.Exists(folder)) return 0;
        int removed = 0;
        foreach (string file in Directory.EnumerateFiles(folder, ".*.tmp"))
        {
            if (!TemporaryNamePattern().IsMatch(Path.GetFileName(file))) continue;
            try
            {
                File.Delete(file);
                removed++;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not remove the stray temporary file \"{file}\": {ex.Message}");
            }
        }
        return removed;
    }
}
