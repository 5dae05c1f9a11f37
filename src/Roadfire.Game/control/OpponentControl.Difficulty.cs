/*
 * Loads one rider's driving numbers from the difficulty table, drawing some from the row's ranges.
 * A level without a row changes nothing, not even the recorded difficulty.
 */
namespace Vantor;

public sealed partial class OpponentControl
{
    public void SetDifficulty(AiDifficulty _difficulty)
    {
        if (RiderSkill.For(_difficulty) is not { } skill) return;
        Apply(skill);
        difficulty = _difficulty;
    }

    private void Apply(RiderSkill skill)
    {
        topSpeed = skill.TopSpeed;
        // FixedUpdate reloads topSpeed from the bike, so the row's speed must be stored there too.
        if (bike_controller is not null) bike_controller.topSpeed = skill.TopSpeed;
        accelerationSensitivity = skill.Acceleration;
        brakeSensitivity = skill.Braking;
        cautionSpeed = skill.CornerSpeed;
        accelerationWander = skill.WanderMin == skill.WanderMax ? skill.WanderMin : RandomSource.Range(skill.WanderMin, skill.WanderMax);
        nitroProbability = RandomSource.Range(skill.NitroMin, skill.NitroMax);
    }
}
