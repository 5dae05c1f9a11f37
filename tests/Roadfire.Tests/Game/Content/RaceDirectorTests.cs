using Roadfire.Platform.Objects;
using Vantor;

namespace Roadfire.Tests.Game.Content;

public class RaceDirectorTests
{
    [Theory]
    [InlineData(500f, 1000f, 50f, 0f, "+10.00s")]    // half a lap short of the line, the leader just crossed it
    [InlineData(500f, 1000f, 50f, 2.5f, "+12.50s")]  // the leader crossed it 2.5 s ago
    [InlineData(1000f, 1000f, 50f, 0f, "+1 lap")]
    [InlineData(2999f, 1000f, 50f, 0f, "+2 laps")]
    [InlineData(-3f, 1000f, 50f, 0f, "+0.00s")]      // the progress estimate a hair past the leader's
    [InlineData(500f, 1000f, 0f, 0f, "-")]           // never moved: no speed to tell a time from
    public void A_rider_still_on_track_is_shown_behind_the_leader_by_laps_or_seconds(float metres, float lap, float speed, float already, string shown) =>
        Assert.Equal(shown, RaceDirector.Behind(metres, lap, speed, already));

    [Theory]
    [InlineData(false, false, false, 3, false)]
    [InlineData(true, false, false, 3, true)]
    [InlineData(false, true, false, 2, true)]   // knocked out: the player's race is over
    [InlineData(false, false, true, 3, false)]  // a time trial on its last lap
    [InlineData(false, false, true, 4, true)]   // ...and past it: the referee ends what the laps never would
    public void The_referee_ends_the_race_when_the_players_race_is_over(bool finished, bool knockedOut, bool endlessLaps, int lap, bool over)
    {
        RaceScene.Reset();
        var holder = new GameObject("Race", null, active: false);
        RaceManager.instance = holder.AddComponent<RaceManager>();
        RaceManager.instance.totalLaps = 3;
        var player = new GameObject("Player", null, active: false);
        var stats = player.AddComponent<Statistics>();
        (stats.finishedRace, stats.knockedOut, stats.infiniteLaps, stats.lap) = (finished, knockedOut, endlessLaps, lap);
        RaceManager.instance.mainplayer = player;
        var director = new GameObject("Director", null, active: false).AddComponent<RaceDirector>();

        Assert.Equal(over, director.Finished);
    }

    /// <summary>The table's rows after the header, each cut into its columns.</summary>
    private static string[][] Rows(RaceType type, params (string name, bool finished, bool knockedOut, int lap, float traps)[] riders)
    {
        Field(type, riders);
        return [.. RaceDirector.ResultsTable().Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1)
            .Select(row => row.Split("  ", StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))];
    }

    /// <summary>A race of the given type over two laps with the riders placed in the order given (or at <paramref name="firstRank"/> on).</summary>
    private static void Field(RaceType type, (string name, bool finished, bool knockedOut, int lap, float traps)[] riders, int firstRank = 1)
    {
        RaceScene.Reset();
        var holder = new GameObject("Race", null, active: false);
        RaceManager.instance = holder.AddComponent<RaceManager>();
        (RaceManager.instance._raceType, RaceManager.instance.totalLaps) = (type, 2);
        var all = riders.Select(r => new GameObject(r.name).AddComponent<Statistics>()).ToList();
        Roadfire.Platform.Engine.Run(1);
        for (int k = 0; k < riders.Length; k++)
        {
            var (name, finished, knockedOut, lap, traps) = riders[k];
            (all[k].rank, all[k].finishedRace, all[k].knockedOut, all[k].lap, all[k].speedRecord) = (firstRank + k, finished, knockedOut, lap, traps);
            all[k].infiniteLaps = type == RaceType.TimeTrial;
            all[k].racerDetails.racerName = name;
        }
    }

    [Theory]
    [InlineData(RaceType.Circuit, true, 1, "Lead")]
    [InlineData(RaceType.Circuit, false, 1, "none")]  // the player knocked out while the leader still rides
    [InlineData(RaceType.Drift, true, 4, "none")]     // alone and across the line, but short of a place
    public void The_winner_is_the_first_placed_racer_once_across_the_line(RaceType type, bool leaderFinished, int firstRank, string winner)
    {
        Field(type, [("Lead", leaderFinished, false, 3, 0f), ("You", false, true, 1, 0f)], firstRank);
        Assert.Equal(winner, RaceDirector.Winner());
    }

    [Fact]
    public void The_results_table_says_who_was_knocked_out_rather_than_a_gap()
    {
        var rows = Rows(RaceType.Elimination, ("Winner", true, false, 3, 0f), ("Last out", false, true, 2, 0f), ("First out", false, true, 1, 0f));
        Assert.Equal(["out", "out"], rows.Skip(1).Select(r => r[4]));
        Assert.Equal(["yes", "no", "no"], rows.Select(r => r[5]));
    }

    [Theory]
    [InlineData(3, "yes")]  // both laps ridden: the referee ended it there
    [InlineData(2, "no")]
    public void A_time_trial_ridden_through_its_laps_reads_as_finished(int lap, string finished) =>
        Assert.Equal(finished, Rows(RaceType.TimeTrial, ("Solo", false, false, lap, 0f))[0][5]);

    [Fact]
    public void A_speed_trap_race_shows_the_trap_totals_that_decide_its_places()
    {
        var rows = Rows(RaceType.SpeedTrap, ("Fast", true, false, 3, 852.4f), ("Slower", false, true, 2, 734f));
        Assert.Equal(["852 mph", "734 mph"], rows.Select(r => r[^1]));
        Assert.DoesNotContain(Rows(RaceType.Circuit, ("Any", true, false, 3, 99f))[0], c => c.EndsWith("mph"));
    }
}
