/*
 * Holds the references to the drift race's panel and texts, without logic; each may be null, so
 * users check first.
 */
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>The drift race's texts.</summary>
[Serializable]
public class DriftingUI
{
    public GameObject? driftPanel;
    public Text? totalDriftPoints;
    public Text? currentDriftPoints;
    public Text? driftMultiplier;
    public Text? driftStatus;
    public Text? goldPoints;
    public Text? silverPoints;
    public Text? bronzePoints;
}
