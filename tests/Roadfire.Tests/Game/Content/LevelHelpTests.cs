/*
 * Tests the stadium's help pop-up and the accelerate hint that LevelHelp.Build adds to a level
 * manager. Stadium builds both with the manager still inactive; a test then switches it on to open
 * the page for MenuManager.CurrentLevel, or works on the hint directly. The open pop-up holds the
 * time scale at 0 until its button or the back key closes it.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Timing;
using Roadfire.Platform.UI;
using Vantor;

namespace Roadfire.Tests.Game.Content;

public class LevelHelpTests
{
    /// <summary>A stadium scene of five bare tracks with the help built, its level manager not yet started.</summary>
    private static Levelmanager Stadium(int level)
    {
        RaceScene.Reset();
        MenuManager.CurrentLevel = level;
        // Created inactive, so that it does not start before the tracks and the help pages are in
        // place.
        var levels = new GameObject("Levels", null, active: false).AddComponent<Levelmanager>();
        levels.AllMyTracks = [.. Enumerable.Range(1, 5).Select(n => new GameObject($"Track{n}", null, active: false).AddComponent<TrackManager>())];
        LevelHelp.Build(levels);
        return levels;
    }

    /// <summary>
    /// Level 4 opens the fourth page, index 3, and the other four stay hidden.
    /// </summary>
    [Fact]
    public void The_help_has_a_page_per_first_stadium_level_in_one_pop_up_that_its_button_closes()
    {
        var levels = Stadium(4);
        var go = levels.GameObject;
        Assert.Equal(5, levels.HelpPages.Length);
        var popup = levels.HelpPages[0]!.Transform.Parent!.GameObject;
        Assert.All(levels.HelpPages, p => Assert.Same(popup, p!.Transform.Parent!.GameObject));
        Assert.False(popup.ActiveSelf);

        go.SetActive(true);
        Engine.Run(1);
        Assert.True(popup.ActiveSelf);
        Assert.Equal([false, false, false, true, false], levels.HelpPages.Select(p => p!.ActiveSelf));
        Assert.Equal(0f, Time.TimeScale);
        var close = popup.GetComponentsInChildren<Button>().Single(b => b.Name == "Close help");
        Assert.Same(close, popup.GetComponent<FirstFocus>()!.Target);
        close.OnClick.Invoke();
        Assert.False(popup.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        // Closing the page brings up no hint on level 4, unlike level 1 in the next test.
        Assert.False(levels.AccelrateHelp!.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_the_help_too()
    {
        var levels = Stadium(1);
        levels.GameObject.SetActive(true);
        Engine.Run(1);
        var popup = levels.HelpPages[0]!.Transform.Parent!.GameObject;
        popup.GetComponent<PageBack>()!.OnBack.Invoke();
        Assert.False(popup.ActiveSelf);
        Assert.True(levels.AccelrateHelp!.ActiveSelf);
        // The hint must not catch touches, or it would block the controls it lies over.
        Assert.False(levels.AccelrateHelp.GetComponent<Image>()!.RaycastTarget);
    }

    /// <summary>
    /// Level 6 has no help page, and the manager stays off, so the hint is tested alone.
    /// </summary>
    [Fact]
    public void The_accelerate_hint_goes_by_its_button_or_five_seconds_into_the_race()
    {
        var levels = Stadium(6);
        var hint = levels.AccelrateHelp!;
        hint.SetActive(true);
        hint.GetComponentsInChildren<Button>().Single().OnClick.Invoke();
        Assert.False(hint.ActiveSelf);

        var race = RaceScene.Manager(null, null);
        hint.SetActive(true);
        // Two seconds before the start must not count towards the five.
        Engine.Run(120);
        Assert.True(hint.ActiveSelf);
        race.raceStarted = true;
        // 299 frames are just short of five seconds at 60 a second; the two after them go past it.
        Engine.Run(299);
        Assert.True(hint.ActiveSelf);
        Engine.Run(2);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void A_race_ending_before_the_hints_time_takes_the_hint_away()
    {
        var levels = Stadium(1);
        var race = RaceScene.Manager(null, null);
        var hint = levels.AccelrateHelp!;
        hint.SetActive(true);
        race.raceStarted = true;
        // Half a second in, so the hint's own time cannot be what removes it.
        Engine.Run(30);
        race.raceCompleted = true;
        Engine.Run(2);
        Assert.False(hint.ActiveSelf);
    }
}
