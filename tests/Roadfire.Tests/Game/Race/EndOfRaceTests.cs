/*
 * Checks what follows when the player crosses the line: level unlocks, effects, sound, the resting
 * body, the replay and the final race state. Each test resets the scene, stores its prefs and then
 * calls Race, which builds a running two-bike race; Finish or MakeFaillForcily ends it. Unlocks
 * and effects are there as soon as the finish call returns, while the final state comes 120
 * frames, or two seconds, later. Tests therefore look at frame 119 and again at frame 120.
 */
using Roadfire.Platform;
using Roadfire.Platform.Audio;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Prefs;
using Vantor;

namespace Roadfire.Tests.Game.Race;

public class EndOfRaceTests
{
    /// <summary>
    /// Unlike a full set-up this does not reset the scene: the caller does so first, because it
    /// stores prefs that must survive until the finish. After one frame for the manager to start,
    /// raceStarted is set by hand to skip the countdown.
    /// </summary>
    private static RaceManager Race(Action<RaceManager>? configure = null)
    {
        var race = RaceScene.Manager(RaceScene.Route(RaceScene.Loop), RaceScene.Grid(2), r =>
        {
            r.opponentCars.Add(RaceScene.Racer<OpponentControl>("Opp"));
            r.WinEffect = new GameObject("WinEffect", null, active: false);
            configure?.Invoke(r);
        });
        Engine.Run(1);
        race.raceStarted = true;
        return race;
    }

    /// <summary>
    /// The rank must be in place before FinishRace, which judges the result by it during the call.
    /// </summary>
    private static void Finish(int rank)
    {
        var player = RaceScene.Player();
        player.rank = rank;
        player.FinishRace();
    }

    /// <summary>
    /// A frontier moves when the level equals the frontier of its own theme and the rank is 1 to 3.
    /// In the first row stadium goes from 4 to 5, which also opens beach at 1 and asks for the
    /// theme page; from 3 to 4 opens nothing. In the seventh row level 4 equals the stadium
    /// frontier, but the theme is beach with frontier 2, so nothing moves.
    /// </summary>
    [Theory]
    // theme, level, frontiers (stadium, beach, city), rank → frontiers after, theme page asked for, final state
    [InlineData(1, 4, 4, 0, 0, 1, 5, 1, 0, true, RaceState.Complete)]
    [InlineData(1, 3, 3, 0, 0, 1, 4, 0, 0, false, RaceState.Complete)]
    [InlineData(1, 19, 19, 3, 0, 2, 20, 3, 0, false, RaceState.Complete)]
    [InlineData(1, 2, 5, 0, 0, 1, 5, 0, 0, false, RaceState.Complete)]
    [InlineData(1, 4, 4, 0, 0, 4, 4, 0, 0, false, RaceState.KnockedOut)]
    [InlineData(2, 4, 9, 4, 0, 3, 9, 5, 1, true, RaceState.Complete)]
    [InlineData(2, 4, 4, 2, 0, 1, 4, 2, 0, false, RaceState.Complete)]
    [InlineData(3, 7, 9, 9, 7, 1, 9, 9, 8, false, RaceState.Complete)]
    public void A_finish_in_the_first_three_unlocks_the_next_level_of_the_newest_level_only(
        int theme, int level, int stadium, int beach, int city, int rank,
        int stadiumAfter, int beachAfter, int cityAfter, bool themePage, RaceState final)
    {
        RaceScene.Reset();
        ModeSelectionHandler.CurrentMode = theme;
        MenuManager.CurrentLevel = level;
        PlayerPrefs.SetInt("UnlockedLevels", stadium);
        PlayerPrefs.SetInt("UnlockedLevels_beach", beach);
        PlayerPrefs.SetInt("UnlockedLevels_city", city);
        var race = Race();
        // Sets a known state, so that the check at frame 119 shows the finish has not changed it
        // yet.
        race.SwitchRaceState(RaceState.Racing);

        Finish(rank);
        Assert.True(race.raceCompleted);
        Assert.Equal((stadiumAfter, beachAfter, cityAfter),
            (PlayerPrefs.GetInt("UnlockedLevels"), PlayerPrefs.GetInt("UnlockedLevels_beach"), PlayerPrefs.GetInt("UnlockedLevels_city")));
        Assert.Equal(themePage, MenuManager.ComingForMode);
        Assert.Equal(rank < 4, race.WinEffect!.ActiveSelf);
        Assert.Equal(rank < 4, RaceManager.StopAnims);

        Engine.Run(119);
        Assert.Equal(RaceState.Racing, race._raceState);
        Engine.Run(1);
        Assert.Equal(final, race._raceState);
    }

