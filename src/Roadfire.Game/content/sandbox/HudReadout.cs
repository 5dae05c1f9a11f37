using System.Globalization;

namespace Vantor;

/// <summary>
/// What the sandbox HUD shows, read from the race, the rankings and the player's bike. Anything missing
/// (before the bikes are spawned, a scene without a race) reads as dashes rather than failing.
/// </summary>
public readonly record struct HudReadout(string Speed, string Unit, float SpeedShare, float Nitro, string Position, string Racers,
    string Lap, string Laps, string LapTime, string Countdown)
{
    public const string Missing = "--";

    public static HudReadout Read(RaceManager? race, RankManager? ranks, GameObject? player)
    {
        var bike = EngineObject.Alive(player) ? player.GetComponent<Motorbike_Controller>() : null;
        var stats = EngineObject.Alive(player) ? player.GetComponent<Statistics>() : null;
        int racers = ranks is { totalRacers: > 0 } r ? r.totalRacers : race?.totalRacers ?? 0;
        int laps = race?.totalLaps ?? 0;
        return new HudReadout(
            bike is null ? Missing : Number((int)MathF.Round(MathF.Abs(bike.currentSpeed))),
            bike?._speedUnit == Motorbike_Controller.SpeedUnit.KPH ? "KM/H" : "MPH",
            bike is { topSpeed: > 0f } ? Mathf.Clamp01(MathF.Abs(bike.currentSpeed) / bike.topSpeed) : 0f,
            bike is null ? 0f : Mathf.Clamp01(bike.nitroCapacity),
            stats is { rank: > 0 } ? Number(stats.rank) : Missing,
            racers > 0 ? Total(racers) : "",
            stats is { lap: > 0 } ? Number(laps > 0 ? Math.Min(stats.lap, laps) : stats.lap) : Missing,
            laps > 0 ? Total(laps) : "",
            stats?.currentLapTime ?? "00:00:00",
            Banner(race, stats));
    }

    /// <summary>The big word in the middle: the countdown's numbers, then the result once the player is home.</summary>
    private static string Banner(RaceManager? race, Statistics? stats)
    {
        if (stats is { finishedRace: true }) return stats.rank > 0 ? Cached(Results, "FINISHED P", stats.rank) : "FINISHED";
        if (race is { startCountdown: true } && race.currentCountdownTime >= 1 && race.currentCountdownTime <= race.countdownFrom)
            return Number(race.currentCountdownTime);
        return "";
    }

    // The HUD reads every frame; the small numbers it shows are made once, not again each frame.
    private static readonly string?[] Numbers = new string?[1000], Totals = new string?[1000], Results = new string?[100];

    private static string Number(int n) => Cached(Numbers, "", n);

    /// <summary>A total as shown after its figure ("/6").</summary>
    private static string Total(int n) => Cached(Totals, "/", n);

    private static string Cached(string?[] made, string prefix, int n) =>
        (uint)n < (uint)made.Length ? made[n] ??= prefix + Format(n) : prefix + Format(n);

    private static string Format(int n) => n.ToString(CultureInfo.InvariantCulture);
}
