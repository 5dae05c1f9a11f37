using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>One level of a theme's list.</summary>
public class MenuTrack
{
    public Texture2D? image;
    public RaceType raceType;
    public AiDifficulty aiDifficulty = AiDifficulty.Meduim;
    public int laps = 3;
    public int aiCount = 4;

    /// <summary>The level's reward in coins, shown on the level page.</summary>
    public int price;

    /// <summary>Computed from the theme's frontier when the menu opens.</summary>
    public bool unlocked;
}
