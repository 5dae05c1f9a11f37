/*
 * Closes a race once the player has finished: EndRace books the result at once, while
 * EndRaceRoutine shows it and, two seconds later, switches to the final state. Ranks 1 to 3 count
 * as a win and end in Complete, other ranks in KnockedOut. When autoStartReplay is set,
 * AutoStartReplay starts the recording just before that last switch.
 */
using System.Collections;
using Roadfire.Platform.Prefs;

namespace Vantor;

public partial class RaceManager
{
    /// <summary>The player has finished in <paramref name="rank"/>: the first three win, pay and unlock.</summary>
    public void EndRace(int rank)
    {
        StartCoroutine(EndRaceRoutine(rank));
        // Stops the clock in CalculateEliminationTime right away; the final race state is set only
        // after the results delay, so it would come too late for that.
        raceCompleted = true;
        Log.Info($"end race {rank}");
        if (Alive(RaceUI.instance)) RaceUI.instance.SetRewardText(MenuManager.CurrentLevelReward, rank);
        if (Alive(ReplayManager.instance)) ReplayManager.instance.StopRecording();
        Log.Info($"{MenuManager.CurrentLevel} unlocked level before {PlayerPrefs.GetInt("UnlockedLevels")}");
        if (rank < 4)
        {
            if (Alive(WinEffect)) WinEffect.SetActive(true);
            // Winning an older level moves nothing. With a stadium frontier of 4, winning level 4
            // stores 5 and, if the beach is still at 0, opens it at 1.
            LevelFrontier.Advance(ModeSelectionHandler.CurrentMode, MenuManager.CurrentLevel);
        }
        Log.Info($" unlocked level after {PlayerPrefs.GetInt("UnlockedLevels")}");
    }

    // A wait holds no state, so one serves every race.
    private static readonly WaitForSeconds ResultsDelay = new(2f);

    private IEnumerator EndRaceRoutine(int rank)
    {
        var ui = RaceUI.instance;
        var sound = SoundManager.instance;
        if (Alive(ui))
        {
            ui.DisableRacePanelChildren();
            ui.SetFinishedText(rank <= 3 ? "RACE COMPLETED" : "You lost the race");
        }
        int a = RandomSource.Range(0, 3);
        if (rank < 4)
        {
            if (Alive(ui)) ui.ChangeAnim(a == 0 ? "actA" : a == 1 ? "actB" : "actC", a == 0 ? 1f : 1.5f);
            if (Alive(sound)) sound.PlaySound("winSound", true);
            StopAnims = true;
        }
        else if (Alive(sound)) sound.PlaySound("failsound", true);

        yield return ResultsDelay;

        if (Alive(Player_Bike) && Alive(Player_Bike.engineAudioSource)) Player_Bike.engineAudioSource.Play();
        if (Alive(SoundManager.instance)) SoundManager.instance.PlaySound("SelectionSound", true);
        if (autoStartReplay) AutoStartReplay();
        SwitchRaceState(rank < 4 ? RaceState.Complete : RaceState.KnockedOut);
    }

    /// <summary>Plays the recording straight after the finish; the final state follows at once, under the replay.</summary>
    private void AutoStartReplay()
    {
        var replay = ReplayManager.instance;
        // With nothing recorded, the routine goes straight on to the final state.
        if (!Alive(replay) || replay.TotalFrames <= 0) return;
        var ui = RaceUI.instance;
        if (Alive(ui)) ui.StartCoroutine(ui.ScreenFadeOut(0.5f));
        // Written directly, so the panels are not refreshed for Replay; the SwitchRaceState that
        // follows in EndRaceRoutine overwrites the value and refreshes them.
        _raceState = RaceState.Replay;
        replay.replayState = ReplayManager.ReplayState.Playing;
        if (Alive(CameraManager.instance)) CameraManager.instance.ActivateCinematicCamera();
        foreach (var slot in replay.racers)
            if (Alive(slot.racer)) DisableRacerInput(slot.racer.GameObject);
    }
}