    [Fact]
    public void The_engine_sound_comes_back_with_the_final_state()
    {
        RaceScene.Reset();
        // The sound goes on the template, before the manager makes the player's bike from it. The
        // bike that races is a copy with its own source, so the test must listen to Player_Bike
        // and not to the template.
        var race = Race(r =>
        {
            var template = r.playerCar[0];
            var engine = template.AddComponent<AudioSource>();
            (engine.Clip, engine.Loop, engine.PlayOnAwake) = (ClipSynth.EngineLoop(), true, false);
            template.GetComponent<Motorbike_Controller>()!.engineAudioSource = engine;
        });
        var engine = race.Player_Bike!.engineAudioSource!;
        Assert.NotSame(race.playerCar[0], engine.GameObject);
        Finish(2);
        Engine.Run(119);
        Assert.False(engine.IsPlaying);
        Engine.Run(1);
        Assert.Equal((RaceState.Complete, true), (race._raceState, engine.IsPlaying));
    }

    [Fact]
    public void A_forced_failure_is_a_sixth_place_loss()
    {
        RaceScene.Reset();
        MenuManager.CurrentLevel = 4;
        PlayerPrefs.SetInt("UnlockedLevels", 4);
        var race = Race();
        // Level 4 is the newest one, so a top-three rank would unlock level 5. The forced rank of
        // 6 keeps the frontier at 4 and ends in KnockedOut.
        race.MakeFaillForcily();
        Assert.Equal(6, RaceScene.Player().rank);
        Assert.Equal(4, PlayerPrefs.GetInt("UnlockedLevels"));
        Engine.Run(120);
        Assert.Equal(RaceState.KnockedOut, race._raceState);
    }

    [Fact]
    public void A_finished_racer_loses_its_input_and_rests_kinematic_from_one_to_three_seconds()
    {
        RaceScene.Reset();
        var race = Race(r => r.continueAfterFinish = false);
        var player = RaceScene.Player();
        Finish(2);
        Assert.False(player.GetComponent<PlayerControl>()!.Enabled);
        Assert.False(player.GetComponent<Motorbike_Controller>()!.Enabled);
        var body = player.GetComponent<Rigidbody>()!;
        // The body is looked at 59, 61, 179 and 181 frames after the finish. That brackets the one
        // and three second marks and leaves a frame of play around each.
        Engine.Run(59);
        Assert.False(body.IsKinematic);
        Engine.Run(2);
        Assert.True(body.IsKinematic);
        Engine.Run(118);
        Assert.True(body.IsKinematic);
        Engine.Run(2);
        Assert.False(body.IsKinematic);
        Assert.Equal(RaceState.Complete, race._raceState);
    }

    [Fact]
    public void The_automatic_replay_plays_only_a_recording_and_the_final_state_follows_at_once()
    {
        RaceScene.Reset();
        var race = Race(r => r.autoStartReplay = true);
        var replay = race.GameObject.AddComponent<ReplayManager>();
        Finish(1);
        Engine.Run(120);
        Assert.Equal((RaceState.Complete, ReplayManager.ReplayState.NONE), (race._raceState, replay.replayState));

        // The second half needs a fresh scene, since the first race has already finished. This
        // time 60 frames are recorded before the finish, so there is something to play.
        RaceScene.Reset();
        race = Race(r => r.autoStartReplay = true);
        replay = race.GameObject.AddComponent<ReplayManager>();
        var opponent = RaceScene.Racers().Single(s => !s.CompareTag("Player"));
        replay.GetRacersAndStartRecording(RaceScene.Racers().ToArray());
        Engine.Run(60);
        Finish(5);
        Engine.Run(120);
        Assert.Equal((RaceState.KnockedOut, ReplayManager.ReplayState.Playing), (race._raceState, replay.replayState));
        // The opponent did not finish by itself. By the time the replay plays, its control is off
        // and it is marked as finished too.
        Assert.False(opponent.GetComponent<OpponentControl>()!.Enabled);
        Assert.True(opponent.finishedRace);
    }
}
