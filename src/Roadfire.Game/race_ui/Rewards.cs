using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>The coin reward and the finishing position as the complete page shows them.</summary>
[Serializable]
public class Rewards
{
    public Text? rewardCurrency;
    public Text? RacePosTxt;
    public Text? racePosTag;
}
