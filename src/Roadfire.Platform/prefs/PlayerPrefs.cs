namespace Roadfire.Platform.Prefs;

/// <summary>
/// The preference store: typed values under string keys, kept in prefs.json in the data directory.
/// Every change is written through atomically (a temporary file of this writer's own, flush, rename),
/// so a crash leaves either the old or the new file. Changes made during a frame are written together once
/// that frame has been drawn (a flush to disk can take tens of milliseconds); outside a frame, at once.
/// One running game owns a data directory at a time; another one reads it but does not write it.
/// </summary>
public static partial class PlayerPrefs
{
    public const string FileName = "prefs.json";

    /// <summary>Longest string kept, in characters, so one runaway value cannot make the file unwritable.</summary>
    public const int MaxStringLength = 1 << 20;

    private static readonly Dictionary<string, PrefValue> Values = new(StringComparer.Ordinal);
    private static string? filePath;
    private static bool dirty;
    private static bool saveQueued;

    /// <summary>When false, changes are kept in memory until <see cref="Save"/> (the benchmarks use this).</summary>
    public static bool WriteThrough { get; set; } = true;

    /// <summary>The file backing the store, or null when it lives in memory only.</summary>
    public static string? FilePath => filePath;

    /// <summary>Why changes of this run will not reach the disk (a read-only directory, another game using it), or null.</summary>
    public static string? NotSavedReason { get; private set; }

    /// <summary>
    /// Opens the store in the given directory (null: memory only) and reads what is there. With
    /// <paramref name="readOnlyBecause"/> the file is read but never written.
    /// </summary>
    public static void Open(string? directory, string? readOnlyBecause = null)
    {
        Values.Clear();
        dirty = false;
        saveQueued = false;
        ResetSaving();
        NotSavedReason = readOnlyBecause;
        filePath = directory == null ? null : Path.Combine(directory, FileName);
        if (directory == null) return;
        if (NotSavedReason == null) TakeOwnership(directory);
        Load(filePath!);
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.String! : defaultValue;

    public static void SetInt(string key, int value) => Set(key, new PrefValue(PrefKind.Int, value, 0f, null));

    public static void SetFloat(string key, float value) => Set(key, new PrefValue(PrefKind.Float, 0, value, null));

    /// <summary>Stores the string; one longer than <see cref="MaxStringLength"/> is refused (logged) and the old value stays.</summary>
    public static void SetString(string key, string? value)
    {
        if (value is { Length: > MaxStringLength })
        {
            Log.Error($"Preference '{key}' was not stored: {value.Length} characters is more than {MaxStringLength}");
            return;
        }
        Set(key, new PrefValue(PrefKind.String, 0, 0f, value ?? ""));
    }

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
        if (!WriteThrough || saveQueued) return;
        saveQueued = true;
        Engine.AtEndOfFrame(static () =>
        {
            saveQueued = false;
            Save();
        });
    }

    private enum PrefKind { Int, Float, String }

    private readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? String);
}
