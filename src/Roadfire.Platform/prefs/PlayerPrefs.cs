using System.Text.Json;
using System.Text.Json.Nodes;

namespace Roadfire.Platform.Prefs;

/// <summary>
/// The preference store: typed values under string keys, kept in prefs.json in the data directory.
/// Every change is written through atomically (temporary file, flush, rename), so a crash leaves
/// either the old or the new file and the value last set is never lost.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";

    private static readonly Dictionary<string, PrefValue> Values = new(StringComparer.Ordinal);
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };
    private static string? filePath;
    private static bool dirty;

    /// <summary>When false, changes are kept in memory until <see cref="Save"/> (the benchmarks use this).</summary>
    public static bool WriteThrough { get; set; } = true;

    /// <summary>The file backing the store, or null when it lives in memory only.</summary>
    public static string? FilePath => filePath;

    /// <summary>Opens the store in the given directory (null: memory only) and reads what is there.</summary>
    public static void Open(string? directory)
    {
        Values.Clear();
        dirty = false;
        filePath = directory == null ? null : Path.Combine(directory, FileName);
        if (filePath != null) Load(filePath);
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.String! : defaultValue;

    public static void SetInt(string key, int value) => Set(key, new PrefValue(PrefKind.Int, value, 0f, null));

    public static void SetFloat(string key, float value) => Set(key, new PrefValue(PrefKind.Float, 0, value, null));

    public static void SetString(string key, string? value) => Set(key, new PrefValue(PrefKind.String, 0, 0f, value ?? ""));

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key)) Changed();
    }

    public static void DeleteAll()
    {
        Values.Clear();
        Changed();
    }

    /// <summary>Writes the store now if anything changed since the last write.</summary>
    public static void Save()
    {
        if (!dirty || filePath == null) return;
        try
        {
            WriteAtomically(filePath, Serialize());
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved to {filePath}: {e.Message}");
        }
    }

    private static void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Values.TryGetValue(key, out var old) && old.Equals(value)) return;
        Values[key] = value;
        Changed();
    }

    private static void Changed()
    {
        dirty = true;
        if (WriteThrough) Save();
    }

    private static void Load(string path)
    {
        if (!File.Exists(path)) return;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {path} could not be read ({e.Message}); starting from defaults in memory");
            filePath = null;
            return;
        }
        try
        {
            if (JsonNode.Parse(text) is not JsonObject root) throw new JsonException("the top level is not an object");
            foreach (var (key, node) in root)
                if (ReadValue(node) is { } value) Values[key] = value;
        }
        // A repeated key surfaces as an argument error once the object is read.
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            Values.Clear();
            string aside = $"{path}.bad-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
            try { File.Move(path, aside, overwrite: true); }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException) { aside = "(could not be moved)"; }
            Log.Error($"Preferences file {path} does not parse ({e.Message}); kept aside as {aside}, starting from defaults");
        }
    }

    // Each value is stored as {"int": n}, {"float": x} or {"string": s} so its type survives the round trip.
    private static PrefValue? ReadValue(JsonNode? node)
    {
        if (node is not JsonObject o || o.Count != 1) return null;
        var (kind, v) = o.First();
        if (v is not JsonValue jv) return null;
        return kind switch
        {
            "int" when jv.TryGetValue(out int i) => new PrefValue(PrefKind.Int, i, 0f, null),
            "float" when jv.TryGetValue(out float f) && float.IsFinite(f) => new PrefValue(PrefKind.Float, 0, f, null),
            "string" when jv.TryGetValue(out string? s) => new PrefValue(PrefKind.String, 0, 0f, s),
            _ => null,
        };
    }

    private static string Serialize()
    {
        var root = new JsonObject();
        foreach (var key in Values.Keys.Order(StringComparer.Ordinal))
        {
            var v = Values[key];
            root[key] = v.Kind switch
            {
                PrefKind.Int => new JsonObject { ["int"] = v.Int },
                PrefKind.Float => new JsonObject { ["float"] = float.IsFinite(v.Float) ? v.Float : 0f },
                _ => new JsonObject { ["string"] = v.String },
            };
        }
        return root.ToJsonString(Indented);
    }

    private static void WriteAtomically(string path, string text)
    {
        string temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(text);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    private enum PrefKind { Int, Float, String }

    private readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? String);
}
