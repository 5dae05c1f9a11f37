using Roadfire.Platform.Audio;
using Roadfire.Platform.Prefs;

namespace Vantor;

/// <summary>
/// The scene's interface and race sounds and its background music. The race reaches it through
/// <see cref="instance"/>. It also gives the listener the stored master volume.
/// </summary>
public partial class SoundManager : Behaviour
{
    public static SoundManager? instance;

    /// <summary>Plays the one-shot sounds; the component's own unless the scene gives another.</summary>
    public AudioSource? audioSource;
    public DefaultSounds defaultSounds = new();

    /// <summary>The sounds the race plays by name, made in code until the scene supplies its own.</summary>
    public List<AdditionalGameSounds> additionalGameSounds =
    [
        new() { soundName = "winSound", sound = ClipSynth.WinJingle() },
        new() { soundName = "failsound", sound = ClipSynth.FailJingle() },
        new() { soundName = "SelectionSound", sound = ClipSynth.UiClick() },
    ];
    public MusicStart musicStart = MusicStart.Immediate;
    public PlayMode playMode = PlayMode.Order;
    public float musicVolume = 0.25f;
    public List<AudioClip> backgroundMusic = new();
    public AudioSource? bgmAudio;
    public int trackIndex;
    public int lastIndex;

    protected override void Awake()
    {
        instance = this;
        if (!audioSource) audioSource = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        SetVolume();
    }

    // Sources of clips played at a point, kept for the next sound once they fall silent (crashes come in bursts).
    private readonly List<AudioSource> pointSources = new();

    /// <summary>Plays a clip once at a point in the world, from a source that waits for the next such clip once this one ends.</summary>
    public void PlayClip(AudioClip? clip, Vector3 position, float volume, float minDistance)
    {
        // A run that is never drawn opens no sound device either: nobody would hear it.
        if (clip is null || Engine.NeverDrawn) return;
        var source = FreePointSource();
        source.Transform.Position = position;
        source.Clip = clip;
        source.Volume = volume;
        source.MinDistance = minDistance;
        source.SpatialBlend = 1f;
        source.Play();
    }

    private AudioSource FreePointSource()
    {
        for (int i = pointSources.Count - 1; i >= 0; i--)
        {
            if (!Alive(pointSources[i])) pointSources.RemoveAt(i);
            else if (!pointSources[i].IsPlaying) return pointSources[i];
        }
        var source = new GameObject("One shot audio").AddComponent<AudioSource>();
        pointSources.Add(source);
        return source;
    }

    /// <summary>Plays a clip once, flat in both ears.</summary>
    public void PlayDefaultSound(AudioClip? c)
    {
        if (!Alive(audioSource)) return;
        audioSource.SpatialBlend = 0f;
        audioSource.PlayOneShot(c);
    }

    /// <summary>Plays one of the default race sounds on the scene's sound manager, when the scene has one.</summary>
    public static void PlayDefault(Func<DefaultSounds, AudioClip?> pick)
    {
        var sound = instance;
        if (Alive(sound)) sound.PlayDefaultSound(pick(sound.defaultSounds));
    }

    /// <summary>Plays every sound of that name once at a point in the world.</summary>
    public void PlaySoundAtLocation(string name, Vector3 location)
    {
        if (Alive(audioSource)) audioSource.SpatialBlend = 1f;
        foreach (var named in additionalGameSounds)
            if (named.soundName == name) AudioSource.PlayClipAtPoint(named.sound, location);
    }

    /// <summary>Plays once every sound of that name; a name without a clip stays silent.</summary>
    public void PlaySound(string name, bool sound2D)
    {
        if (!Alive(audioSource)) return;
        audioSource.SpatialBlend = sound2D ? 0f : 1f;
        foreach (var named in additionalGameSounds)
            if (named.soundName == name) audioSource.PlayOneShot(named.sound);
    }

    /// <summary>Gives the listener the stored master volume (full when none is stored); the pause mutes it.</summary>
    public void SetVolume() => AudioListener.Volume = PlayerPrefs.GetFloat("MasterVolume", 1f);
}
