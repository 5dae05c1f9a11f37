namespace Vantor;

public partial class RaceManager
{
    /// <summary>Takes a racer out of the race: timed out, knocked out or eliminated, by race type.</summary>
    public void KnockoutRacer(Statistics? racer)
    {
        if (racer is null) return;
        racer.knockedOut = true;
        Log.Info("Racer " + racer.Tag);
        string suffix = _raceType switch
        {
            RaceType.Elimination => " eliminated.",
            RaceType.LapKnockout => " knocked out.",
            _ => " timed out.",
        };
        bool isPlayer = racer.CompareTag("Player");
        var ui = RaceUI.instance;
        if (isPlayer)
        {
            racer.AIMode();
            (title, reason) = _raceType switch
            {
                RaceType.Elimination => ("ELIMINATED", "You were eliminated from the race."),
                RaceType.LapKnockout => ("KNOCKED OUT", "You were knocked out of the race."),
                _ => ("TIMED OUT", "You ran out of time."),
            };
            if (Alive(ui)) ui.RaceInfo("you" + suffix, 2f, Color.White);
            StopAnims = true;
            if (Alive(ui)) ui.ChangeAnim("OneLegControlAnim", 1f);
            Invoke(nameof(AfterDelayFail), 2f);
        }
        if (showRaceInfoMessages)
        {
            if (Alive(ui)) ui.RaceInfo(racer.racerDetails.racerName + suffix, 2f, Color.White);
            if (!isPlayer) ChangeLayer(racer.Transform, "IgnoreCollision");
        }
        if (Alive(RankManager.instance)) RankManager.instance.RefreshRacerCount();
    }

    /// <summary>The racer in last place among those still in the race.</summary>
    public Statistics? GetLastPlace()
    {
        var ranks = RankManager.instance;
        if (!Alive(ranks)) return null;
        int last = ranks.currentRacers - 1;
        if (last < 0 || last >= ranks.racerRanks.Count) return null;
        var racer = ranks.racerRanks[last].racer;
        return Alive(racer) ? racer.GetComponent<Statistics>() : null;
    }

    private void AfterDelayFail()
    {
        SwitchRaceState(RaceState.KnockedOut);
        if (Alive(RaceUI.instance)) RaceUI.instance.SetFailRace(title ?? "", reason ?? "");
        if (Alive(ReplayManager.instance)) ReplayManager.instance.StopRecording();
    }
}
