using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Audio;

/// <summary>
/// Plays clips from an object. Spatial blend 0 plays flat in both ears; 1 places the sound in the world,
/// quieter with distance from the listener and panned to its side.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MaxPitch = 3f;

    /// <summary>The clip <see cref="Play"/> plays; assigning another one stops the source.</summary>
    public AudioClip? Clip;
    public bool Loop;
    public float Pitch = 1f;
    public float Volume = 1f;

    /// <summary>0 = 2D, 1 = fully 3D.</summary>
    public float SpatialBlend;

    /// <summary>Within this distance a 3D sound plays at full volume.</summary>
    public float MinDistance = 1f;

    /// <summary>At this distance and beyond a 3D sound is silent.</summary>
    public float MaxDistance = 500f;

    public bool Mute;

    /// <summary>Plays the clip whenever the source is enabled.</summary>
    public bool PlayOnAwake = true;

    private readonly List<(int handle, float scale, AudioClip clip)> oneShots = new(4);
    private int voice = -1;
    private bool paused;
    private float startTime;

    /// <summary>Set on the temporary sources of <see cref="PlayClipAtPoint"/>: their object goes once they fall silent.</summary>
    internal bool DestroyWhenDone;

    private static Mixer Mixer => AudioSystem.Current.Mixer;

    /// <summary>The clip or a one-shot is sounding (a paused clip is not).</summary>
    public bool IsPlaying
    {
        get
        {
            if (!paused && MainAlive) return true;
            foreach (var (handle, _, _) in oneShots)
                if (Mixer.IsAlive(handle)) return true;
            return false;
        }
    }

    /// <summary>Playback position of the clip in seconds; set while stopped, it is where the next play starts.</summary>
    public float Time
    {
        get => MainAlive ? (float)(Mixer.Position(voice) / Clip!.Frequency) : startTime;
        set
        {
            float t = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            if (MainAlive) Mixer.Seek(voice, t * Clip!.Frequency);
            else startTime = t;
        }
    }

    public void Play()
    {
        if (Clip is not { } clip || !IsActiveAndEnabled) return;
        Mixer.Release(voice);
        var (l, r) = Gains(1f);
        voice = Mixer.Start(clip, Loop, startTime * clip.Frequency, Step(clip), l, r);
        startTime = 0f;
        paused = false;
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        Mixer.Release(voice);
        voice = -1;
        foreach (var (handle, _, _) in oneShots) Mixer.Release(handle);
        oneShots.Clear();
        paused = false;
    }

    public void Pause()
    {
        if (MainAlive) paused = true;
        Sync(AudioSystem.Current.Ear);
    }

    public void UnPause()
    {
        paused = false;
        Sync(AudioSystem.Current.Ear);
    }

    /// <summary>Plays a clip once over whatever this source is playing, at its pitch and place, scaled in volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        float scale = float.IsFinite(volumeScale) ? MathF.Max(0f, volumeScale) : 1f;
        var (l, r) = Gains(scale);
        int handle = Mixer.Start(clip, false, 0, Step(clip), l, r);
        if (handle >= 0) oneShots.Add((handle, scale, clip));
    }

    /// <summary>Plays a clip once at a place in the world from a temporary object that goes when the sound ends.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null) return;
        var go = new GameObject("One shot audio");
        go.Transform.Position = position;
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.SpatialBlend = 1f;
        source.Volume = volume;
        source.DestroyWhenDone = true;
        source.Play();
    }

    protected internal override void OnEnable()
    {
        AudioSystem.Current.Register(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        AudioSystem.Current.Unregister(this);
    }

    /// <summary>Brings the mixer's voices up to date with this source's settings and place (once a frame).</summary>
    internal void Sync(Spatializer.Listener? ear)
    {
        if (voice >= 0)
        {
            if (MainAlive)
            {
                var (l, r) = Gains(1f, ear);
                Mixer.Set(voice, Step(Clip!), l, r, Loop, paused);
            }
            else
            {
                Mixer.Release(voice); // ended, or the clip was swapped, which stops the source
                voice = -1;
                paused = false;
            }
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var (handle, scale, shot) = oneShots[i];
            if (!Mixer.IsAlive(handle)) { oneShots.RemoveAt(i); continue; }
            var (l, r) = Gains(scale, ear);
            Mixer.Set(handle, Step(shot), l, r, false, false);
        }
        if (DestroyWhenDone && !IsPlaying) Destroy(GameObject);
    }

    // The clip is playing (or paused) and is still the one assigned.
    private bool MainAlive => Clip is { } c && ReferenceEquals(Mixer.ClipOf(voice), c);

    private float PitchNow => float.IsFinite(Pitch) ? Math.Clamp(Pitch, 0f, MaxPitch) : 1f;

    private double Step(AudioClip clip) => PitchNow * (double)clip.Frequency / Mixer.SampleRate;

    private (float, float) Gains(float scale) => Gains(scale, AudioSystem.Current.Ear);

    private (float, float) Gains(float scale, Spatializer.Listener? ear)
    {
        if (Mute) return (0f, 0f);
        float volume = (float.IsFinite(Volume) ? Math.Clamp(Volume, 0f, 1f) : 1f) * scale;
        return Spatializer.Gains(volume, SpatialBlend, Transform.Position, ear, MinDistance, MaxDistance);
    }
}
