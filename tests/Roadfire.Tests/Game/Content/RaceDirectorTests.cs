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
}
