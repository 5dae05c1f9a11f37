using System.Text.Json;
using System.Text.Json.Nodes;

namespace Roadfire.Platform.Prefs;

public static partial class PlayerPrefs
{
    public const string LockFileName = "prefs.lock";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };
    private static FileStream? ownership;
    private static bool copyBeforeSave;

    /// <summary>True from a failed write until a write succeeds again; the values stay in memory meanwhile.</summary>
    public static bool LastSaveFailed { get; private set; }

    /// <summary>
    /// Writes the store now if anything changed since the last write. Returns false when changes stay
    /// unsaved: the write failed (logged once per run of failures; the next change tries again) or this
    /// run may not write.
    /// </summary>
    public static bool Save()
    {
        if (!dirty || filePath == null) return true;
        if (NotSavedReason != null) return false;
        try
        {
            if (copyBeforeSave) KeepCopyOfUnreadEntries(filePath);
            WriteAtomically(filePath, Serialize());
            dirty = false;
            if (LastSaveFailed) Log.Info($"Preferences are saved to {filePath} again");
            LastSaveFailed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!LastSaveFailed) Log.Error($"Preferences could not be saved to {filePath}: {e.Message}; they stay in memory and are written with the next change");
            LastSaveFailed = true;
            return false;
        }
    }

    private static void ResetSaving()
    {
        ownership?.Dispose();
        ownership = null;
        LastSaveFailed = false;
        copyBeforeSave = false;
    }

    /// <summary>
    /// Holds the directory's lock file for the run (the lock goes with the process, even when it is
    /// killed). A second game on the same directory reads the file and leaves it alone, instead of
    /// each overwriting the other's coins with its own.
    /// </summary>
    private static void TakeOwnership(string directory)
    {
        try
        {
            ownership = new FileStream(Path.Combine(directory, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            NotSavedReason = $"another Roadfire is using {directory} ({e.Message})";
            Log.Warning($"Preferences: {NotSavedReason}; this run reads them and saves nothing");
            return;
        }
        RemoveLeftoverTemporaries(directory);
    }

    // Only the owner writes, so any temporary file left is from a run that was killed mid-save.
    private static void RemoveLeftoverTemporaries(string directory)
    {
        foreach (string temp in Directory.EnumerateFiles(directory, FileName + ".*.tmp"))
        {
            try { if (StoredFile.KindOf(temp) == StoredFile.Kind.Regular) File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private static void KeepCopyOfUnreadEntries(string path)
    {
        if (StoredFile.KindOf(path) == StoredFile.Kind.Regular)
        {
            string copy = StoredFile.FreeName(path, "unread");
            File.Copy(path, copy);
            Log.Info($"Preferences: the file as it was, with the entries that could not be read, is kept as {copy}");
        }
        copyBeforeSave = false;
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

    /// <summary>Each save writes a temporary file of its own name, so no other writer can empty or replace it before the rename.</summary>
    private static void WriteAtomically(string path, string text)
    {
        string temp = $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(text);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            // A half-written temporary file on a full disk only takes more room.
            try { File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }
}
