using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>One row of a racer list: the grid, the standings, the results.</summary>
[Serializable]
public class RacerInfoUI
{
    public Text? position;
    public Text? name;
    public Text? vehicleName;
    public Text? bestLapTime;
    public Text? totalTime;
}
