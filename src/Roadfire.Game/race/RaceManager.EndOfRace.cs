using System.Collections;
using Roadfire.Platform.Prefs;

namespace Vantor;

public partial class RaceManager
{
    // Theme → (its frontier key, the next theme's key). Only the newest level of the theme raced unlocks anything.
    private static readonly (int mode, string key, string? nextKey)[] UnlockTable =
    [
        (1, "UnlockedLevels", "UnlockedLevels_beach"),
        (2, "UnlockedLevels_beach", "UnlockedLevels_city"),
        (3, "UnlockedLevels_city", null),
    ];

    /// <summary>The player has finished in <paramref name="rank"/>: the first three win, pay and unlock.</summary>
    public void EndRace(int rank)
    {
        StartCoroutine(EndRaceRoutine(rank));
        raceCompleted = true;
        Log.Info("end race " + rank);
        if (RaceUI.instance) RaceUI.instance!.SetRewardText(MenuManager.CurrentLevelReward, rank);
        if (ReplayManager.instance) ReplayManager.instance!.StopRecording();
        Log.Info(MenuManager.CurrentLevel + " unlocked level before " + PlayerPrefs.GetInt("UnlockedLevels"));
        if (rank < 4)
        {
            if (WinEffect) WinEffect!.SetActive(true);
            UnlockNextLevel();
        }
        Log.Info(" unlocked level after " + PlayerPrefs.GetInt("UnlockedLevels"));
    }

    internal static void UnlockNextLevel()
    {
        foreach (var (mode, key, nextKey) in UnlockTable)
        {
            if (MenuManager.CurrentLevel != PlayerPrefs.GetInt(key) || ModeSelectionHandler.CurrentMode != mode) continue;
            int unlocked = PlayerPrefs.GetInt(key) + 1;
            PlayerPrefs.SetInt(key, unlocked);
            // Passing level 4 of a theme opens the next theme.
            if (nextKey is not null && PlayerPrefs.GetInt(nextKey) == 0 && unlocked >= 5)
            {
                PlayerPrefs.SetInt(nextKey, 1);
                MenuManager.ComingForMode = true;
            }
        }
    }

    private IEnumerator EndRaceRoutine(int rank)
    {
        var ui = RaceUI.instance;
        var sound = SoundManager.instance;
        if (ui)
        {
            ui!.DisableRacePanelChildren();
            ui.SetFinishedText(rank <= 3 ? "RACE COMPLETED" : "You lost the race");
        }
        int a = RandomSource.Range(0, 3);
        if (rank < 4)
        {
            if (ui) ui!.ChangeAnim(a == 0 ? "actA" : a == 1 ? "actB" : "actC", a == 0 ? 1f : 1.5f);
            if (sound) sound!.PlaySound("winSound", true);
            StopAnims = true;
        }
        else if (sound) sound!.PlaySound("failsound", true);

        yield return new WaitForSeconds(2f);

        if (Player_Bike && Player_Bike!.engineAudioSource) Player_Bike.engineAudioSource!.Play();
        if (SoundManager.instance) SoundManager.instance!.PlaySound("SelectionSound", true);
        if (autoStartReplay) AutoStartReplay();
        SwitchRaceState(rank < 4 ? RaceState.Complete : RaceState.KnockedOut);
    }

    /// <summary>Plays the recording straight after the finish; the final state follows at once, under the replay.</summary>
    private void AutoStartReplay()
    {
        var replay = ReplayManager.instance;
        if (!replay || replay!.TotalFrames <= 0) return;
        var ui = RaceUI.instance;
        if (ui) ui!.StartCoroutine(ui.ScreenFadeOut(0.5f));
        _raceState = RaceState.Replay;
        replay.replayState = ReplayManager.ReplayState.Playing;
        if (CameraManager.instance) CameraManager.instance!.ActivateCinematicCamera();
        foreach (var slot in replay.racers)
            if (slot.racer) DisableRacerInput(slot.racer!.GameObject);
    }
}
