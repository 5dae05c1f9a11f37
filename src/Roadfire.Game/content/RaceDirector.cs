using System.Globalization;
using System.Text;

namespace Vantor;

/// <summary>Referees a race run from the command line: hands the player's bike to the computer rider when asked, watches how the riders hold up, and reports the results.</summary>
public sealed class RaceDirector : Behaviour
{
    public bool autoDrive;
    private float lookAgain;
    private readonly Dictionary<Statistics, RiderWatch> watches = new();

    /// <summary>What the referee keeps an eye on per rider: respawns (jumps of the bike), tumbles, and falls below the road.</summary>
    public sealed class RiderWatch
    {
        public Vector3 last;
        public int respawns;
        public float worstTilt;

        /// <summary>The lowest the rider has been against the route where it is (the road there), metres.</summary>
        public float lowest = float.MaxValue;
        public bool Fell => lowest < -3f;
        public bool Flipped => worstTilt > 70f;
    }

    public IReadOnlyDictionary<Statistics, RiderWatch> Watches => watches;

    public Statistics? Player => RaceManager.instance?.mainplayer?.GetComponent<Statistics>();

    /// <summary>
    /// The player's race is over: across the line on the last lap, or knocked out; a race whose laps never
    /// end it (a time trial) ends here once the player has ridden the race's laps.
    /// </summary>
    public bool Finished => Player is { } p && (RodeTheRace(p) || p.knockedOut);

    /// <summary>Across the line on the last lap; in a time trial, whose laps never end it, once the race's laps are ridden.</summary>
    public static bool RodeTheRace(Statistics s) =>
        s.finishedRace || (s.infiniteLaps && RaceManager.instance is { } race && s.lap > race.totalLaps);

    protected override void Update()
    {
        Watch();
        if (!autoDrive || Player is not { } player) return;
        // Watched every frame: a time trial hands the bike back to the player at its start line.
        if (player.GetComponent<PlayerControl>() is { Enabled: true }) player.AIMode();
    }

    private void Watch()
    {
        // The racers are spawned once the race is set up; a scan of the whole scene now and then finds them,
        // every frame only the riders already known are watched.
        if ((lookAgain -= Time.UnscaledDeltaTime) <= 0f)
        {
            lookAgain = 0.5f;
            if (Statistics.AnyRacerBesides(watches))
                foreach (var s in FindObjectsOfType<Statistics>())
                    if (!watches.ContainsKey(s)) watches[s] = new RiderWatch { last = s.Transform.Position };
        }
        foreach (var (s, w) in watches)
        {
            if (!s) continue;
            Vector3 p = s.Transform.Position;
            if ((p - w.last).Length() > 4f) w.respawns++;
            w.last = p;
            // A rider out of the race is no longer followed along the route, so the road under it is not known.
            if (!s.finishedRace && !s.knockedOut) w.lowest = MathF.Min(w.lowest, p.Y - RoadHeight(s));
            w.worstTilt = MathF.Max(w.worstTilt, Vector3.Angle(s.Transform.Up, Vector3.UnitY));
        }
    }

    /// <summary>The height of the route at the rider's progress point (its point of the route), or 0 without one.</summary>
    private static float RoadHeight(Statistics s)
    {
        var tracker = s.GetComponent<ProgressTracker>();
        return tracker is { circuit: not null } ? tracker.progressPoint.position.Y : 0f;
    }

    /// <summary>One line on how the riders held up: laps ridden, respawns, tumbles and falls; then the computer riders' laps and respawns alone.</summary>
    public string StabilityLine()
    {
        int laps = 0, respawns = 0, flips = 0, falls = 0, aiLaps = 0, aiRespawns = 0;
        foreach (var (s, w) in watches)
        {
            int ridden = Math.Max(0, s.lap - 1);
            laps += ridden;
            respawns += w.respawns;
            if (w.Flipped) flips++;
            if (w.Fell) falls++;
            if (s.CompareTag("Player")) continue;
            aiLaps += ridden;
            aiRespawns += w.respawns;
        }
        return FormattableString.Invariant(
            $"stability: riders={watches.Count} laps={laps} respawns={respawns} flipped={flips} fell={falls} ai-laps={aiLaps} ai-respawns={aiRespawns}");
    }

