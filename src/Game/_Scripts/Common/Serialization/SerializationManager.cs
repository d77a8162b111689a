using System.Collections.Concurrent;
using Platform.Core;
using Platform.Serialization;

/// <summary>
/// Stores one record per file under the persistent data folder, as an MS-NRBF stream. The
/// formatter is built once from the stored records and the two value conversions. The only state
/// is what the last load of each file found, so that a file that could not be read as the record
/// that is now saved there is kept aside instead of written over.
/// </summary>
public static class SerializationManager
{
    private static readonly NrbfRecordFormatter Formatter =
        new([.. RecordSchemas.All, Vector3Surrogate.Schema, QuaternionSurrogate.Schema]);

    // Full path of each file loaded since it was last saved → the class read from it (null: unreadable).
    private static readonly ConcurrentDictionary<string, Type?> Loaded = new();

    /// <summary>
    /// Writes <paramref name="saveData"/> to its file, creating the folder when missing. The file is
    /// replaced through a temporary file and a rename, so a write that fails leaves the old record whole.
    /// Failures are thrown to the caller (the save step ends and the frame loop logs it).
    /// </summary>
    public static void Save(string directoryName, string itemName, object saveData)
    {
        byte[] bytes = Formatter.Serialize(saveData);
        string directory = DirectoryPath(directoryName);
        if (!Directory.Exists(directory)) Directory.CreateDirectory(directory);
        string path = FilePath(directoryName, itemName);
        // A file that failed to load, or held a record of another class, keeps its bytes beside.
        if (Loaded.TryRemove(Path.GetFullPath(path), out var found) && found != saveData.GetType())
            UnreadableFile.MoveAside(path);
        AtomicFile.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// The record in the file, or null when there is no file (nothing logged) or it cannot be read as
    /// one of the stored records ("Failed to load Data" logged).
    /// </summary>
    public static object? Load(string directoryName, string itemName)
    {
        string path = FilePath(directoryName, itemName);
        if (!File.Exists(path)) return null;
        try
        {
            object? record;
            using (var file = File.OpenRead(path)) record = Formatter.Deserialize(file);
            Loaded[Path.GetFullPath(path)] = record?.GetType();
            return record;
        }
        catch (Exception)
        {
            Loaded[Path.GetFullPath(path)] = null;
            Log.Error("Failed to load Data");
            return null;
        }
    }

    /// <summary>The formatter of the record files (for benchmarks and tools that work in memory).</summary>
    public static NrbfRecordFormatter RecordFormatter => Formatter;

    private static string DirectoryPath(string directoryName) => Application.PersistentDataPath + "/" + directoryName;

    private static string FilePath(string directoryName, string itemName) => DirectoryPath(directoryName) + "/" + itemName;
}
