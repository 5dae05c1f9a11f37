using System.Text.Json;

namespace Roadfire.Platform.Services;

/// <summary>
/// The notification stand-in: scheduled reminders are kept in notifications.json in the data directory
/// (written atomically, once for all the changes of a frame, after it is drawn) and logged; nothing is ever delivered.
/// </summary>
public static class LocalNotifications
{
    public const string FileName = "notifications.json";
    private static readonly List<LocalNotification> Scheduled = new();
    private static bool saveQueued;

    public static IReadOnlyList<LocalNotification> Pending => Scheduled;

    public static void CancelAll()
    {
        Scheduled.Clear();
        QueueSave();
    }

    public static void Schedule(LocalNotification notification)
    {
        Scheduled.Add(notification);
        Log.Info($"would notify in {notification.DelayHours} h: {notification.Title} -{notification.Message}");
        QueueSave();
    }

    private static void QueueSave()
    {
        if (saveQueued) return;
        saveQueued = true;
        Engine.AtEndOfFrame(static () =>
        {
            saveQueued = false;
            Save();
        });
    }

    private static void Save()
    {
        if (LocalServices.FileIn(FileName) is not { } path) return;
        try
        {
            string temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(Scheduled, NotificationJson.Default.ListLocalNotification));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"notification schedule not written: {e.Message}");
        }
    }
}
