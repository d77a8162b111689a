/*
 * Keeps typed preferences in memory and mirrors them to one JSON file. The constructor loads the
 * file once; after that, reads come from the dictionary, and a change updates the dictionary and
 * then rewrites the whole file under the same lock. Each value is saved with a type tag, which
 * Load uses to restore the same runtime type. The static class at the end forwards its calls to
 * the store of the current world, so it needs a running world.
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
    /// Holds only boxed int, float or string values; the runtime type decides both which getter
    /// finds a value and which tag Save writes.
    /// </summary>
    private readonly Dictionary<string, object> _values = new();
    private readonly object _gate = new();

    public KeyValueStore(string path)
    {
        _path = path;
        Load();
    }

    public string FilePath => _path;

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        // No conversion between types: after SetInt("a", 3), GetFloat("a", 1f) returns 1, although
        // HasKey("a") is true.
        lock (_gate) return _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public bool HasKey(string key) { lock (_gate) return _values.ContainsKey(key); }

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    /// <summary>
    /// Null is stored as an empty text, so the key then exists and GetString returns "" instead of
    /// the caller's default.
    /// </summary>
    public void SetString(string key, string value) => Set(key, value ?? "");

    public void DeleteKey(string key)
    {
        // The file is rewritten only when the key was present.
        lock (_gate) { if (_values.Remove(key)) Save(); }
    }

    public void DeleteAll()
    {
        lock (_gate) { _values.Clear(); Save(); }
    }

    private void Set(string key, object value)
    {
        // Saving inside the lock keeps file writes in the same order as the changes and stops the
        // dictionary changing while Save enumerates it.
        lock (_gate)
        {
            _values[key] = value;
            Save();
        }
    }

    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(_path)) as JsonObject;
            if (root == null) return;
            foreach (var (key, node) in root)
            {
                if (node is not JsonObject entry) continue;
                string type = entry["type"]?.GetValue<string>() ?? "";
                var value = entry["value"];
                if (value == null) continue;
                // An entry with another tag is skipped, and the next Save drops it from the file
                // because it writes only what is in the dictionary.
                switch (type)
                {
                    case "int": _values[key] = value.GetValue<int>(); break;
                    // Floats are kept as their bit pattern so every value comes back exactly.
                    case "float": _values[key] = BitConverter.Int32BitsToSingle(value.GetValue<int>()); break;
                    case "string": _values[key] = value.GetValue<string>(); break;
                }
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or InvalidOperationException or FormatException)
        {
            Log.Error($"Preferences file \"{_path}\" could not be read ({ex.Message}); starting with defaults.");
        }
    }

    /// <summary>
    /// Callers must hold the lock. For example, 1.0f is written as value 1065353216 with text "1";
    /// Load reads only the value, so editing the text has no effect.
    /// </summary>
    private void Save()
    {
        var root = new JsonObject();
        foreach (var (key, v) in _values)
        {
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
            AtomicFile.WriteAllText(_path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A failed write is logged, not thrown; the change stays in memory and goes out with
            // the next successful save.
            Log.Error($"Preferences could not be written to \"{_path}\": {ex.Message}");
        }
    }
}

/// <summary>Preferences of the running world.</summary>
public static class Prefs
{
    /// <summary>
    /// Looked up on every call, so a change of current world also changes the store used.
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
