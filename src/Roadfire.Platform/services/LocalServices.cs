using Roadfire.Platform.Prefs;

namespace Roadfire.Platform.Services;

/// <summary>Where the stand-ins keep their files: beside the preference store, or nowhere when it lives in memory.</summary>
internal static class LocalServices
{
    public static string? FileIn(string name) =>
        PlayerPrefs.FilePath is { } prefs && Path.GetDirectoryName(prefs) is { } dir ? Path.Combine(dir, name) : null;
}
