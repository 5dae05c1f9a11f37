namespace Vantor;

/// <summary>Opponent difficulty. The spellings are what the preference store holds, so they stay.</summary>
public enum AiDifficulty
{
    Custom = 0,
    Easy = 1,
    EasyMedium = 2,
    Meduim = 3,
    Hard = 4,
    veryHard1 = 5,
    extremHard2 = 6,
    TooHard3 = 7,
}
