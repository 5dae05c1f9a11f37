namespace Vantor;

/// <summary>Hides a hint once the race has been running for a while, or has ended, so a player who has read it is not left with it.</summary>
public sealed class HintTimeout : Behaviour
{
    public float racingSeconds = 5f;
    private float shown;

    protected override void OnEnable() => shown = 0f;

    protected override void Update()
    {
        if (RaceManager.instance is not { raceStarted: true } race) return;
        shown += Time.DeltaTime;
        // A race over before the hint's time is up must not leave the hint over the results.
        if (shown >= racingSeconds || race.raceCompleted) GameObject.SetActive(false);
    }
}
