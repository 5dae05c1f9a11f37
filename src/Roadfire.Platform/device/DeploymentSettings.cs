using System.Text.Json;
using Roadfire.Platform.Prefs;

namespace Roadfire.Platform.Device;

/// <summary>
/// Deployment settings: built-in defaults registered by the game, overridden by a JSON file given with
/// --settings (an object of string, number or boolean values). An empty value means "not configured".
/// </summary>
public static class DeploymentSettings
{
    /// <summary>Largest settings file read: a few dozen short values, so anything near this is a mistake.</summary>
    public const int MaxFileBytes = 1 << 20;

    private static readonly Dictionary<string, string> Defaults = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> Overrides = new(StringComparer.Ordinal);

    public static void SetDefault(string key, string value) => Defaults[key] = value;

    public static string Get(string key) =>
        Overrides.TryGetValue(key, out var v) ? v : Defaults.GetValueOrDefault(key, "");

    public static bool GetBool(string key) => Get(key) is "true" or "1";

    /// <summary>Reads an override file. Throws <see cref="FormatException"/> with a one-line reason when it is unusable.</summary>
    public static void Load(string path)
    {
        byte[]? bytes;
        try
        {
            if (StoredFile.KindOf(path) is var kind && kind != StoredFile.Kind.Regular)
                throw new FormatException($"settings file '{path}' {(kind == StoredFile.Kind.Missing ? "does not exist" : "is not a regular file")}");
            bytes = StoredFile.ReadBounded(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new FormatException($"settings file '{path}' cannot be read: {e.Message}");
        }
        if (bytes == null) throw new FormatException($"settings file '{path}' is larger than {MaxFileBytes >> 10} KB");
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException($"settings file '{path}' must hold a JSON object");
            foreach (var p in doc.RootElement.EnumerateObject())
                Overrides[p.Name] = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString()!,
                    JsonValueKind.Number => p.Value.GetRawText(),
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => throw new FormatException($"settings file '{path}': '{p.Name}' must be a string, number or boolean"),
                };
        }
        catch (JsonException e)
        {
            throw new FormatException($"settings file '{path}' is not valid JSON: {e.Message}");
        }
        // A lone surrogate escape (\ud800) is valid JSON but no text.
        catch (InvalidOperationException e)
        {
            throw new FormatException($"settings file '{path}' holds text that is not valid Unicode: {e.Message}");
        }
    }

    public static void Reset()
    {
        Defaults.Clear();
        Overrides.Clear();
    }
}
