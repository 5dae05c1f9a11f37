using System.Globalization;
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;

/// <summary>
/// Keeps the moments the daily gift and offline earnings pages last opened. A stamp is the decimal text
/// of the local time's binary form (UTC ticks marked as local), written and read with the invariant culture;
/// one that is missing or does not parse reads as now.
/// </summary>
public class DateController : Behaviour
{
    public static DateController? Instance;

    public DateTime currentDate_OfflineEarnings;
    public DateTime currentDate_DailyGift;

    /// <summary>The local clock; tests move it.</summary>
    internal static Func<DateTime> Now = () => DateTime.Now;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (PlayerPrefs.HasKey("OfflineEarningsLastTime"))
        {
            Log.Error("---------------- Timings already saved");
            return;
        }
        Log.Error("------------------- Saving timings for the first time");
        SetOfflineEarningLastTime();
        SetDailyGiftLastTime();
    }

    public TimeSpan GetTimeSpanDifference_OfflineEarnings()
    {
        currentDate_OfflineEarnings = Now();
        var old = Read("OfflineEarningsLastTime", currentDate_OfflineEarnings);
        Log.Error($"oldDate: {old}:::CurrentDate offile={currentDate_OfflineEarnings}");
        return Difference(old, currentDate_OfflineEarnings);
    }

    public TimeSpan GetTimeSpanDifference_DailyGift()
    {
        currentDate_DailyGift = Now();
        var old = Read("DailyGiftLastTime", currentDate_DailyGift);
        Log.Error($"oldDate: {old}::CurrentDate_Dailygift={currentDate_DailyGift}");
        return Difference(old, currentDate_DailyGift);
    }

    public void SetOfflineEarningLastTime() => PlayerPrefs.SetString("OfflineEarningsLastTime", Stamp(Now()));

    public void SetDailyGiftLastTime() => PlayerPrefs.SetString("DailyGiftLastTime", Stamp(Now()));

    public static string Stamp(DateTime localTime) => localTime.ToBinary().ToString(CultureInfo.InvariantCulture);

    public static DateTime Read(string key, DateTime now)
    {
        if (!long.TryParse(PlayerPrefs.GetString(key, ""), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long binary)) return now;
        try { return DateTime.FromBinary(binary); }
        catch (ArgumentException) { return now; }
    }

    private static TimeSpan Difference(DateTime old, DateTime now)
    {
        // In UTC, so a change of summer time in between does not add or lose an hour.
        var span = now.ToUniversalTime() - old.ToUniversalTime();
        Log.Error($"Difference: {span}:::TotalSeconds={span.TotalSeconds}:::TotalMinutes={span.TotalMinutes}::Hours={span.TotalHours}");
        return span;
    }
}