    /// <summary>Every racer in finishing order: position, name, laps, best lap, race time.</summary>
    public static IReadOnlyList<Statistics> Standings()
    {
        var all = FindObjectsOfType<Statistics>();
        all.Sort((a, b) => a.rank.CompareTo(b.rank));
        return all;
    }

    /// <summary>The name of the racer placed first, once that racer has ridden the race; "none" while nobody has won it.</summary>
    public static string Winner()
    {
        var first = Standings().FirstOrDefault();
        return first is { rank: 1 } && RodeTheRace(first) ? first.racerDetails.racerName : "none";
    }

    /// <summary>
    /// The standings as a table. A racer knocked out reads "out"; in a speed-trap race, where the trap totals
    /// decide the places, a last column gives each racer's total: the sum of the speeds through every trap passed,
    /// which is why it reads far above any bike's top speed.
    /// </summary>
    public static string ResultsTable()
    {
        var text = new StringBuilder();
        bool traps = RaceManager.instance is { _raceType: RaceType.SpeedTrap };
        string header = "pos  racer            laps  best lap   time/gap   finished" + (traps ? "  trap sum" : "");
        text.AppendLine(header);
        var standings = Standings();
        foreach (var s in standings)
        {
            string name = s.racerDetails.racerName.Length > 0 ? s.racerDetails.racerName : s.Name;
            string line = string.Format(CultureInfo.InvariantCulture, "{0,3}  {1,-16} {2,4}  {3,-9}  {4,-9}  {5}",
                s.rank, name, Math.Max(0, s.lap - 1), s.bestLapTime ?? "-", TimeOrGap(s, standings[0]), RodeTheRace(s) ? "yes" : "no");
            if (traps) line = line.PadRight(header.Length - "trap sum".Length) + s.speedRecord.ToString("0", CultureInfo.InvariantCulture) + " mph";
            text.AppendLine(line);
        }
        return text.ToString();
    }

    /// <summary>
    /// A finished rider's race time; for one still riding when the table is made, how far it is behind the
    /// leader: whole laps, or the seconds it would still need at its average speed (a running clock there
    /// would read as everyone crossing the line with the winner).
    /// </summary>
    private static string TimeOrGap(Statistics s, Statistics leader)
    {
        if (s.knockedOut) return "out";
        if (s.finishedRace || s == leader) return s.totalRaceTime ?? "-";
        var race = RaceManager.instance;
        var mine = s.GetComponent<ProgressTracker>();
        var theirs = leader.GetComponent<ProgressTracker>();
        if (race is null || mine is not { circuit: { } circuit } || theirs is null) return "-";
        float lap = circuit.Length;
        // A finished leader is at the line; its clock stopped when it got there.
        float leaderDistance = leader.finishedRace ? lap * race.totalLaps : theirs.progressDistance;
        float sinceLeader = leader.finishedRace ? s.totalTimeCounter - leader.totalTimeCounter : 0f;
        float speed = s.totalTimeCounter > 0f ? mine.progressDistance / s.totalTimeCounter : 0f;
        return Behind(leaderDistance - mine.progressDistance, lap, speed, sinceLeader);
    }

    /// <summary>"+N lap(s)" a lap or more behind; else "+s.ss s" from the distance, the average speed and the seconds already lost.</summary>
    public static string Behind(float metres, float lapLength, float averageSpeed, float secondsAlreadyBehind)
    {
        metres = MathF.Max(0f, metres);
        if (lapLength > 0f && metres >= lapLength)
        {
            int laps = (int)(metres / lapLength);
            return laps == 1 ? "+1 lap" : $"+{laps} laps";
        }
        if (averageSpeed < 0.1f) return "-";
        return string.Format(CultureInfo.InvariantCulture, "+{0:0.00}s", secondsAlreadyBehind + metres / averageSpeed);
    }
}
