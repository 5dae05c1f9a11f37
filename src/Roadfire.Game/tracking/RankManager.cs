/*
 * Turns the trackers' completion into race positions. RefreshRacerCount must run first, since
 * currentRacers starts at 0 and bounds the loops. Each Update copies tracker values into the
 * records and sorts them with the leader first; SetCarRank, on its own repeating timer, writes the
 * positions into Statistics, and those ranks feed back into the next sort as a tie-break.
 */
namespace Vantor;

/// <summary>
/// Orders the racers every frame by race completion (or by speed-trap totals) and hands out
/// their positions twice a second.
/// </summary>
public partial class RankManager : Behaviour
{
    public static RankManager? instance;

    public List<Ranker> racerRanks = NewRecords();
    public List<ProgressTracker> racerStats = new();
    public int totalRacers;
    public int currentRacers;

    private readonly Comparison<Ranker> compare = static (x, y) => x.Compare(x, y);

    private static List<Ranker> NewRecords()
    {
        var list = new List<Ranker>(100);
        for (int k = 0; k < 100; k++) list.Add(new Ranker());
        return list;
    }

    protected override void Awake() => instance = this;

    protected override void Start() => InvokeRepeating(nameof(SetCarRank), 0.1f, 0.5f);

    /// <summary>Re-reads the racers of the scene; knocked-out racers leave the ranking.</summary>
    public void RefreshRacerCount()
    {
        var all = FindObjectsOfType<Statistics>();
        totalRacers = all.Count;
        Log.Info("totalRacers " + totalRacers);
        foreach (var stats in all)
        {
            var tracker = stats.GetComponent<ProgressTracker>();
            if (tracker is null) continue;
            // Knocked-out racers still count in totalRacers but not in currentRacers. The Contains
            // test keeps repeated calls from adding a tracker twice.
            if (stats.knockedOut) racerStats.Remove(tracker);
            else if (!racerStats.Contains(tracker)) racerStats.Add(tracker);
        }
        // Drops the spare records created up front, so the sort covers no more than one per racer.
        if (racerRanks.Count > totalRacers) racerRanks.RemoveRange(totalRacers, racerRanks.Count - totalRacers);
        currentRacers = racerStats.Count;
    }

    protected override void Update()
    {
        // Record k takes tracker k afresh whatever the last sort did, so a record does not belong
        // to one racer between frames.
        for (int k = 0; k < currentRacers && k < racerRanks.Count && k < racerStats.Count; k++)
        {
            var record = racerRanks[k];
            var tracker = racerStats[k];
            if (record is null || !tracker) continue;
            var stats = tracker._statistics;
            record.racer = tracker.GameObject;
            // Completion comes in steps of 0.01, so ties happen and the sort does not keep equal
            // records in order. At 12.34, ranks 2 and 3 become 12.3398 and 12.3397, so the better
            // rank stays ahead.
            record.raceCompletion = tracker.raceCompletion - (Alive(stats) ? stats.rank : 0) / 10000f;
            record.speedRecord = Alive(stats) ? stats.speedRecord : 0f;
        }
        racerRanks.Sort(compare);
        racerRanks.Reverse();
    }

    /// <summary>Writes the positions into the racers' statistics; drift races rank by medal thresholds.</summary>
    public void SetCarRank()
    {
        var race = RaceManager.instance;
        RaceManager? drift = Alive(race) && race._raceType == RaceType.Drift ? race : null;
        for (int k = 0; k < currentRacers && k < racerRanks.Count; k++)
        {
            var racer = racerRanks[k].racer;
            if (!Alive(racer) || racer.GetComponent<Statistics>() is not { } stats) continue;
            stats.rank = drift is not null ? DriftRank(drift, racer) : k + 1;
        }
    }

    /// <summary>
    /// Tests the highest threshold first, so the best medal reached wins, and several racers can
    /// share a rank. Only banked points count; a racer without a drift controller has 0.
    /// </summary>
    private static int DriftRank(RaceManager race, GameObject racer)
    {
        var drift = racer.GetComponent<DriftPointController>();
        float points = drift is null ? 0f : drift.totalDriftPoints;
        if (points >= race.goldDriftPoints) return 1;
        if (points >= race.silverDriftPoints) return 2;
        if (points >= race.bronzeDriftPoints) return 3;
        return 4;
    }
}
