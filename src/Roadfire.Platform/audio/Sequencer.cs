/*
 * Synthesizes notes and drum hits straight into one loop-sized buffer. Times are in beats from the
 * loop's start, and Sample turns them into buffer positions. The pitched instruments differ only
 * in the waveform, envelope and cut-off they hand to Note, while the drums build their own
 * samples; both end in Add, which sums and wraps. Call Mix once, after the last note, because it
 * rescales the shared buffer in place.
 */
namespace Roadfire.Platform.Audio;

/// <summary>
/// Renders notes into a loop of whole bars. A note that rings past the end wraps round to the start,
/// so the loop joins without a gap or a click.
/// </summary>
internal sealed class Sequencer(float bpm, int bars)
{
    private readonly float[] mix = new float[Length(bpm, bars)];
    private readonly float beat = 60f / bpm;

    /// <summary>
    /// The 5.5 Hz wobble multiplies the output, not the phase, so it sways loudness by 0.4% and
    /// leaves pitch alone.
    /// </summary>
    public void Lead(float at, float beats, int note, float level) =>
        Note(at, beats, note, level, release: 0.08f, decay: 0.6f, sustain: 0.7f, (p, dt, t) =>
            Synth.Pulse(p, dt, 0.25) * (1f + 0.004f * MathF.Sin(2f * MathF.PI * 5.5f * t)), cutoff: 5000f);

    /// <summary>
    /// With sustain at 0 the note dies away by its decay, however long it is held.
    /// </summary>
    public void Arp(float at, float beats, int note, float level) =>
        Note(at, beats, note, level, release: 0.03f, decay: 0.12f, sustain: 0f, (p, _, _) => Synth.Triangle(p), cutoff: 8000f);

    public void Bass(float at, float beats, int note, float level) =>
        Note(at, beats, note, level, release: 0.03f, decay: 0.25f, sustain: 0.5f, (p, dt, _) => Synth.Pulse(p, dt, 0.5), cutoff: 700f);

    // Two saws a few cents apart, an octave saw on top, softened: a warm, slowly breathing chord.
    public void Pad(float at, float beats, int note, float level)
    {
        // Offsets are in semitones: around 440 Hz the pair lies about 3 Hz apart and beats at that
        // rate. Each takes half the level.
        foreach (float detune in (float[])[-0.06f, 0.06f])
            Note(at, beats, note + detune, level * 0.5f, release: 0.5f, decay: 10f, sustain: 1f,
                (p, dt, _) => 0.7f * Synth.Saw(p, dt) + 0.3f * Synth.Saw(2.0 * p % 1.0, 2.0 * dt), cutoff: 1200f, attack: 0.3f);
    }

    public void Kick(float at)
    {
        // Pitch falls from 150 Hz toward 45 Hz, so phase is accumulated per sample; multiplying
        // the current frequency by time would bend the sweep wrongly.
        double phase = 0;
        int start = Sample(at);
        for (int i = 0; i < (int)(0.3f * Synth.Rate); i++)
        {
            float t = i / (float)Synth.Rate;
            phase += (45f + 105f * MathF.Exp(-t / 0.03f)) / Synth.Rate;
            Add(start + i, 0.9f * MathF.Sin(2f * MathF.PI * (float)phase) * Synth.Strike(t, 0.002f, 0.12f));
        }
    }

    public void Snare(float at)
    {
        // Seeding from the start sample gives hits at different places different noise, yet
        // renders the song identically each time.
        var noise = Synth.Noise((int)(0.2f * Synth.Rate), 7 + Sample(at));
        Synth.LoopHighPass(noise, 900f);
        int start = Sample(at);
        for (int i = 0; i < noise.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            Add(start + i, (0.45f * noise[i] + 0.3f * MathF.Sin(2f * MathF.PI * 185f * t)) * Synth.Strike(t, 0.001f, 0.07f));
        }
    }

    public void Hat(float at, float level)
    {
        var noise = Synth.Noise((int)(0.06f * Synth.Rate), 3 + Sample(at));
        Synth.LoopHighPass(noise, 7000f);
        int start = Sample(at);
        for (int i = 0; i < noise.Length; i++) Add(start + i, level * noise[i] * Synth.Strike(i / (float)Synth.Rate, 0.001f, 0.015f));
    }

    public float[] Mix() => Synth.Normalize(mix, 0.8f);

    /// <summary>Samples in a loop of whole 4/4 bars.</summary>
    public static int Length(float bpm, int bars) => (int)(bars * 4 * 60f / bpm * Synth.Rate);

    private void Note(float at, float beats, float note, float level, float release, float decay, float sustain,
        Func<double, double, float, float> wave, float cutoff, float attack = 0.005f)
    {
        double dt = Synth.MidiToHz(note) / Synth.Rate, phase = 0;
        float held = beats * beat, a = Synth.LowPassCoefficient(cutoff), y = 0f;
        int start = Sample(at), length = (int)((held + release) * Synth.Rate);
        for (int i = 0; i < length; i++, phase += dt)
        {
            // The oscillators expect a phase within 0..1, so whole cycles are dropped.
            phase -= Math.Floor(phase);
            float t = i / (float)Synth.Rate;
            float env = t < attack ? t / attack : sustain + (1f - sustain) * MathF.Exp(-(t - attack) / decay);
            // The release scales whatever level the envelope has reached: with a 0.08 s release,
            // 0.04 s past the hold leaves half.
            if (t > held) env *= 1f - (t - held) / release;
            y += a * (wave(phase, dt, t) - y);
            Add(start + i, level * env * y);
        }
    }

    private int Sample(float atBeat) => (int)(atBeat * beat * Synth.Rate);

    /// <summary>
    /// In a 661500-sample loop, index 661600 lands on 100. The index must not be negative.
    /// </summary>
    private void Add(int i, float v) => mix[i % mix.Length] += v;
}
