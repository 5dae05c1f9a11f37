namespace Vantor;

/// <summary>Scores a racer's drifts.</summary>
public class DriftPointController : Behaviour
{
    public float totalDriftPoints;
}
