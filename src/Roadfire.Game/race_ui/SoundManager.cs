using Roadfire.Platform.Audio;

namespace Vantor;

/// <summary>Race sounds and music. The race reaches it through <see cref="instance"/>.</summary>
public class SoundManager : Behaviour
{
    public static SoundManager? instance;

    public DefaultSounds defaultSounds = new();
    public MusicStart musicStart = MusicStart.Immediate;

    protected override void Awake() => instance = this;

    /// <summary>Plays a clip once at a point in the world, on an object that goes when the clip ends.</summary>
    public void PlayClip(AudioClip? clip, Vector3 position, float volume, float minDistance)
    {
        if (clip is null) return;
        var go = new GameObject("One shot audio");
        go.Transform.Position = position;
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.MinDistance = minDistance;
        source.SpatialBlend = 1f;
        source.Play();
        Destroy(go, clip.Length);
    }

    public void PlayDefaultSound(string c) { }

    public void PlaySound(string name, bool sound2D) { }

    public void StartMusic() { }

    /// <summary>Restores the volume after a pause.</summary>
    public void SetVolume() { }
}
