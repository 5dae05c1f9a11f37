namespace Vantor;

/// <summary>Scores a racer's drifts.</summary>
public class DriftPointController : Behaviour
{
    public float totalDriftPoints;

    /// <summary>Written by the bike every frame: the rear wheel slides.</summary>
    public bool drifting;
}
