/*
 * Checks the level table from two sides. LevelRecords.For has to return, for each theme, twenty
 * levels that climb in skill and price, and LevelRecords.Parse has to refuse bad text with an
 * InvalidDataException that says what is wrong. The bad rows are each one change away from
 * "stadium 1 Circuit Easy 3 3 200", so a message can be tied to the field that was spoiled.
 */
using Vantor;

namespace Roadfire.Tests.Game.Content;

public class LevelRecordsTests
{
    private static readonly RaceType[] Raced =
        [RaceType.Circuit, RaceType.LapKnockout, RaceType.TimeTrial, RaceType.SpeedTrap, RaceType.Checkpoints, RaceType.Elimination];

    [Theory]
    [InlineData(TrackTheme.Stadium)]
    [InlineData(TrackTheme.Beach)]
    [InlineData(TrackTheme.City)]
    public void Each_theme_has_twenty_levels_of_every_winnable_type_with_rising_skill_and_rewards_in_whole_quarters(TrackTheme theme)
    {
        var levels = LevelRecords.For(theme);

        Assert.Equal(20, levels.Count);
        Assert.DoesNotContain(levels, l => l.raceType == RaceType.Drift);
        Assert.All(Raced, type => Assert.True(levels.Count(l => l.raceType == type) >= 2, $"{theme} has fewer than two {type} levels"));
        // Neighbouring levels may share a difficulty but not a price, so the comparison of last
        // with first after the loop is what rules out a table with one difficulty throughout.
        for (int i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i].aiDifficulty >= levels[i - 1].aiDifficulty, $"{theme} level {i + 1} is easier than the one before");
            Assert.True(levels[i].price > levels[i - 1].price, $"{theme} level {i + 1} pays no more than the one before");
        }
        Assert.True(levels[^1].aiDifficulty > levels[0].aiDifficulty);
        Assert.All(levels, l => Assert.Equal(0, l.price % 4));
        // At most one rider fewer than the grid has slots, which leaves a slot over for the
        // player.
        Assert.All(levels, l => Assert.InRange(l.aiCount, 0, TrackBuilder.GridSlots - 1));
    }

    [Theory]
    [InlineData("stadium 1 Circuit Easy 3 3", "7 fields")]
    [InlineData("moon 1 Circuit Easy 3 3 200", "no theme")]
    [InlineData("stadium 2 Circuit Easy 3 3 200", "out of order")]
    [InlineData("stadium 1 circuit Easy 3 3 200", "no RaceType")]
    [InlineData("stadium 1 Circuit 3 3 3 200", "no AiDifficulty")]
    [InlineData("stadium 1 Circuit Easy three 3 200", "no number")]
    [InlineData("stadium 1 Circuit Easy 3 12 200", "out of range")]
    public void A_line_of_the_table_that_does_not_read_is_refused_with_its_line_number(string line, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => LevelRecords.Parse("# header\n" + line + "\n"));
        Assert.Contains("line 2", e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void A_table_short_of_levels_is_refused()
    {
        // The row itself is well formed, so only the number of levels can be the reason.
        var e = Assert.Throws<InvalidDataException>(() => LevelRecords.Parse("stadium 1 Circuit Easy 3 3 200\n"));
        Assert.Contains("1 levels", e.Message);
    }
}
