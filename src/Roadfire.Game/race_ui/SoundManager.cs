namespace Vantor;

/// <summary>Race sounds and music. The race reaches it through <see cref="instance"/>.</summary>
public class SoundManager : Behaviour
{
    public static SoundManager? instance;

    public DefaultSounds defaultSounds = new();
    public MusicStart musicStart = MusicStart.Immediate;

    protected override void Awake() => instance = this;

    public void PlayDefaultSound(string c) { }

    public void PlaySound(string name, bool sound2D) { }

    public void StartMusic() { }

    /// <summary>Restores the volume after a pause.</summary>
    public void SetVolume() { }
}
