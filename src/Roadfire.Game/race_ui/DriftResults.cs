using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>The drift race's result texts and medals.</summary>
[Serializable]
public class DriftResults
{
    public Text? totalPoints;
    public Text? driftRaceTime;
    public Text? bestDrift;
    public Text? longestDrift;
    public Image? gold;
    public Image? silver;
    public Image? bronze;
}
