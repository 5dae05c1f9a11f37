namespace Vantor;

public partial class Statistics
{
    /// <summary>Ends this racer's race; for the player it ends the race itself.</summary>
    public void FinishRace()
    {
        if (finishedRace) return;
        finishedRace = true;
        Log.Info($"-----fimished race {GameObject.Name}");
        var race = RaceManager.instance;
        if (!Alive(race)) return;
        if (IsPlayer)
        {
            // A drift still running at the line counts toward the position the race is ended with.
            var drift = GetComponent<DriftPointController>();
            if (drift is not null && race._raceType == RaceType.Drift)
            {
                drift.BankFinalDrift();
                if (Alive(RankManager.instance)) RankManager.instance.SetCarRank();
            }
            race.EndRace(rank);
        }

        Log.Info($"fimished race {GameObject.Name}");
        if (race.continueAfterFinish && IsPlayer) AIMode();
        else race.DisableRacerInput(GameObject);
    }

    /// <summary>Ends the player's race as a loss (rank 6).</summary>
    public void CallForcerfail()
    {
        finishedRace = false;
        rank = 6;
        FinishRace();
    }

    /// <summary>Hands the bike from player control to the computer rider.</summary>
    public void AIMode() => HandOver<PlayerControl, OpponentControl>();

    /// <summary>Hands the bike from the computer rider back to player control.</summary>
    public void PlayerMode() => HandOver<OpponentControl, PlayerControl>();

    // Only a bike that has the driver to take over from changes hands; the new driver is added when missing.
    private void HandOver<TFrom, TTo>() where TFrom : Behaviour where TTo : Behaviour, new()
    {
        var from = GetComponent<TFrom>();
        if (from is null) return;
        from.Enabled = false;
        var to = GetComponent<TTo>() ?? GameObject.AddComponent<TTo>();
        to.Enabled = true;
    }

    public void StopBike()
    {
        if (Alive(RaceManager.instance)) RaceManager.instance.DisableRacerInput(GameObject);
    }
}
