namespace Roadfire.Platform.Prefs;

/// <summary>Where preferences, logs and local service files live.</summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "ROADFIRE_DATA_DIR";

    /// <summary>The resolved directory, or null when none could be created (everything stays in memory).</summary>
    public static string? Path { get; private set; }

    /// <summary>Resolves the directory: the command-line choice, else the environment, else the user's data folder.</summary>
    public static string? Resolve(string? commandLineChoice)
    {
        string? chosen = Choose(commandLineChoice, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        Path = TryCreate(chosen);
        return Path;
    }

    /// <summary>Uses the given directory as is (tests), or null for memory only.</summary>
    public static void Use(string? directory) => Path = directory == null ? null : TryCreate(directory);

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

    private static string? TryCreate(string? directory)
    {
        if (directory == null)
        {
            Log.Warning("No data directory could be determined; preferences stay in memory for this run");
            return null;
        }
        try
        {
            string full = System.IO.Path.GetFullPath(directory);
            Directory.CreateDirectory(full);
            // Prove we can write there before trusting it.
            string probe = System.IO.Path.Combine(full, ".write-test");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return full;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Data directory '{directory}' is not usable ({e.Message}); preferences stay in memory for this run");
            return null;
        }
    }
}
