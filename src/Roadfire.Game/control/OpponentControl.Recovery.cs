namespace Vantor;

public sealed partial class OpponentControl
{
    protected override void Update()
    {
        StuckCheck();
        OvertakeTick();
        ReverseTick();
    }

    /// <summary>Slow with something ahead for 3 s: back out. Slow for the respawn time: ask for a respawn.</summary>
    private void StuckCheck()
    {
        if (stats is null || RaceManager.instance is not { raceStarted: true } race || stats.finishedRace || stats.knockedOut) return;
        if (currentSpeed <= 3f)
        {
            stuckTimer += Time.DeltaTime;
            if (stuckTimer >= 3f && !reverse && somethingFront) StartReverse();
        }
        else stuckTimer = 0f;
        if (stuckTimer >= respawnTime)
        {
            stuckTimer = 0f;
            race.RespawnRacer(Transform, stats.lastPassedNode, 3f);
        }
    }

    /// <summary>About three seconds of reversing with mirrored steering.</summary>
    private void StartReverse()
    {
        reverse = true;
        ReverseTick();
    }

    private void ReverseTick()
    {
        if (!reverse || reverseTickFrame == Time.FrameCount) return;
        reverseTickFrame = Time.FrameCount;
        if (reverseTimer >= 3f)
        {
            reverse = false;
            reverseTimer = 0f;
            return;
        }
        reverseTimer += Time.DeltaTime;
    }
}
