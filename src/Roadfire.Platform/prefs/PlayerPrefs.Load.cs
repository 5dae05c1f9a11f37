using System.Text.Json;

namespace Roadfire.Platform.Prefs;

public static partial class PlayerPrefs
{
    /// <summary>Largest preferences file read; anything bigger is not ours.</summary>
    public const int MaxFileBytes = 16 << 20;

    private static void Load(string path)
    {
        switch (StoredFile.KindOf(path))
        {
            case StoredFile.Kind.Missing:
                return;
            case StoredFile.Kind.Regular:
                break;
            default:
                SetAsideUnread(path, "is not a regular file");
                return;
        }
        byte[]? bytes;
        try
        {
            bytes = StoredFile.ReadBounded(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing over a file we could not read would lose it: leave it alone for this run.
            NotSavedReason = $"{path} could not be read ({e.Message})";
            Log.Error($"Preferences file {NotSavedReason}; starting from defaults, nothing will be saved");
            return;
        }
        if (bytes == null)
        {
            SetAsideUnread(path, $"is larger than {MaxFileBytes >> 20} MB");
            return;
        }
        try
        {
            var dropped = Parse(bytes);
            if (dropped.Count == 0) return;
            copyBeforeSave = true;
            Log.Error($"Preferences file {path}: {dropped.Count} entries could not be read and are left out ({string.Join(", ", dropped)}); a copy of the file is kept before it is next written");
        }
        catch (JsonException e)
        {
            Values.Clear();
            SetAsideUnread(path, $"does not parse ({e.Message})");
        }
    }

    /// <summary>Reads the entries it can; returns the keys of those it could not.</summary>
    private static List<string> Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
        var dropped = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in doc.RootElement.EnumerateObject())
        {
            if (TryText(() => entry.Name) is not { } key)
            {
                dropped.Add("(a key that is not valid text)");
                continue;
            }
            // Edited by hand: which of the two was meant cannot be told.
            if (!seen.Add(key)) throw new JsonException($"the key '{key}' appears twice");
            if (ReadValue(entry.Value) is { } value) Values[key] = value;
            else dropped.Add(key);
        }
        return dropped;
    }

    // Each value is stored as {"int": n}, {"float": x} or {"string": s} so its type survives the round trip.
    private static PrefValue? ReadValue(JsonElement node)
    {
        if (node.ValueKind != JsonValueKind.Object) return null;
        using var fields = node.EnumerateObject();
        if (!fields.MoveNext()) return null;
        var field = fields.Current;
        if (fields.MoveNext()) return null;
        var v = field.Value;
        return TryText(() => field.Name) switch
        {
            "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) => new PrefValue(PrefKind.Int, i, 0f, null),
            "float" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f) => new PrefValue(PrefKind.Float, 0, f, null),
            "string" when v.ValueKind == JsonValueKind.String && TryText(v.GetString) is { Length: <= MaxStringLength } s => new PrefValue(PrefKind.String, 0, 0f, s),
            _ => null,
        };
    }

    /// <summary>Text that JSON allows but .NET strings cannot hold (a lone surrogate escape) reads as null.</summary>
    private static string? TryText(Func<string?> read)
    {
        try { return read(); }
        catch (InvalidOperationException) { return null; }
    }

    private static void SetAsideUnread(string path, string why)
    {
        try
        {
            Log.Error($"Preferences file {path} {why}; kept aside as {StoredFile.SetAside(path, "bad")}, starting from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saving would replace it: keep it for whoever looks into it.
            NotSavedReason = $"{path} {why} and could not be moved aside ({e.Message})";
            Log.Error($"Preferences file {NotSavedReason}; starting from defaults, nothing will be saved");
        }
    }
}
