using System.Globalization;

namespace Roadfire.Platform.Services;

/// <summary>The analytics stand-in: events are appended to analytics.log in the data directory and go nowhere else.</summary>
public static class Analytics
{
    public const string FileName = "analytics.log";

    public static void LogEvent(string name)
    {
        Log.Info($"analytics event '{name}' (kept locally)");
        if (LocalServices.FileIn(FileName) is not { } path) return;
        try { File.AppendAllText(path, $"{DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture)} {name}\n"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"analytics log not written: {e.Message}");
        }
    }
}
