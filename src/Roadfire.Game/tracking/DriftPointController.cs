namespace Vantor;

/// <summary>Scores a racer's drifts.</summary>
public class DriftPointController : Behaviour
{
    public float totalDriftPoints;

    /// <summary>Points of the drift in progress, before the multiplier.</summary>
    public float currentDriftPoints;
    public int driftMultiplier = 1;

    /// <summary>The best banked drift (points × multiplier) and the longest, in seconds.</summary>
    public float bestDrift;
    public float longestDrift;

    /// <summary>Written by the bike every frame: the rear wheel slides.</summary>
    public bool drifting;
}
