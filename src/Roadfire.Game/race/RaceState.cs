namespace Vantor;

/// <summary>Where the race stands; changed through RaceManager.SwitchRaceState.</summary>
public enum RaceState
{
    StartingGrid = 0,
    Racing = 1,
    Paused = 2,
    Complete = 3,
    KnockedOut = 4,
    Replay = 5,
}
