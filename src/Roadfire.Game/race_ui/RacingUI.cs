/*
 * Holds the race screen's texts, wrong-way image, standings rows and colours as plain serializable
 * data without logic; the texts and the image may be null, and the standings list starts empty, so
 * users must check before writing.
 */
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>The race screen's texts.</summary>
[Serializable]
public class RacingUI
{
    public Text? rank;
    public Text? lap;
    public Text? currentLapTime;
    public Text? previousLapTime;
    public Text? bestLapTime;
    public Text? totalTime;
    public Text? countdown;
    public Text? raceInfo;
    public Text? finishedText;
    public List<RacerInfoUI> inRaceStandings = new();

    /// <summary>Grid row backgrounds: [0] the player's row, [1] every other.</summary>
    public Color[] RefColor = [new(1f, 0.38f, 0.07f, 0.85f), new(0.05f, 0.06f, 0.09f, 0.7f)];
    public Color playerColor = new(0f, 1f, 0f, 1f);
    public Color normalColor = new(1f, 1f, 1f, 1f);
    public Text? wrongwayText;
    public Image? wrongwayImage;
}
