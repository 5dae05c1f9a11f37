using Roadfire.Platform.Audio;

namespace Vantor;

/// <summary>The race's fixed sounds: made in code by default, replaceable by the scene.</summary>
[Serializable]
public class DefaultSounds
{
    public AudioClip? countdownSound = ClipSynth.CountdownBeep();
    public AudioClip? startRaceSound = ClipSynth.GoTone();
    public AudioClip? checkpointSound = ClipSynth.Checkpoint();
    public AudioClip? speedTrapSound = ClipSynth.CoinPickup();
}
