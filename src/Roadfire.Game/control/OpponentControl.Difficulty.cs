namespace Vantor;

public sealed partial class OpponentControl
{
    /// <summary>Applies a difficulty's row: top speed of bike and driver, gains, caution, throttle wander and nitro chance.</summary>
    public void SetDifficulty(AiDifficulty _difficulty)
    {
        switch (_difficulty)
        {
            case AiDifficulty.Easy: Apply(110f, 0.3f, 0.3f, 0.6f, 0.3f, 0.45f, 0f, 0.7f); break;
            case AiDifficulty.EasyMedium: Apply(130f, 0.5f, 0.3f, 0.7f, 0.2f, 0.35f, 0f, 0.25f); break;
            case AiDifficulty.Meduim: Apply(140f, 0.7f, 0.7f, 0.6f, 0f, 0f, 0.25f, 0.75f); break;
            // The upper bound 8 is intended: a drawn chance above 1 always fires at a nitro zone.
            case AiDifficulty.Hard: Apply(140f, 0.8f, 0.8f, 0.75f, 0f, 0f, 0.3f, 8f); break;
            case AiDifficulty.veryHard1: Apply(154f, 0.9f, 0.9f, 0.7f, 0f, 0f, 0.4f, 0.85f); break;
            case AiDifficulty.extremHard2: Apply(160f, 0.9f, 0.9f, 0.8f, 0f, 0f, 0.5f, 0.8f); break;
            case AiDifficulty.TooHard3: Apply(170f, 1f, 1f, 0.9f, 0f, 0f, 0.6f, 1f); break;
            case AiDifficulty.Custom: return;
        }
        difficulty = _difficulty;
    }

    private void Apply(float top, float accel, float brake, float caution, float wanderMin, float wanderMax, float nitroMin, float nitroMax)
    {
        topSpeed = top;
        if (bike_controller is not null) bike_controller.topSpeed = top;
        accelerationSensitivity = accel;
        brakeSensitivity = brake;
        cautionSpeed = caution;
        accelerationWander = wanderMin == wanderMax ? wanderMin : RandomSource.Range(wanderMin, wanderMax);
        nitroProbability = RandomSource.Range(nitroMin, nitroMax);
    }
}
