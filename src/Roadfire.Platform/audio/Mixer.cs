namespace Roadfire.Platform.Audio;

/// <summary>
/// Mixes the playing clips into one stereo stream, bending pitch by resampling. The audio thread calls
/// <see cref="Render"/>; without a device the frame loop calls <see cref="Advance"/>, which moves every
/// clip on exactly as rendering would. Every member takes <see cref="Gate"/>.
/// </summary>
internal sealed partial class Mixer
{
    public const int SampleRate = 44100;
    public const int MaxVoices = 64;

    private readonly Voice[] voices = new Voice[MaxVoices];
    private float master = 1f, masterTarget = 1f; // glided toward each other per block
    private bool warnedFull;

    public Mixer()
    {
        for (int i = 0; i < voices.Length; i++) voices[i] = new Voice();
    }

    public object Gate => voices;

    /// <summary>Global volume (the listener's), glided like the voices' gains.</summary>
    public float MasterVolume
    {
        get { lock (Gate) return masterTarget; }
        set { lock (Gate) masterTarget = value; }
    }

    /// <summary>Every voice silent and held in place (the listener's pause).</summary>
    public bool AllPaused { get; set; }

    public int ActiveVoices
    {
        get
        {
            lock (Gate)
            {
                int n = 0;
                foreach (var v in voices) if (v.Active) n++;
                return n;
            }
        }
    }

    /// <summary>Starts a clip; returns a handle, or −1 when every voice is busy with a loop.</summary>
    public int Start(AudioClip clip, bool loop, double startFrame, double step, float left, float right)
    {
        lock (Gate)
        {
            int index = FreeVoice();
            if (index < 0)
            {
                if (!warnedFull) Log.Warning($"Audio: all {MaxVoices} voices are busy; a sound was dropped");
                warnedFull = true;
                return -1;
            }
            var v = voices[index];
            v.Clip = clip;
            v.Active = true;
            v.Generation = (v.Generation + 1) & 0x7FFFFF;
            v.Position = Math.Clamp(startFrame, 0, clip.Samples - 1);
            v.Step = step;
            v.Loop = loop;
            v.Paused = v.Releasing = false;
            v.TargetLeft = left;
            v.TargetRight = right;
            // A clip entered mid-wave (a loop, or a seek) glides in over the first block instead of clicking; one
            // whose samples are not made yet (nothing has mixed it aloud) glides too rather than make them here.
            bool glide = !clip.Made || MathF.Abs(clip.Data[(int)v.Position * clip.Channels]) > 0.02f;
            v.Left = glide ? 0f : left;
            v.Right = glide ? 0f : right;
            return index | (v.Generation << 8);
        }
    }

    public bool IsAlive(int handle)
    {
        lock (Gate) return Find(handle) is { Releasing: false };
    }

    public void Set(int handle, double step, float left, float right, bool loop, bool paused)
    {
        lock (Gate)
        {
            if (Find(handle) is not { } v) return;
            v.Step = step;
            v.TargetLeft = left;
            v.TargetRight = right;
            v.Loop = loop;
            v.Paused = paused;
        }
    }

    /// <summary>The clip a live voice plays.</summary>
    public AudioClip? ClipOf(int handle)
    {
        lock (Gate) return Find(handle) is { Releasing: false } v ? v.Clip : null;
    }

    /// <summary>Playback position in clip frames (0 for a handle that has ended).</summary>
    public double Position(int handle)
    {
        lock (Gate) return Find(handle)?.Position ?? 0;
    }

    public void Seek(int handle, double frame)
    {
        lock (Gate)
            if (Find(handle) is { Clip: { } clip } v) v.Position = Math.Clamp(frame, 0, clip.Samples - 1);
    }

    /// <summary>Stops a voice with a short fade.</summary>
    public void Release(int handle)
    {
        lock (Gate)
            if (Find(handle) is { } v) v.Releasing = true;
    }

    private Voice? Find(int handle)
    {
        if (handle < 0) return null;
        var v = voices[handle & 0xFF];
        return v.Active && v.Generation == handle >> 8 ? v : null;
    }

    // A free voice, else the quietest one-shot (never a loop: engines and music must keep going).
    private int FreeVoice()
    {
        int quietest = -1;
        float level = float.MaxValue;
        for (int i = 0; i < voices.Length; i++)
        {
            var v = voices[i];
            if (!v.Active || v.Releasing) return i;
            float loud = MathF.Max(v.Left, v.Right);
            if (!v.Loop && loud < level) { level = loud; quietest = i; }
        }
        return quietest;
    }
}
