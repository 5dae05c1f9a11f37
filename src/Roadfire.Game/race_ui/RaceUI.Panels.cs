using Roadfire.Platform.Prefs;

namespace Vantor;

public partial class RaceUI
{
    /// <summary>Shows the panels of the race manager's current state.</summary>
    public void UpdateUIPanels()
    {
        var race = RaceManager.instance;
        if (!Alive(race)) return;
        switch (race._raceState)
        {
            case RaceState.StartingGrid:
                if (race.showStartingGrid && startingGridSeconds > 0f) Invoke(nameof(CloseNitroPop), startingGridSeconds);
                else CloseNitroPop();
                break;
            case RaceState.Racing:
                // The grid list stays up through the countdown; "GO!" puts it away (the state view).
                Panels(grid: !race.raceStarted, race: true);
                break;
            case RaceState.Paused:
                Panels(pause: true);
                break;
            case RaceState.Complete:
                Panels(complete: Shown(raceCompletePanel));
                if (Alive(raceCompletePanel))
                {
                    Invoke(nameof(Call_LC), 0.25f);
                    if (Alive(AdManager.instance)) AdManager.instance.RunActions(Actiontype.Lvl_Win, MenuManager.CurrentLevel, PlayerData.currency);
                }
                break;
            case RaceState.KnockedOut:
                Panels(fail: Shown(failRacePanel));
                if (Alive(failRacePanel))
                {
                    if (Alive(AdManager.instance)) AdManager.instance.RunActions(Actiontype.Lvl_Fail, MenuManager.CurrentLevel, 0);
                    Invoke(nameof(Call_LF), 0.25f);
                }
                break;
            case RaceState.Replay:
                Panels(replay: true);
                // An open doubling offer waits behind the replay and comes back with the results.
                offerWaiting |= Shown(preLCScoreDoublePopup);
                Show(preLCScoreDoublePopup, false);
                break;
        }
    }

    private static bool Shown(GameObject? panel) => Alive(panel) && panel.ActiveSelf;

    private void Panels(bool grid = false, bool race = false, bool pause = false, bool fail = false, bool complete = false, bool replay = false)
    {
        Show(startingGridPanel, grid);
        Show(racePanel, race);
        Show(pausePanel, pause);
        Show(failRacePanel, fail);
        Show(raceCompletePanel, complete);
        Show(replayPanel, replay);
    }

    private static void Show(GameObject? panel, bool on)
    {
        if (Alive(panel) && panel.ActiveSelf != on) panel.SetActive(on);
    }

    /// <summary>Puts the start's nitro tip away and starts the countdown.</summary>
    public void CloseNitroPop()
    {
        if (Alive(StartNitroPop)) StartNitroPop.SetActive(false);
        StartCountDown(0.5f);
    }

    /// <summary>Starts the race's countdown, unless the first level's help is showing and holds it.</summary>
    public void StartCountDown(float time)
    {
        if (MenuManager.CurrentLevel > 1) PlayerPrefs.SetInt("needhelp", -1);
        // Only a pending help (1) holds the start; a level that never showed one must not wait for it.
        if (PlayerPrefs.GetInt("needhelp") != 1 && Alive(RaceManager.instance))
            RaceManager.instance.StartCoroutine(RaceManager.instance.Countdown(time));
    }

    /// <summary>Everything of the race panel but the finish text goes.</summary>
    public void DisableRacePanelChildren()
    {
        if (!Alive(racePanel)) return;
        var keep = racingUI.finishedText;
        foreach (var child in racePanel.Transform.ChildList)
            if (!Alive(keep) || (child != keep.Transform && !keep.Transform.IsChildOf(child))) child.GameObject.SetActive(false);
    }

    public void SetFinishedText(string word) => Write(racingUI.finishedText, word);

    /// <summary>Fills the fail page's title and reason.</summary>
    public void SetFailRace(string title, string reason)
    {
        Write(failTitle, title);
        Write(failReason, reason);
    }
}
