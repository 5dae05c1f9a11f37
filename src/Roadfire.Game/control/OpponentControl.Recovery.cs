using System.Collections;

namespace Vantor;

public sealed partial class OpponentControl
{
    /// <summary>Slow with something ahead for 3 s: back out. Slow for the respawn time: ask for a respawn.</summary>
    protected override void Update()
    {
        if (stats is null || RaceManager.instance is not { raceStarted: true } race || stats.finishedRace || stats.knockedOut) return;
        if (currentSpeed <= 3f)
        {
            stuckTimer += Time.DeltaTime;
            if (stuckTimer >= 3f && !reverse && somethingFront) StartCoroutine(Reverse());
        }
        else stuckTimer = 0f;
        if (stuckTimer >= respawnTime)
        {
            stuckTimer = 0f;
            race.RespawnRacer(Transform, stats.lastPassedNode, 3f);
        }
    }

    private IEnumerator Reverse()
    {
        reverse = true;
        while (reverseTimer < 3f)
        {
            reverseTimer += Time.DeltaTime;
            yield return null;
        }
        reverse = false;
        reverseTimer = 0f;
    }
}
