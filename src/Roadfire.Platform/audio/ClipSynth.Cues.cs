/*
 * Builds the short interface and race cues from formulas. Each public method looks its clip up by
 * key in Made and, when it is absent, gives Synth.Clip a length and a function that makes the
 * samples. Length and buffer are worked out from the same duration, so change both together.
 * Sustained chords go through Tone and note sequences through Melody; the click and the checkpoint
 * mix their own waves.
 */
namespace Roadfire.Platform.Audio;

public static partial class ClipSynth
{
    /// <summary>One countdown tick: a short clean beep at 880 Hz.</summary>
    public static AudioClip CountdownBeep() => Made.GetOrAdd("Beep", static name =>
        Synth.Clip(name, Synth.Length(0.2), static () => Tone(0.2, [880f, 1760f, 2640f], [1f, 0.3f, 0.15f], 0.04f)));

    /// <summary>The start: a bright A major chord, higher and longer than the countdown beeps.</summary>
    public static AudioClip GoTone() => Made.GetOrAdd("Go", static name =>
        Synth.Clip(name, Synth.Length(0.7), static () => Tone(0.7, [880f, 1108.73f, 1318.51f, 1760f], [1f, 0.8f, 0.8f, 0.3f], 0.3f)));

    /// <summary>A soft interface click.</summary>
    public static AudioClip UiClick() => Made.GetOrAdd("Click", static name => Synth.Clip(name, Synth.Length(0.05), static () =>
    {
        var x = Synth.Buffer(0.05);
        var noise = Synth.Noise(x.Length, 41);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            // The noise dies four times faster than the 2 kHz sine: after 12 ms it is down to
            // about 2%, the sine to 37%.
            x[i] = 0.6f * noise[i] * MathF.Exp(-t / 0.003f) + 0.5f * MathF.Sin(2f * MathF.PI * 2000f * t) * MathF.Exp(-t / 0.012f);
        }
        return Synth.Edges(Synth.Normalize(x, 0.6f), 0.001f);
    }));

    /// <summary>A coin: two quick rising square notes.</summary>
    public static AudioClip CoinPickup() => Made.GetOrAdd("Coin", static name => Melody(name, [(83, 0.07f), (88, 0.23f)], 0.5, 0.12f, 0.6f));

    /// <summary>A checkpoint: two bell notes a fifth apart.</summary>
    public static AudioClip Checkpoint() => Made.GetOrAdd("Checkpoint", static name => Synth.Clip(name, Synth.Length(0.45), static () =>
    {
        var x = Synth.Buffer(0.45);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            // Taking 0.06 from the time in both sine and envelope starts the second note 60 ms
            // later, with its sine at zero.
            x[i] = MathF.Sin(2f * MathF.PI * 1046.5f * t) * Synth.Strike(t, 0.003f, 0.15f)
                 + MathF.Sin(2f * MathF.PI * 1568f * (t - 0.06f)) * Synth.Strike(t - 0.06f, 0.003f, 0.18f);
        }
        return Synth.Edges(Synth.Normalize(x, 0.7f));
    }));

    /// <summary>A win: a rising major arpeggio ending on a held note.</summary>
    public static AudioClip WinJingle() => Made.GetOrAdd("Win", static name => Melody(name, [(72, 0.1f), (76, 0.1f), (79, 0.1f), (84, 0.6f)], 0.25, 0.3f, 0.7f));

    /// <summary>A loss: a slow falling line.</summary>
    public static AudioClip FailJingle() => Made.GetOrAdd("Fail", static name => Melody(name, [(67, 0.22f), (66, 0.22f), (65, 0.22f), (64, 0.6f)], 0.5, 0.35f, 0.6f));

    /// <summary>
    /// Sums sines, pairing hz and level by index, so level needs at least as many entries as hz.
    /// </summary>
    private static float[] Tone(double seconds, float[] hz, float[] level, float decay)
    {
        var x = Synth.Buffer(seconds);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            float s = 0f;
            for (int k = 0; k < hz.Length; k++) s += level[k] * MathF.Sin(2f * MathF.PI * hz[k] * t);
            // Falls from 1 towards a floor of 0.4, not to silence, so the tone holds to its end;
            // with decay 0.04 it is at 0.62 after 40 ms.
            x[i] = s * (0.4f + 0.6f * MathF.Exp(-t / decay));
        }
        return Synth.Edges(Synth.Normalize(x, 0.7f), 0.005f);
    }

    /// <summary>
    /// Adds up the note times first because the clip's length is needed before its samples: the
    /// coin's 0.07 and 0.23 make 0.3 seconds.
    /// </summary>
    private static AudioClip Melody(string name, (int note, float seconds)[] notes, double duty, float decay, float peak)
    {
        float total = 0f;
        foreach (var (_, s) in notes) total += s;
        return Synth.Clip(name, Synth.Length(total), () => Melody(notes, total, duty, decay, peak));
    }

    private static float[] Melody((int note, float seconds)[] notes, float total, double duty, float decay, float peak)
    {
        var x = Synth.Buffer(total);
        int at = 0;
        foreach (var (note, seconds) in notes)
        {
            // Phase counts cycles, not radians, so dt is the fraction of a cycle per sample.
            double dt = Synth.MidiToHz(note) / Synth.Rate, phase = 0;
            // Caps the note at the room left, so rounding in the total can't push a write past the
            // buffer.
            int length = Math.Min(x.Length - at, (int)(seconds * Synth.Rate));
            for (int i = 0; i < length; i++, phase += dt)
            {
                // Wraps the phase into 0..1 before Pulse reads it.
                phase -= Math.Floor(phase);
                x[at + i] = Synth.Pulse(phase, dt, duty) * Synth.Strike(i / (float)Synth.Rate, 0.003f, decay);
            }
            at += length;
        }
        // Filters before normalizing, because filtering can change the peak that Normalize sets.
        Synth.LoopLowPass(x, 6000f);
        return Synth.Edges(Synth.Normalize(x, peak));
    }
}
