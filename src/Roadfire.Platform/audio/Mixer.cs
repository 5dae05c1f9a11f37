namespace Roadfire.Platform.Audio;

/// <summary>
/// Mixes the playing clips into one stereo stream, bending pitch by resampling. The audio thread calls
/// <see cref="Render"/>; without a device the frame loop calls <see cref="Advance"/>, which moves every
/// clip on exactly as rendering would. Every member takes <see cref="Gate"/>.
/// </summary>
internal sealed class Mixer
{
    public const int SampleRate = 44100;
    public const int MaxVoices = 64;

    private readonly Voice[] voices = new Voice[MaxVoices];
    private float master = 1f, masterTarget = 1f;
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
            v.TargetLeft = v.Left = left;
            v.TargetRight = v.Right = right;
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

    /// <summary>Mixes the next frames into an interleaved stereo buffer (overwriting it).</summary>
    public void Render(Span<float> stereo)
    {
        lock (Gate)
        {
            stereo.Clear();
            int frames = stereo.Length / 2;
            if (frames == 0) return;
            foreach (var v in voices)
                if (v.Active) RenderVoice(v, stereo, frames, AllPaused);
            MasterAndLimit(stereo, frames);
        }
    }

    /// <summary>Moves every voice on by a number of output frames without producing sound.</summary>
    public void Advance(int frames)
    {
        lock (Gate)
        {
            master = masterTarget;
            foreach (var v in voices)
            {
                if (!v.Active) continue;
                if (v.Releasing) { v.Active = false; continue; }
                bool silent = v.Silenced(AllPaused);
                v.Left = silent ? 0f : v.TargetLeft;
                v.Right = silent ? 0f : v.TargetRight;
                if (silent) continue;
                int length = v.Clip!.Samples;
                v.Position += v.Step * frames;
                if (v.Position < length) continue;
                if (v.Loop) v.Position %= length;
                else v.Active = false;
            }
        }
    }

    private static void RenderVoice(Voice v, Span<float> output, int frames, bool allPaused)
    {
        bool silent = v.Silenced(allPaused);
        float targetL = silent ? 0f : v.TargetLeft, targetR = silent ? 0f : v.TargetRight;
        if (targetL == 0f && targetR == 0f && v.Left == 0f && v.Right == 0f)
        {
            if (v.Releasing) v.Active = false;
            return; // paused at silence: hold the place
        }
        var clip = v.Clip!;
        float[] data = clip.Data;
        int length = clip.Samples;
        bool stereo = clip.Channels == 2;
        float l = v.Left, r = v.Right;
        float dl = (targetL - l) / frames, dr = (targetR - r) / frames;
        double pos = v.Position, step = v.Step;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= length)
            {
                if (!v.Loop) { v.Active = false; break; }
                pos %= length;
            }
            int i = (int)pos;
            float frac = (float)(pos - i);
            int j = i + 1 < length ? i + 1 : v.Loop ? 0 : i;
            l += dl;
            r += dr;
            if (stereo)
            {
                output[2 * f] += (data[2 * i] + (data[2 * j] - data[2 * i]) * frac) * l;
                output[2 * f + 1] += (data[2 * i + 1] + (data[2 * j + 1] - data[2 * i + 1]) * frac) * r;
            }
            else
            {
                float s = data[i] + (data[j] - data[i]) * frac;
                output[2 * f] += s * l;
                output[2 * f + 1] += s * r;
            }
            pos += step;
        }
        v.Position = pos;
        v.Left = targetL;
        v.Right = targetR;
        if (v.Releasing) v.Active = false;
    }

    // Glide the master volume, then bend anything louder than 0.6 smoothly toward 1 instead of clipping.
    private void MasterAndLimit(Span<float> stereo, int frames)
    {
        float g = master, dg = (masterTarget - master) / frames;
        for (int f = 0; f < frames; f++)
        {
            g += dg;
            stereo[2 * f] = SoftLimit(stereo[2 * f] * g);
            stereo[2 * f + 1] = SoftLimit(stereo[2 * f + 1] * g);
        }
        master = masterTarget;
    }

    internal static float SoftLimit(float x)
    {
        const float knee = 0.6f, room = 1f - knee;
        float a = MathF.Abs(x);
        if (a <= knee) return x;
        return MathF.CopySign(knee + room * MathF.Tanh((a - knee) / room), x);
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
