namespace Vantor;

public partial class Statistics
{
    /// <summary>Ends this racer's race; for the player it ends the race itself.</summary>
    public void FinishRace()
    {
        if (finishedRace) return;
        finishedRace = true;
        Log.Info("-----fimished race " + GameObject.Name);
        var race = RaceManager.instance;
        if (!race) return;
        if (IsPlayer) race!.EndRace(rank);

        Log.Info("fimished race " + GameObject.Name);
        if (race!.continueAfterFinish && IsPlayer) AIMode();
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
    public void AIMode()
    {
        var player = GetComponent<PlayerControl>();
        if (player is null) return;
        player.Enabled = false;
        var ai = GetComponent<OpponentControl>() ?? GameObject.AddComponent<OpponentControl>();
        ai.Enabled = true;
    }

    /// <summary>Hands the bike from the computer rider back to player control.</summary>
    public void PlayerMode()
    {
        var ai = GetComponent<OpponentControl>();
        if (ai is null) return;
        ai.Enabled = false;
        var player = GetComponent<PlayerControl>() ?? GameObject.AddComponent<PlayerControl>();
        player.Enabled = true;
    }

    public void StopBike()
    {
        if (RaceManager.instance) RaceManager.instance!.DisableRacerInput(GameObject);
    }
}
