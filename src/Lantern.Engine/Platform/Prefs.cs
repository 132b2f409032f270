using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lantern.Engine;

/// <summary>
/// Persistent preferences: integers, floats and strings by key, kept in memory and written to
/// "prefs.json" in the data folder by <see cref="Save()"/> (write a temporary file, then replace).
/// </summary>
public static class Prefs
{
    /// <summary>Name of the file the preferences are stored in.</summary>
    public const string FileName = "prefs.json";
    private static readonly object _lock = new();
    /// <summary>
    /// Null means not loaded yet, while an empty dictionary means loaded with nothing in it. Each
    /// stored value is a boxed int, float or string.
    /// </summary>
    private static Dictionary<string, object>? _values;

    /// <summary>Where the preferences file sits: in the data folder.</summary>
    public static string FilePath => Path.Combine(Platform.DataPath, FileName);

    /// <summary>The whole number stored under <paramref name="key"/>, or <paramref name="fallback"/> when none is.</summary>
    public static int GetInt(string key, int fallback = 0)
    {
        // The stored type must match exactly, with no conversion: after SetInt("a", 1),
        // GetFloat("a") returns its fallback.
        lock (_lock) return Values.TryGetValue(key, out var v) && v is int i ? i : fallback;
    }

    /// <summary>The number stored under <paramref name="key"/>, or <paramref name="fallback"/> when none is.</summary>
    public static float GetFloat(string key, float fallback = 0f)
    {
        lock (_lock) return Values.TryGetValue(key, out var v) && v is float f ? f : fallback;
    }

    /// <summary>The text stored under <paramref name="key"/>, or <paramref name="fallback"/> when none is.</summary>
    public static string GetString(string key, string fallback = "")
    {
        lock (_lock) return Values.TryGetValue(key, out var v) && v is string s ? s : fallback;
    }

    /// <summary>Stores a whole number under <paramref name="key"/>.</summary>
    public static void SetInt(string key, int value) => Set(key, value);
    /// <summary>Stores a number under <paramref name="key"/>.</summary>
    public static void SetFloat(string key, float value) => Set(key, value);
    /// <summary>Stores a text under <paramref name="key"/> (null stores an empty text).</summary>
    public static void SetString(string key, string value) => Set(key, value ?? "");

    /// <summary>Whether anything is stored under <paramref name="key"/>.</summary>
    public static bool HasKey(string key)
    {
        lock (_lock) return Values.ContainsKey(key);
    }

    /// <summary>Removes what is stored under <paramref name="key"/>.</summary>
    public static void DeleteKey(string key)
    {
        lock (_lock) Values.Remove(key);
    }

    /// <summary>Removes everything stored.</summary>
    public static void DeleteAll()
    {
        lock (_lock) Values.Clear();
    }

    /// <summary>Writes every value to disk now; a crash after this keeps them.</summary>
    public static void Save() => Save(durable: true);

    /// <summary>
    /// Writes every value to the file now; with <paramref name="durable"/> false the file replaces the old one
    /// whole but may be lost in a machine crash (the old one is then what a restart sees).
    /// </summary>
    public static void Save(bool durable)
    {
        lock (_lock)
        {
            var root = new JsonObject();
            foreach (var (key, value) in Values)
            {
                root[key] = value switch
                {
                    int i => new JsonObject { ["int"] = i },
                    float f => new JsonObject { ["float"] = f },
                    _ => new JsonObject { ["string"] = (string)value },
                };
            }
            Directory.CreateDirectory(Platform.DataPath);
            var tmp = FilePath + ".tmp";
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                // the node tree writes itself: no serializer options to build on every save
                using (var w = new Utf8JsonWriter(fs, new JsonWriterOptions { Indented = true })) root.WriteTo(w);
                fs.Flush(flushToDisk: durable);
            }
            File.Move(tmp, FilePath, overwrite: true);
        }
    }

    /// <summary>Drops what is in memory and reads the file again (what a restart sees).</summary>
    public static void Reload()
    {
        // Changes not yet saved are lost here. Setting Platform.DataPath calls this so that values
        // come from the new folder.
        lock (_lock) _values = null;
    }

    private static void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock) Values[key] = value;
    }

    /// <summary>
    /// Callers must hold _lock, since the check and the load are not atomic by themselves.
    /// </summary>
    private static Dictionary<string, object> Values => _values ??= Load();

    private static Dictionary<string, object> Load()
    {
        var values = new Dictionary<string, object>();
        var path = FilePath;
        // A missing file is normal, as on a first run, and gives empty preferences without an
        // error.
        if (!File.Exists(path)) return values;
        try
        {
            var root = JsonNode.Parse(File.ReadAllBytes(path)) as JsonObject;
            if (root == null) return values;
            foreach (var (key, node) in root)
            {
                // Entries of an unexpected shape are skipped one by one, so the others still load.
                if (node is not JsonObject entry) continue;
                if (entry["int"] is JsonValue iv && iv.TryGetValue<int>(out var i)) values[key] = i;
                else if (entry["float"] is JsonValue fv && fv.TryGetValue<float>(out var f)) values[key] = f;
                else if (entry["string"] is JsonValue sv && sv.TryGetValue<string>(out var s)) values[key] = s;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Malformed JSON or a failed read is logged, not thrown, so callers carry on with
            // their fallbacks.
            PlatformConsole.Error($"preferences file {path} could not be read: {e.Message}");
        }
        return values;
    }

    internal static string Describe(object v) => Convert.ToString(v, CultureInfo.InvariantCulture) ?? "";
}
