namespace Vantor;

/// <summary>One level of a theme's list.</summary>
public class MenuTrack
{
    public AiDifficulty aiDifficulty = AiDifficulty.Meduim;
}
