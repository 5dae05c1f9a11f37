/*
 * Checks the controls that act on a race under way: pausing and resuming through
 * RaceManager.PauseRace, and putting a racer back on the track with RespawnRacer. Race builds the
 * scene for a given needhelp value and runs one frame, so the manager has started before a test
 * touches it. PauseRace is a toggle, so the order of calls matters: the first pauses and the next
 * resumes. What pausing does also depends on needhelp, which is why each test names its value.
 */
using Roadfire.Platform;
using Roadfire.Platform.Audio;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.Timing;
using Vantor;

namespace Roadfire.Tests.Game.Race;

public class RaceControlTests
{
    /// <summary>
    /// With needhelp at -1 the race is in Racing after the one frame; with 1 it still waits in
    /// StartingGrid.
    /// </summary>
    private static (RaceManager race, PauseHandler pause) Race(int needhelp)
    {
        RaceScene.Reset();
        PlayerPrefs.SetInt("needhelp", needhelp);
        var pause = new GameObject("Pause").AddComponent<PauseHandler>();
        pause.PausePage = new GameObject("PausePage");
        pause.helpObj1 = new GameObject("Help1");
        pause.helpObj2 = new GameObject("Help2");
        pause.helpObj2.SetActive(false);
        // Resuming from the first-level help shows the accelerate hint through Levelmanager.mee,
        // so the scene needs a Levelmanager that has one.
        new GameObject("Levels").AddComponent<Levelmanager>().AccelrateHelp = new GameObject("Accelerate", null, active: false);
        var race = RaceScene.Manager(RaceScene.Route(RaceScene.Loop), RaceScene.Grid(2), r => r.opponentCars.Add(RaceScene.Racer<OpponentControl>("Opp")));
        Engine.Run(1);
        return (race, pause);
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0.4f, 0.4f)]
    public void Pausing_freezes_time_silences_the_game_and_shows_the_page_and_resuming_undoes_it(float? stored, float volume)
    {
        var (race, pause) = Race(needhelp: -1);
        // Null means that no volume is stored, and resuming then brings back full volume, 1. A
        // stored 0.4 comes back as 0.4. The value is written before the SoundManager is added.
        if (stored is { } v) PlayerPrefs.SetFloat("MasterVolume", v);
        new GameObject("Sound").AddComponent<SoundManager>();
        race.PauseRace();
        Assert.Equal((RaceState.Paused, 0f, true, 0f), (race._raceState, Time.TimeScale, pause.PausePage!.ActiveSelf, AudioListener.Volume));
        race.PauseRace();
        Assert.Equal((RaceState.Racing, 1f, false, volume), (race._raceState, Time.TimeScale, pause.PausePage.ActiveSelf, AudioListener.Volume));
    }

    [Fact]
    public void Pausing_is_refused_at_the_grid_and_after_the_finish_once_the_help_is_over()
    {
        var (race, _) = Race(needhelp: -1);
        race.SwitchRaceState(RaceState.StartingGrid);
        race.PauseRace();
        Assert.Equal(RaceState.StartingGrid, race._raceState);

        race.SwitchRaceState(RaceState.Racing);
        race.raceCompleted = true;
        race.PauseRace();
        Assert.Equal(RaceState.Racing, race._raceState);

        // The refusals above hold with needhelp at -1. With 0 the same call pauses a race that has
        // not begun.
        var (waiting, _) = Race(needhelp: 0);
        waiting.PauseRace();
        Assert.Equal(RaceState.Paused, waiting._raceState);
    }

    [Fact]
    public void During_the_first_level_help_pausing_shows_hints_and_resuming_starts_the_countdown()
    {
        var (race, pause) = Race(needhelp: 1);
        Assert.Equal(RaceState.StartingGrid, race._raceState);
        race.PauseRace();
        // Unlike a normal pause this one leaves the time scale at 1, but the sound still goes off.
        Assert.Equal((RaceState.Paused, 1f, 0f), (race._raceState, Time.TimeScale, AudioListener.Volume));
        Assert.Equal((false, true), (pause.helpObj1!.ActiveSelf, pause.helpObj2!.ActiveSelf));

        race.PauseRace();
        Assert.Equal(-1, PlayerPrefs.GetInt("needhelp"));
        Assert.True(Levelmanager.mee!.AccelrateHelp!.ActiveSelf);
        // Go comes within 6 + 240 + 1 = 247 frames. The ticking from 4 to the start takes 240 of
        // them, as in a normal start, so the usual wait of 180 frames is not part of this count.
        Engine.Run(6 + 4 * 60 + 1);
        Assert.True(race.raceStarted);
    }

    [Fact]
    public void A_respawn_lifts_the_racer_above_its_node_and_lets_it_pass_through_others_for_three_seconds()
    {
        var (race, _) = Race(needhelp: -1);
        var opponent = RaceScene.Racers().Single(s => !s.CompareTag("Player"));
        var node = race.pathContainer!.GetChild(2);
        var body = opponent.GetComponent<Rigidbody>()!;
        // The body gets a speed first, so that the ignored call can be told from the one that
        // works.
        body.Velocity = new Vector3(3, 0, 1);

        // Before the race has started the call does nothing, and the speed stays.
        race.RespawnRacer(opponent.Transform, node, 3f);
        Assert.Equal(new Vector3(3, 0, 1), body.Velocity);

        race.raceStarted = true;
        race.RespawnRacer(opponent.Transform, node, 3f);
        Assert.Equal(node.Position + new Vector3(0, 5, 0), opponent.Transform.Position);
        // The dot product of two unit rotations is 1 when they are equal, so this allows for small
        // float errors.
        Assert.True(Quaternion.Dot(node.Rotation, opponent.Transform.Rotation) > 0.9999f);
        Assert.Equal((Vector3.Zero, Vector3.Zero), (body.Velocity, body.AngularVelocity));
        // The children change layer while the root stays on the default one, so a check of the
        // root alone would miss it.
        var child = opponent.Transform.GetChild(0).GameObject;
        Assert.Equal(GameLayers.IgnoreCollision, child.Layer);
        Assert.Equal(LayerMask.Default, opponent.GameObject.Layer);

        // Three seconds are 180 frames: at 179 the child still passes through others, at 181 it
        // has its old layer back.
        Engine.Run(179);
        Assert.Equal(GameLayers.IgnoreCollision, child.Layer);
        Engine.Run(2);
        Assert.Equal(LayerMask.Default, child.Layer);
    }

    [Fact]
    public void A_respawned_player_keeps_its_layers()
    {
        var (race, _) = Race(needhelp: -1);
        var player = RaceScene.Player();
        race.raceStarted = true;
        // The same call and duration as for the opponent, but the player's child stays on the
        // default layer right after it.
        race.RespawnRacer(player.Transform, race.pathContainer!.GetChild(1), 3f);
        Assert.Equal(LayerMask.Default, player.Transform.GetChild(0).GameObject.Layer);
    }
}
