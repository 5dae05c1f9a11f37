using Roadfire.Platform.Tweening;

namespace Vantor;

public partial class RaceManager
{
    protected override void Update()
    {
        if (_raceType == RaceType.Elimination) CalculateEliminationTime();
    }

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
            if (Alive(ui)) ui.ShowRaceInfo("you" + suffix, 2f, Color.White);
            StopAnims = true;
            if (Alive(ui)) ui.ChangeAnim("OneLegControlAnim", 1f);
            ShowFailHint(true);
            Invoke(nameof(AfterDelayFail), 2f);
            Tween.Value(GameObject, 0.1f, 1f, 0.5f, ChangeVal);
        }
        if (showRaceInfoMessages)
        {
            if (Alive(ui)) ui.ShowRaceInfo(racer.racerDetails.racerName + suffix, 2f, Color.White);
            if (!isPlayer) ChangeLayer(racer.Transform, "IgnoreCollision");
        }
        if (Alive(RankManager.instance)) RankManager.instance.RefreshRacerCount();
    }

    /// <summary>
    /// The lowest-placed racer still racing: racers that have finished or are already out are passed over,
    /// and each racer counts at its best place in the ranking.
    /// </summary>
    public Statistics? GetLastPlace()
    {
        var ranks = RankManager.instance;
        if (!Alive(ranks)) return null;
        var seen = new HashSet<GameObject>();
        Statistics? last = null;
        foreach (var record in ranks.racerRanks)
        {
            if (record is null || !Alive(record.racer) || !seen.Add(record.racer)) continue;
            var racer = record.racer;
            var stats = racer.GetComponent<Statistics>();
            if (stats is not null && !stats.knockedOut && !stats.finishedRace) last = stats;
        }
        return last;
    }

    /// <summary>Every frame of an elimination race: each <see cref="eliminationTime"/> seconds the last racer is out.</summary>
    public void CalculateEliminationTime()
    {
        // Only while the race runs: not before "GO!", not after the player's race is over, not during a replay.
        if (!raceStarted || raceCompleted || _raceState != RaceState.Racing) return;
        eliminationCounter -= Time.DeltaTime;
        if (eliminationCounter > 0f) return;
        eliminationCounter = eliminationTime;
        var ranks = RankManager.instance;
        if (Alive(ranks) && ranks.currentRacers > 1) KnockoutRacer(GetLastPlace());
        AllOpponentsEliminated();
    }

    /// <summary>Drops the racers who are out from the list; the player left alone there has won.</summary>
    public void AllOpponentsEliminated()
    {
        eliminationList.RemoveAll(racer => !Alive(racer) || racer.knockedOut);
        if (eliminationList.Count != 1 || !eliminationList[0].CompareTag("Player")) return;
        var player = eliminationList[0];
        // Everyone else is out, so the player is first whatever the half-second ranking last said.
        player.rank = 1;
        player.FinishRace();
    }

    private void AfterDelayFail()
    {
        SwitchRaceState(RaceState.KnockedOut);
        if (Alive(RaceUI.instance)) RaceUI.instance.SetFailRace(title ?? "", reason ?? "");
        if (Alive(ReplayManager.instance)) ReplayManager.instance.StopRecording();
    }

    /// <summary>The fail hint's fill: it grows in, holds for a second, then shrinks away and hides.</summary>
    public void ChangeVal(float newValue)
    {
        var hint = Alive(RaceUI.instance) ? RaceUI.instance.HintFailImage : null;
        if (Alive(hint)) hint.FillAmount = newValue;
        if (newValue == 1f) Tween.Value(GameObject, 0.92f, 0f, 0.5f, ChangeVal).SetDelay(1f);
        else if (newValue == 0f) ShowFailHint(false);
    }

    private static void ShowFailHint(bool show)
    {
        var hint = Alive(RaceUI.instance) ? RaceUI.instance.HintFailImage : null;
        var parent = Alive(hint) ? hint.Transform.Parent : null;
        if (Alive(parent)) parent.GameObject.SetActive(show);
    }
}
