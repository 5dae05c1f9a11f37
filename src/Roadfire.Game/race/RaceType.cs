namespace Vantor;

/// <summary>The kind of race a level runs; stored by member name in the preferences.</summary>
public enum RaceType
{
    Circuit = 0,
    LapKnockout = 1,
    TimeTrial = 2,
    SpeedTrap = 3,
    Checkpoints = 4,
    Elimination = 5,
    Drift = 6,
}
