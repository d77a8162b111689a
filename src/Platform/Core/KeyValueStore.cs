/*
 * Keeps preferences in memory and mirrors them to one JSON file, in which each key holds an object
 * with a "type" and a "value". The constructor reads the file once; after that the getters answer
 * from the dictionary alone, while a set or delete changes the dictionary and then rewrites the
 * whole file under the same lock. A file that fails to parse leaves the store empty and is moved
 * aside by the next save. The static class at the end forwards each call to the store of the
 * current world and throws when no world is running.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Platform.Core;

/// <summary>
/// The key-value preference store: integers, floats and texts under string keys, written through
/// to a file at every change (temporary file, then rename), so nothing is lost if the game is killed.
/// </summary>
public sealed class KeyValueStore
{
    private readonly string _path;
    /// <summary>
    /// Holds boxed int, float or string values only. Save writes any other type as null, which Load
    /// skips, so a new type needs a case in both.
    /// </summary>
    private readonly Dictionary<string, object> _values = new();
    /// <summary>
    /// Held during the file write as well as the change, so files land in the order of the changes.
    /// Load runs without it because only the constructor calls it.
    /// </summary>
    private readonly object _gate = new();
    // The file on disk failed to read: it is moved aside before the first write.
    private bool _unreadable;

    public KeyValueStore(string path)
    {
        _path = path;
        Load();
    }

    public string FilePath => _path;

    public int GetInt(string key, int defaultValue = 0)
    {
        // The stored type must match exactly, with no conversion: after SetInt("a", 3),
        // GetFloat("a") gives its default, not 3.
        lock (_gate) return _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public bool HasKey(string key) { lock (_gate) return _values.ContainsKey(key); }

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

    public void DeleteKey(string key)
    {
        // Deleting an absent key leaves the file untouched.
        lock (_gate) { if (_values.Remove(key)) Save(); }
    }

    public void DeleteAll()
    {
        lock (_gate) { _values.Clear(); Save(); }
    }

    private void Set(string key, object value)
    {
        lock (_gate)
        {
            _values[key] = value;
            Save();
        }
    }

    private void Load()
    {
        // Checked outside the try because DataFolderException is an IOException: the catch below
        // would swallow it and start with defaults.
        if (Directory.Exists(_path))
            throw new DataFolderException($"The preferences file \"{_path}\" is a folder; move it away or remove it, then start the game again.");
        if (!File.Exists(_path)) return;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(_path));
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
            var repeated = new HashSet<string>();
            // Walked property by property, so a key written twice (a hand edit, a merge) is read,
            // the last one winning, instead of failing the whole file.
            foreach (var property in document.RootElement.EnumerateObject())
            {
                // Entries of another shape, without a value or of unknown type are skipped
                // silently, and the next save drops them from the file.
                if (property.Value.ValueKind != JsonValueKind.Object) continue;
                if (!property.Value.TryGetProperty("value", out var value) || value.ValueKind == JsonValueKind.Null) continue;
                string type = property.Value.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : "";
                // A value that does not fit its type, such as 1.5 under "int" or a number under
                // "string", throws here, and the catch then rejects the whole file rather than
                // this entry.
                object? read = type switch
                {
                    "int" => value.GetInt32(),
                    // Floats are kept as their bit pattern so every value comes back exactly.
                    "float" => BitConverter.Int32BitsToSingle(value.GetInt32()),
                    "string" => value.GetString(),
                    _ => null,
                };
                if (read == null) continue;
                if (read is float f && !float.IsFinite(f))
                {
                    Log.Warning($"Preference \"{property.Name}\" in \"{_path}\" is not a finite number ({f.ToString(CultureInfo.InvariantCulture)}); its default is used.");
                    continue;
                }
                // TryAdd fails only for a key already read. With three entries for one key, the
                // set limits the log to one warning and the third value stays.
                if (!_values.TryAdd(property.Name, read))
                {
                    if (repeated.Add(property.Name)) Log.Warning($"Preference \"{property.Name}\" appears more than once in \"{_path}\"; the last one is used.");
                    _values[property.Name] = read;
                }
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or FormatException)
        {
            // Drops the entries read before the failure, so a damaged file never yields a partial
            // set.
            _values.Clear();
            _unreadable = true;
            Log.Error($"Preferences file \"{_path}\" could not be read ({ex.Message}); starting with defaults.");
        }
    }

    /// <summary>
    /// Callers hold the lock.
    /// </summary>
    private void Save()
    {
        var root = new JsonObject();
        foreach (var (key, v) in _values)
        {
            // A float 1 is stored as value 1065353216 with text "1". The text is for human
            // readers; Load ignores it, so editing it changes nothing.
            root[key] = v switch
            {
                int i => new JsonObject { ["type"] = "int", ["value"] = i },
                float f => new JsonObject
                {
                    ["type"] = "float",
                    ["value"] = BitConverter.SingleToInt32Bits(f),
                    ["text"] = f.ToString("R", CultureInfo.InvariantCulture),
                },
                string s => new JsonObject { ["type"] = "string", ["value"] = s },
                _ => null,
            };
        }
        try
        {
            // The unreadable file is kept beside, once, before anything is written over it.
            if (_unreadable)
            {
                _unreadable = false;
                UnreadableFile.MoveAside(_path);
            }
            AtomicFile.WriteAllText(_path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The change stays in memory after a failed write, and the next save includes it
            // because the full dictionary is written.
            Log.Error($"Preferences could not be written to \"{_path}\": {ex.Message}");
        }
    }
}

/// <summary>Preferences of the running world.</summary>
public static class Prefs
{
    /// <summary>
    /// Looked up on every call, so calls follow a change of the current world.
    /// </summary>
    private static KeyValueStore S => (World.Current ?? throw new InvalidOperationException("No world is running.")).Prefs;
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();
}
