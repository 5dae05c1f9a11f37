namespace Roadfire.Platform.Prefs;

/// <summary>Where preferences, logs and local service files live.</summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "ROADFIRE_DATA_DIR";

    /// <summary>The resolved directory, or null when there is none (everything stays in memory).</summary>
    public static string? Path { get; private set; }

    /// <summary>Why nothing can be written in the directory (it is read-only, or not a directory at all), or null.</summary>
    public static string? NotWritableReason { get; private set; }

    /// <summary>Resolves the directory: the command-line choice, else the environment, else the user's data folder.</summary>
    public static string? Resolve(string? commandLineChoice)
    {
        string? chosen = Choose(commandLineChoice, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        Settle(chosen);
        return Path;
    }

    /// <summary>Uses the given directory as is (tests), or null for memory only.</summary>
    public static void Use(string? directory) => Settle(directory);

    internal static string? Choose(string? commandLineChoice, Func<string, string?> env, string? home)
    {
        if (!string.IsNullOrWhiteSpace(commandLineChoice)) return commandLineChoice;
        string? fromEnv = env(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return fromEnv;
        string? xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg)) return System.IO.Path.Combine(xdg, "roadfire");
        if (OperatingSystem.IsWindows())
        {
            string appData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (appData.Length > 0) return System.IO.Path.Combine(appData, "Roadfire");
        }
        if (OperatingSystem.IsMacOS() && !string.IsNullOrEmpty(home))
            return System.IO.Path.Combine(home, "Library", "Application Support", "Roadfire");
        return string.IsNullOrEmpty(home) ? null : System.IO.Path.Combine(home, ".local", "share", "roadfire");
    }

    private static void Settle(string? directory)
    {
        Path = null;
        NotWritableReason = null;
        if (directory == null)
        {
            NotWritableReason = "no data directory could be determined";
            Log.Warning($"{NotWritableReason}; preferences stay in memory for this run");
            return;
        }
        string full;
        try
        {
            full = System.IO.Path.GetFullPath(directory);
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            NotWritableReason = $"the data directory '{directory}' cannot be used ({e.Message})";
            Log.Warning($"{NotWritableReason}; preferences stay in memory for this run");
            return;
        }
        // A directory we cannot write in still holds the player's progress: read it, write nothing.
        Path = full;
        try
        {
            string probe = System.IO.Path.Combine(full, $".write-test-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            NotWritableReason = $"the data directory '{full}' is read-only ({e.Message})";
            Log.Warning($"{NotWritableReason}; preferences are read from it and not saved");
        }
    }
}
