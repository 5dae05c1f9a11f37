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
}
