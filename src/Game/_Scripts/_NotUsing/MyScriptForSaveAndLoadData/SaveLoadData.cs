using Platform.Core;
using Platform.Serialization;

/// <summary>
/// Saves the set-aside player data to "pl.txt" (an MS-NRBF stream, despite its name) whenever the
/// application pauses, and reads it back when the player data starts. The file is guarded by the
/// SHA-256 digest of the snapshot's JSON text, kept in the preference "HASH": a file whose text no
/// longer matches is rejected and the player data starts fresh.
/// </summary>
public class SaveLoadData : Component
{
    public const string HashKey = "HASH";
    /// <summary>Read in place of a missing digest; no digest text (64 hexadecimal digits) can equal it.</summary>
    public const string NoDigest = "NO HASH";

    private static readonly NrbfRecordFormatter Formatter = new([PlayerObj2.Schema]);

    public static SaveLoadData? saveLoadData;
    public string __fileName = "";
    public string __filePath = "";

    protected override void Awake()
    {
        saveLoadData = this;
        __fileName = "pl.txt";
        __filePath = Application.PersistentDataPath + "/" + __fileName;
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (pause) Save();
    }

    /// <summary>
    /// Writes the file, then its digest, both from one snapshot. The file is replaced through a
    /// temporary file and a rename, and the digest is stored only once the file is in place, so a
    /// write that fails leaves the old file with the digest that matches it.
    /// </summary>
    public void Save()
    {
        var snapshot = new PlayerObj2(PlayerData1.playerData1!);
        string json = JsonText.ToJson(snapshot);
        Log.Info("_hashValueJson: " + json);
        byte[] bytes = Formatter.Serialize(snapshot);
        try
        {
            AtomicFile.WriteAllBytes(__filePath, bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Failed to save file \"{__filePath}\": {ex.Message}");
            return;
        }
        SaveHashData(DataToHash.Hash(json));
    }

    /// <summary>Reads the file into the registered player data when its digest matches (or none is stored); otherwise starts fresh.</summary>
    public void Load()
    {
        var player = PlayerData1.playerData1!;
        string json = ReadFile();
        Log.Info(json);
        if (json.Length > 0 && IsDigestValid(json))
        {
            Log.Info("Valid Hash");
            JsonText.FromJsonOverwrite(json, player);
            // No snapshot carries repaired cars, so the text names the list as absent.
            player.repairedCars ??= new List<RepairedCars2>();
            Log.Info("---" + json + "..... " + player.currentCarID);
            return;
        }
        if (json.Length > 0) Log.Error("Invalid Hash, data modified");
        player.GameLoadFromScratch();
    }

    public void SaveHashData(string hash) => Prefs.SetString(HashKey, hash);

    public string GetSaveHashData(string defaultValue) => Prefs.GetString(HashKey, defaultValue);

    /// <summary>The JSON text of the snapshot in the file, or "" when there is none or it is not a readable snapshot.</summary>
    private string ReadFile()
    {
        if (!File.Exists(__filePath))
        {
            Log.Warning("File not found");
            return "";
        }
        try
        {
            using var file = File.OpenRead(__filePath);
            // Only a snapshot is accepted: a stream of any other class fails here like an unreadable one.
            return JsonText.ToJson(Formatter.Deserialize(file));
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Info("Failed to load file");
            return "";
        }
    }

    private bool IsDigestValid(string json)
    {
        string digest = DataToHash.Hash(json);
        string stored = GetSaveHashData(NoDigest);
        Log.Info("_hashStoredJson: " + json);
        return digest == stored || stored == NoDigest;
    }
}
