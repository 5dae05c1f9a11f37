using Roadfire.Platform.Audio;

namespace Vantor;

/// <summary>A sound the game plays by name.</summary>
[Serializable]
public class AdditionalGameSounds
{
    public string soundName = "";
    public AudioClip? sound;
}
