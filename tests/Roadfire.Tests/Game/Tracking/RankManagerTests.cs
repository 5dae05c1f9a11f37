/*
 * Checks how racers are ordered and given ranks in circuit, speed trap and drift races. Each test
 * builds a race, adds racers with fixed completions, and calls RefreshRacerCount so that the
 * manager picks them up before frames run. Two results are watched separately: the sorted
 * racerRanks list, which follows the values at once, and the rank stored in each racer's
 * Statistics, which is written on a timer. The first write comes on the sixth frame, which is why
 * several tests run exactly six.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Timing;
using Vantor;

namespace Roadfire.Tests.Game.Tracking;

public class RankManagerTests
{
    // No route in the scene, so the trackers keep the completions the tests give them.
    private static (RankManager ranks, RaceManager race) Race(RaceType type = RaceType.Circuit)
    {
        RaceScene.Reset();
        var ranks = new GameObject("Ranks").AddComponent<RankManager>();
        var race = RaceScene.Manager(null, null, r => r._raceType = type);
        return (ranks, race);
    }

    /// <summary>
    /// The completion is written after activation and stays as given, so a test can move a racer in
    /// the order just by changing it.
    /// </summary>
    private static Statistics Racer(string name, float completion, float speedRecord = 0f, int rank = 0)
    {
        var go = RaceScene.Racer<OpponentControl>(name);
        go.SetActive(true);
        go.GetComponent<ProgressTracker>()!.raceCompletion = completion;
        var stats = go.GetComponent<Statistics>()!;
        stats.speedRecord = speedRecord;
        stats.rank = rank;
        return stats;
    }

    private static string[] Order(RankManager ranks) => ranks.racerRanks.Select(r => r.racer?.Name ?? "-").ToArray();

    [Fact]
    public void Racers_are_sorted_every_frame_and_ranked_twice_a_second()
    {
        var (ranks, _) = Race();
        var a = Racer("A", 30f);
        var b = Racer("B", 50f);
        var c = Racer("C", 10f);
        ranks.RefreshRacerCount();
        Assert.Equal((3, 3, 3), (ranks.totalRacers, ranks.currentRacers, ranks.racerRanks.Count));

        // Five frames sort the list but leave the ranks at 0; the sixth writes them.
        Engine.Run(5);
        Assert.Equal(["B", "A", "C"], Order(ranks));
        Assert.Equal((0, 0, 0), (a.rank, b.rank, c.rank));
        Engine.Run(1);
        Assert.Equal((2, 1, 3), (a.rank, b.rank, c.rank));

        c.GetComponent<ProgressTracker>()!.raceCompletion = 60f;
        // The next write is due 30 frames after the first. For 29 frames C already leads the list
        // while its stored rank is still 3.
        Engine.Run(29);
        Assert.Equal("C", Order(ranks)[0]);
        Assert.Equal(3, c.rank);
        Engine.Run(1);
        Assert.Equal(1, c.rank);

        // With time stopped the list is still sorted, but the rank timer stands still, so 120
        // frames bring no new rank.
        Time.TimeScale = 0f;
        a.GetComponent<ProgressTracker>()!.raceCompletion = 99f;
        Engine.Run(120);
        Assert.Equal("A", Order(ranks)[0]);
        Assert.Equal(3, a.rank);
    }

    /// <summary>
    /// The second case has B lead although it was added later, so the stored rank decides and not
    /// the order of joining. The 90 frames span several rank writes, which must not make the two
    /// swap.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "A")]
    [InlineData(2, 1, "B")]
    public void On_equal_completion_the_better_ranked_racer_stays_ahead(int rankA, int rankB, string leader)
    {
        var (ranks, _) = Race();
        Racer("A", 40f, rank: rankA);
        Racer("B", 40f, rank: rankB);
        ranks.RefreshRacerCount();
        for (int frame = 0; frame < 90; frame++)
        {
            Engine.Run(1);
            Assert.Equal(leader, Order(ranks)[0]);
        }
    }

    [Fact]
    public void In_a_speed_trap_race_the_highest_trap_total_leads_wherever_it_is()
    {
        var (ranks, _) = Race(RaceType.SpeedTrap);
        var ahead = Racer("Ahead", 90f, speedRecord: 100f);
        var fast = Racer("Fast", 10f, speedRecord: 300f);
        ranks.RefreshRacerCount();
        Engine.Run(6);
        Assert.Equal((1, 2), (fast.rank, ahead.rank));
    }

    /// <summary>
    /// Here the rank comes from the points and not from the place in the field: with two racers,
    /// the lowest rank is still 4. The lower bounds are inclusive, and a racer without a
    /// DriftPointController gets 4 whatever its completion.
    /// </summary>
    [Theory]
    [InlineData(10000f, 1)]
    [InlineData(9999f, 2)]
    [InlineData(5000f, 2)]
    [InlineData(4999f, 3)]
    [InlineData(1000f, 3)]
    [InlineData(999f, 4)]
    [InlineData(-1f, 4)]
    public void A_drift_race_ranks_by_the_point_thresholds(float points, int rank)
    {
        var (ranks, _) = Race(RaceType.Drift);
        var racer = Racer("Drifter", 0f);
        racer.GameObject.AddComponent<DriftPointController>().totalDriftPoints = points;
        var plain = Racer("Plain", 50f);
        ranks.RefreshRacerCount();
        Engine.Run(6);
        Assert.Equal((rank, 4), (racer.rank, plain.rank));
    }

    [Fact]
    public void A_knocked_out_racer_leaves_the_ranking_and_keeps_its_last_rank()
    {
        var (ranks, race) = Race();
        var a = Racer("A", 30f);
        var b = Racer("B", 50f);
        var c = Racer("C", 10f);
        ranks.RefreshRacerCount();
        Engine.Run(6);
        Assert.Same(c, race.GetLastPlace());

        race.KnockoutRacer(b);
        Assert.Equal((3, 2), (ranks.totalRacers, ranks.currentRacers));
        Assert.Equal(GameLayers.IgnoreCollision, b.Transform.GetChild(0).GameObject.Layer);
        // A falls behind C, so the remaining order changes, and 60 frames give the timer two
        // chances to write. B must still hold the 1 it had when knocked out.
        a.GetComponent<ProgressTracker>()!.raceCompletion = 5f;
        Engine.Run(60);
        Assert.Equal(1, b.rank);
    }
}
