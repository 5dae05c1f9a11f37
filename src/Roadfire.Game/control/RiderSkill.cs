namespace Vantor;

/// <summary>
/// One row of the computer riders' difficulty table: the top speed they ride to, how eagerly they accelerate and
/// brake toward the speed they want, how much of the top speed they keep into a sharp turn, and the ranges their
/// throttle wander and their wish to fire nitro are drawn from.
/// </summary>
public readonly record struct RiderSkill(float TopSpeed, float Acceleration, float Braking, float CornerSpeed,
    float WanderMin, float WanderMax, float NitroMin, float NitroMax)
{
    /// <summary>The row of a difficulty; none for <see cref="AiDifficulty.Custom"/>, which keeps the scene's own values.</summary>
    public static RiderSkill? For(AiDifficulty difficulty) => difficulty switch
    {
        AiDifficulty.Easy => new(TopSpeed: 110f, Acceleration: 0.3f, Braking: 0.3f, CornerSpeed: 0.6f, WanderMin: 0.3f, WanderMax: 0.45f, NitroMin: 0f, NitroMax: 0.7f),
        AiDifficulty.EasyMedium => new(TopSpeed: 130f, Acceleration: 0.5f, Braking: 0.3f, CornerSpeed: 0.7f, WanderMin: 0.2f, WanderMax: 0.35f, NitroMin: 0f, NitroMax: 0.25f),
        AiDifficulty.Meduim => new(TopSpeed: 140f, Acceleration: 0.7f, Braking: 0.7f, CornerSpeed: 0.6f, WanderMin: 0f, WanderMax: 0f, NitroMin: 0.25f, NitroMax: 0.75f),
        // The upper bound 8 is intended: a drawn chance above 1 always fires at a nitro zone.
        AiDifficulty.Hard => new(TopSpeed: 140f, Acceleration: 0.8f, Braking: 0.8f, CornerSpeed: 0.75f, WanderMin: 0f, WanderMax: 0f, NitroMin: 0.3f, NitroMax: 8f),
        AiDifficulty.veryHard1 => new(TopSpeed: 154f, Acceleration: 0.9f, Braking: 0.9f, CornerSpeed: 0.7f, WanderMin: 0f, WanderMax: 0f, NitroMin: 0.4f, NitroMax: 0.85f),
        AiDifficulty.extremHard2 => new(TopSpeed: 160f, Acceleration: 0.9f, Braking: 0.9f, CornerSpeed: 0.8f, WanderMin: 0f, WanderMax: 0f, NitroMin: 0.5f, NitroMax: 0.8f),
        AiDifficulty.TooHard3 => new(TopSpeed: 170f, Acceleration: 1f, Braking: 1f, CornerSpeed: 0.9f, WanderMin: 0f, WanderMax: 0f, NitroMin: 0.6f, NitroMax: 1f),
        _ => null,
    };
}
