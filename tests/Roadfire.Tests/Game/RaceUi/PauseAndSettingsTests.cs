/*
 * Checks how settings are chosen, stored and shown on the pause page, and what pausing does to a
 * race. The graphics rules are called directly with made-up hardware values. The page tests build
 * a whole race screen, run a frame or more so that PauseHandler.mee is ready, and then work its
 * controls or the race UI. Results are read from shared state: the stored preferences, the race
 * state, the time scale and the listener volume.
 */
using Roadfire.Platform;
using Roadfire.Platform.Audio;
using Roadfire.Platform.Device;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.Timing;
using Vantor;

namespace Roadfire.Tests.Game.RaceUi;

public class PauseAndSettingsTests
{
    /// <summary>
    /// For the generic model the level is one less than the core count, from 4 cores giving 3 down
    /// to 1 core giving 0. A Samsung model with 4 cores gets 2 instead of 3, while one with 2 cores
    /// gets 1, the same as the generic model.
    /// </summary>
    [Theory]
    [InlineData(4, "Generic PC", 3)]
    [InlineData(3, "Generic PC", 2)]
    [InlineData(2, "Generic PC", 1)]
    [InlineData(1, "Generic PC", 0)]
    [InlineData(4, "samsung SM-G991B", 2)]
    [InlineData(2, "samsung SM-A105", 1)]
    public void A_first_start_picks_the_graphics_level_from_the_processor_and_the_model(int cores, string model, int level) =>
        Assert.Equal(level, GameSettings.FirstRunGraphicLevel(cores, model));

    /// <summary>
    /// With the same cores and model, 3000 of memory gives level 1 and 800 gives level 3, so on
    /// this path the larger memory gets the lower level.
    /// </summary>
    [Theory]
    [InlineData(4, "samsung SM-G991B", 3000, 1)]
    [InlineData(4, "samsung SM-G991B", 800, 3)]
    [InlineData(4, "Samsung", 3000, 3)]      // the model test is case-sensitive
    public void The_reset_has_its_own_samsung_rule(int cores, string model, int memory, int level) =>
        Assert.Equal(level, GameSettings.ResetGraphicLevel(cores, model, memory));

    /// <summary>
    /// Tags go before the blanks are trimmed, so "&lt;b&gt;&lt;/b&gt;   " ends up empty and becomes
    /// "You". Long names are cut to 16 characters, and line breaks and tabs are dropped without
    /// leaving a space.
    /// </summary>
    [Theory]
    [InlineData("  Vale  ", "Vale")]
    [InlineData("<color=red>Ace</color>", "Ace")]
    [InlineData("<b></b>   ", "You")]
    [InlineData("", "You")]
    [InlineData("Maximilian-Alexander the Great", "Maximilian-Alexa")]
    [InlineData("a\nb\tc", "abc")]
    public void A_typed_player_name_is_cleaned_before_races_show_it(string typed, string stored)
    {
        RaceScene.Reset();
        GameSettings.SetPlayerName(typed);
        Assert.Equal(stored, PlayerPrefs.GetString("PlayerName"));
    }

    [Fact]
    public void The_pause_page_shows_stored_values_or_defaults_without_writing_them_and_stays_audible_after_resuming()
    {
        var ui = RaceScreen.Build(racers: 2);
        // Stored before the first frame, so the page finds one value present and two missing when
        // it fills its sliders.
        PlayerPrefs.SetFloat("masterTouchSenstivity", 0.6f);
        Engine.Run(1);
        var pause = PauseHandler.mee!;
        Assert.Equal((1f, 0.6f, GameSettings.DefaultTilt), (pause.masterVolume!.Value, pause.masterTouchSenstivity!.Value, pause.masterTiltSenstivity!.Value));
        Assert.False(PlayerPrefs.HasKey("MasterVolume"));
        Assert.False(PlayerPrefs.HasKey("masterTiltSenstivity"));

        Engine.Run(5);
        ui.PauseResume();
        // Pausing stops time and silences the listener along with the state change, and resuming
        // must restore all three.
        Assert.Equal((RaceState.Paused, 0f, 0f), (RaceManager.instance!._raceState, Time.TimeScale, AudioListener.Volume));
        Assert.True(pause.PausePage!.ActiveSelf);
        ui.PauseResume();
        Assert.Equal((RaceState.Racing, 1f, 1f), (RaceManager.instance._raceState, Time.TimeScale, AudioListener.Volume));
        Assert.False(pause.PausePage.ActiveSelf);
    }

    [Fact]
    public void Choosing_touch_control_is_stored_and_the_reset_brings_back_tilt_and_the_reset_values()
    {
        RaceScreen.Build(racers: 2);
        Engine.Run(1);
        var pause = PauseHandler.mee!;
        // Switching one toggle on must both store the choice and switch the other toggle off.
        pause.mobileTouchSteer!.IsOn = true;
        Assert.Equal("Touch", PlayerPrefs.GetString("MobileControlType"));
        Assert.False(pause.mobileTiltSteer!.IsOn);
        pause.masterVolume!.Value = 0.2f;
        Assert.Equal(0.2f, PlayerPrefs.GetFloat("MasterVolume"));

        pause.ResetSettings();
        // The reset volume is 0.75, which differs from the 1 that the page shows when nothing is
        // stored.
        Assert.Equal(("Tilt", 0.75f, 0.75f), (PlayerPrefs.GetString("MobileControlType"), pause.masterVolume.Value, PlayerPrefs.GetFloat("MasterVolume")));
        Assert.True(pause.mobileTiltSteer.IsOn);
        // The level itself depends on the machine, so the test only asks that the stored and the
        // active level agree.
        Assert.Equal(PlayerPrefs.GetInt("GraphicLevel"), QualitySettings.GetQualityLevel());
    }

    [Theory]
    [InlineData(RaceState.StartingGrid)]
    [InlineData(RaceState.KnockedOut)]
    [InlineData(RaceState.Complete)]
    public void Only_a_race_being_raced_pauses(RaceState state)
    {
        var ui = RaceScreen.Build(racers: 2);
        Engine.Run(2);
        // The state is forced after the scene has started, so the pause request meets it directly.
        RaceManager.instance!._raceState = state;
        ui.PauseResume();
        Assert.Equal((state, 1f), (RaceManager.instance._raceState, Time.TimeScale));
        Assert.False(PauseHandler.mee!.PausePage!.ActiveSelf);
    }

    [Fact]
    public void Giving_up_from_the_pause_page_brings_the_sound_back_and_puts_the_page_away()
    {
        var ui = RaceScreen.Build(racers: 2);
        Engine.Run(5);
        ui.PauseResume();
        // Called while paused, so time scale and volume are both 0 at this point and have to be
        // brought back.
        ui.Restart_LF();
        Assert.Equal((1f, 1f), (Time.TimeScale, AudioListener.Volume));
        Assert.False(PauseHandler.mee!.PausePage!.ActiveSelf);
        Assert.True(RaceScene.Player().finishedRace);
    }
}
