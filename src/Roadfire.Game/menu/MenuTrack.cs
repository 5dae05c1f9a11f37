using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>One level of a theme's list.</summary>
public class MenuTrack
{
    public Sprite? image;
    public RaceType raceType;
    public AiDifficulty aiDifficulty = AiDifficulty.Meduim;
    public int laps = 3;
    public int aiCount = 4;
    /// <summary>Coins: shown on the level page and paid as the level's reward.</summary>
    public int price;
    /// <summary>Computed from the theme's frontier when the menu opens.</summary>
    public bool unlocked;
}
