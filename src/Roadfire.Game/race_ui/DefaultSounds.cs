namespace Vantor;

/// <summary>The race's fixed sounds, named until the sound layer hands out clips.</summary>
[Serializable]
public class DefaultSounds
{
    public string countdownSound = "countdown";
    public string startRaceSound = "startRace";
    public string checkpointSound = "checkpoint";
    public string speedTrapSound = "speedTrap";
}
