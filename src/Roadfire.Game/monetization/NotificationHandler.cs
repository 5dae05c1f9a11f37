/*
 * Rebuilds the reminder schedule at each start: Start cancels what was scheduled before and adds
 * one notification per text. Texts and delays are matched by array index, and the public title,
 * content and delay fields are left holding the last reminder built.
 */
using Roadfire.Platform.Device;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.Services;
using Roadfire.Platform.Timing;

/// <summary>
/// Reminders to come back, one per text, a day apart. On the desktop they are only kept in the local
/// schedule (and logged); nothing is delivered.
/// </summary>
public class NotificationHandler : Behaviour
{
    public static NotificationHandler? Instance;

    public string title = "";
    public string content = "";
    public string[] Allnotificaiontexts =
    [
        "Your bike is warmed up. Time for a race!",
        "Your daily gift is waiting in the garage.",
        "New rivals are on the grid. Can you beat them?",
    ];
    /// <summary>
    /// Gives 24, 48, 72 and so on up to 336 hours; the three texts above use the first three.
    /// </summary>
    public int[] AllTimervalueinhrs = Enumerable.Range(1, 14).Select(d => d * 24).ToArray();
    public int Timervalueinhrs = 10;
    public int Notificationindexvalue;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (PlayerPrefs.GetInt("Stopnotification", 0) == 1) PlayerPrefs.SetInt("Notificationtimerindex", 0);
        Notificationindexvalue = PlayerPrefs.GetInt("Notificationtimerindex", 0);
        // Must come before the loop, or each start would add another set of reminders to the old
        // one.
        LocalNotifications.CancelAll();
        title = Application.ProductName;
        for (int i = 0; i < Allnotificaiontexts.Length && AllTimervalueinhrs.Length > 0; i++)
        {
            // Texts beyond the last delay reuse it: with delays of 24 and 48, a third text also
            // gets 48. The loop condition rules out an empty delay array, which would make this
            // index -1.
            Timervalueinhrs = AllTimervalueinhrs[Math.Min(i, AllTimervalueinhrs.Length - 1)];
            content = " " + Allnotificaiontexts[i];
            LocalNotifications.Schedule(new LocalNotification(RandomSource.Range(0, int.MaxValue), Timervalueinhrs, title, content,
                "bell", "app_icon", "Ticker"));
        }
    }
}
