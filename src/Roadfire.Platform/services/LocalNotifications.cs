using System.Text.Json;

namespace Roadfire.Platform.Services;

/// <summary>
/// The notification stand-in: scheduled reminders are kept in notifications.json in the data directory
/// (written atomically) and logged; nothing is ever delivered.
/// </summary>
public static class LocalNotifications
{
    public const string FileName = "notifications.json";
    private static readonly List<LocalNotification> Scheduled = new();

    public static IReadOnlyList<LocalNotification> Pending => Scheduled;

    public static void CancelAll()
    {
        Scheduled.Clear();
        Save();
    }

    public static void Schedule(LocalNotification notification)
    {
        Scheduled.Add(notification);
        Log.Info($"would notify in {notification.DelayHours} h: {notification.Title} -{notification.Message}");
        Save();
    }

    private static void Save()
    {
        if (LocalServices.FileIn(FileName) is not { } path) return;
        try
        {
            string temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(Scheduled));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"notification schedule not written: {e.Message}");
        }
    }
}
