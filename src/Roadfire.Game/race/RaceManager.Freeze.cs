using System.Collections;
using Roadfire.Platform.Physics;

namespace Vantor;

public partial class RaceManager
{
    /// <summary>Takes a racer's input away for good and freezes its body briefly so it comes to rest.</summary>
    public void DisableRacerInput(GameObject racer)
    {
        if (!racer) return;
        var player = racer.GetComponent<PlayerControl>();
        if (player is not null) player.Enabled = false;
        var ai = racer.GetComponent<OpponentControl>();
        if (ai is not null) ai.Enabled = false;
        var stats = racer.GetComponent<Statistics>();
        if (stats is not null) stats.finishedRace = true;
        var bike = racer.GetComponent<Motorbike_Controller>();
        if (bike is not null) bike.Enabled = false;
        StartCoroutine(MakeStatic(racer));
    }

    private static IEnumerator MakeStatic(GameObject racer)
    {
        yield return new WaitForSeconds(1f);
        var body = racer ? racer.GetComponent<Rigidbody>() : null;
        if (body is null) yield break;
        body.IsKinematic = true;
        yield return new WaitForSeconds(2f);
        if (body) body.IsKinematic = false;
    }

    /// <summary>Ends the player's race as a loss; the restart from the pause page uses it.</summary>
    public void MakeFaillForcily()
    {
        var stats = Alive(mainplayer) ? mainplayer.GetComponent<Statistics>() : null;
        stats?.CallForcerfail();
    }
}
