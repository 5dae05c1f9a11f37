/*
 * Steps the start of a race one frame at a time and checks when the countdown numbers and the
 * start come, plus the text that RaceManager.FormatTime writes. The scene tests build their race
 * with Race; Watch then runs the frames and returns entries such as "3@239", the new value and the
 * frame it came in. A second is 60 frames here. Player prefs and the time scale are static and
 * shared, so Race resets the scene before it builds anything.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.Timing;
using Vantor;

namespace Roadfire.Tests.Game.Race;

public class CountdownTests
{
    /// <summary>
    /// With needhelp at -1 the scene starts its count by itself. configure runs after that write
    /// and after the opponent is added, so a test can override either.
    /// </summary>
    private static RaceManager Race(Action<RaceManager>? configure = null)
    {
        RaceScene.Reset();
        PlayerPrefs.SetInt("needhelp", -1);
        return RaceScene.Manager(RaceScene.Route(RaceScene.Loop), RaceScene.Grid(4), r =>
        {
            r.opponentCars.Add(RaceScene.Racer<OpponentControl>("Opp"));
            configure?.Invoke(r);
        });
    }

    /// <summary>Runs frames and notes the frame of every countdown number and of "GO!".</summary>
    private static List<string> Watch(RaceManager race, int frames, Action<int>? atFrame = null)
    {
        var seen = new List<string>();
        int last = race.currentCountdownTime;
        for (int frame = 1; frame <= frames; frame++)
        {
            // The callback runs before the step, so a change made for frame 100 already holds in
            // frame 100.
            atFrame?.Invoke(frame);
            bool started = race.raceStarted;
            Engine.Run(1);
            if (race.currentCountdownTime != last) seen.Add($"{race.currentCountdownTime}@{frame}");
            if (!started && race.raceStarted) seen.Add($"GO@{frame}");
            last = race.currentCountdownTime;
        }
        return seen;
    }

    [Fact]
    public void Numbers_come_a_second_apart_and_go_one_second_and_a_frame_after_the_one()
    {
        var race = Race();
        var seen = Watch(race, 500);
        // The routine starts in frame 1; its 3 s wait ends in frame 180 (the ticking starts at 4).
        Assert.Equal(["4@180", "3@239", "2@299", "1@359", "0@419", "GO@420"], seen);
        Assert.Equal(RaceState.Racing, race._raceState);
        Assert.False(race.startCountdown);
        Assert.All(RaceScene.Racers(), r => Assert.True(r.GetComponent<Motorbike_Controller>()!.controllable));
    }

    [Fact]
    public void The_state_is_racing_from_the_first_frame_though_the_race_starts_at_go()
    {
        var race = Race();
        Engine.Run(1);
        Assert.Equal(RaceState.Racing, race._raceState);
        Assert.True(race.StartEnigneSound);
        Assert.False(race.raceStarted);
    }

    [Fact]
    public void A_time_scale_of_zero_freezes_the_wait_and_the_ticking()
    {
        var race = Race();
        // Frames 100 to 399 and 620 to 919 run at scale zero. The 1 is due in frame 359, so after
        // both pauses it comes in 359 + 600 = 959, while the 2 at 299 + 300 = 599 still precedes
        // the second pause.
        var seen = Watch(race, 1100, frame =>
        {
            if (frame == 100 || frame == 620) Time.TimeScale = 0f;
            if (frame == 400 || frame == 920) Time.TimeScale = 1f;
        });
        // Each pause of 300 frames moves everything after it by 300 frames.
        Assert.Equal(["4@480", "3@539", "2@599", "1@959", "0@1019", "GO@1020"], seen);
    }

    [Fact]
    public void A_race_counts_down_once_however_often_it_is_asked()
    {
        var race = Race();
        var seen = Watch(race, 500, frame =>
        {
            // The HUD asks too, after the race has begun its own count.
            if (frame == 200) race.StartCoroutine(race.Countdown(0f));
        });
        Assert.Equal(["4@180", "3@239", "2@299", "1@359", "0@419", "GO@420"], seen);
    }

    [Fact]
    public void A_time_trial_has_no_countdown_and_the_scene_start_needs_the_help_to_be_over()
    {
        var trial = Race(r => r._raceType = RaceType.TimeTrial);
        Engine.Run(600);
        Assert.False(trial.raceStarted);
        // The opponent that Race adds does not count in a time trial: the total is the player
        // alone.
        Assert.Equal(1, trial.totalRacers);
        Assert.NotNull(RaceScene.Player().GetComponent<TimeTrialConfig>());
        Assert.NotNull(RaceScene.Player().GetComponent<GhostVehicle>());

        var waiting = Race(_ => PlayerPrefs.SetInt("needhelp", 0));
        Engine.Run(600);
        Assert.Equal((RaceState.StartingGrid, false), (waiting._raceState, waiting.raceStarted));
    }

    /// <summary>
    /// Parts are cut, not rounded: 59.999 keeps 99 hundredths. Below zero the minutes go down to
    /// the next whole number while the rest is cut toward zero, so -0.5 gives -1, 0 and -50.
    /// </summary>
    [Theory]
    [InlineData(83.456f, "01:23:45")]
    [InlineData(0f, "00:00:00")]
    [InlineData(3600f, "60:00:00")]
    [InlineData(-0.5f, "-01:00:-50")]
    [InlineData(59.999f, "00:59:99")]
    [InlineData(125.5f, "02:05:50")]
    public void FormatTime_writes_minutes_seconds_and_hundredths(float seconds, string text) =>
        Assert.Equal(text, RaceManager.FormatTime(seconds));
}
