using System.Collections.Concurrent;

namespace Roadfire.Platform.Audio;

/// <summary>
/// The game's sounds, made in code at 44.1 kHz mono (each made once, then shared). The loops join
/// seamlessly; the engine loop is meant to be bent by the source's pitch (1 at idle, about 3 flat out).
/// </summary>
public static class ClipSynth
{
    public const int MusicLoopCount = 2;
    public const int CrashVariants = 3;

    private static readonly ConcurrentDictionary<string, AudioClip> Made = new(StringComparer.Ordinal);

    /// <summary>A twin-cylinder engine at idle: uneven firing pulses over a rich saw-like body, with intake noise.</summary>
    public static AudioClip EngineLoop() => Made.GetOrAdd("Engine", static name =>
    {
        const int period = 800; // one crank cycle: 55.125 Hz, a whole number of samples so the loop is exact
        const int cycles = 40;
        int n = period * cycles;
        var noise = Synth.Noise(n, 11);
        Synth.LoopLowPass(noise, 1800f);
        var x = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i % period / (float)period;
            float second = t >= 0.42f ? t - 0.42f : t + 0.58f;
            float pulses = Firing(t) + 0.7f * Firing(second);
            float body = 0f;
            for (int h = 1; h <= 6; h++) body += MathF.Sin(2f * MathF.PI * h * t) / h;
            float sub = MathF.Sin(MathF.PI * (i % (2 * period)) / period); // half-speed rumble
            x[i] = MathF.Tanh(1.6f * (0.35f * body + 0.8f * pulses + 0.25f * sub + 0.3f * noise[i] * MathF.Abs(pulses)));
        }
        return Synth.Clip(name, Synth.Normalize(x, 0.85f));
    });

    /// <summary>Tyre noise: a band of hiss with a wavering squeal; loops.</summary>
    public static AudioClip Skid() => Made.GetOrAdd("Skid", static name =>
    {
        int n = Synth.Rate;
        var x = Synth.Noise(n, 21);
        Synth.LoopLowPass(x, 2500f);
        Synth.LoopHighPass(x, 600f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Synth.Rate;
            // 1100 Hz ± 40 Hz at 5 Hz: whole cycles per second, so the loop joins.
            float phase = 2f * MathF.PI * 1100f * t - 40f / 5f * MathF.Cos(2f * MathF.PI * 5f * t);
            float swell = 0.6f + 0.4f * MathF.Sin(2f * MathF.PI * 3f * t);
            x[i] = 1.6f * x[i] + 0.35f * swell * MathF.Sin(phase);
        }
        return Synth.Clip(name, Synth.Normalize(x, 0.8f));
    });

    /// <summary>The nitro: a bright rushing hiss over a fluttering low roar; loops.</summary>
    public static AudioClip NitroHiss() => Made.GetOrAdd("Nitro", static name =>
    {
        int n = Synth.Rate;
        var hiss = Synth.Noise(n, 31);
        Synth.LoopHighPass(hiss, 2500f);
        var roar = Synth.Noise(n, 32);
        Synth.LoopLowPass(roar, 150f);
        Synth.Normalize(roar, 1f);
        var x = new float[n];
        for (int i = 0; i < n; i++)
        {
            float flutter = 0.8f + 0.2f * MathF.Sin(2f * MathF.PI * 13f * i / Synth.Rate);
            x[i] = hiss[i] + 0.5f * roar[i] * flutter;
        }
        return Synth.Clip(name, Synth.Normalize(x, 0.7f));
    });

    /// <summary>An impact: a falling thud, a crunch of noise and a metallic ring that differs per variant.</summary>
    public static AudioClip CrashThump(int variant)
    {
        int v = ((variant % CrashVariants) + CrashVariants) % CrashVariants;
        return Made.GetOrAdd($"Crash {v}", name =>
        {
            var x = Synth.Buffer(0.6);
            var crunch = Synth.Noise(x.Length, 100 + v);
            Synth.LoopLowPass(crunch, 1500f + 600f * v);
            float[] ring = [317f * (1 + 0.13f * v), 523f * (1 + 0.07f * v), 861f * (1 - 0.05f * v)];
            double phase = 0;
            for (int i = 0; i < x.Length; i++)
            {
                float t = i / (float)Synth.Rate;
                phase += (40f + 10f * v + 110f * MathF.Exp(-t / 0.05f)) / Synth.Rate;
                float thud = MathF.Sin(2f * MathF.PI * (float)phase) * Synth.Strike(t, 0.002f, 0.18f);
                float metal = 0f;
                foreach (float f in ring) metal += MathF.Sin(2f * MathF.PI * f * t);
                x[i] = thud + 0.8f * crunch[i] * Synth.Strike(t, 0.001f, 0.06f) + 0.12f * metal * Synth.Strike(t, 0.001f, 0.12f);
            }
            return Synth.Clip(name, Synth.Edges(Synth.Normalize(x, 0.9f)));
        });
    }

    /// <summary>One countdown tick: a short clean beep at 880 Hz.</summary>
    public static AudioClip CountdownBeep() => Made.GetOrAdd("Beep", static name =>
        Synth.Clip(name, Tone(0.2, [880f, 1760f, 2640f], [1f, 0.3f, 0.15f], 0.04f)));

    /// <summary>The start: a bright A major chord, higher and longer than the countdown beeps.</summary>
    public static AudioClip GoTone() => Made.GetOrAdd("Go", static name =>
        Synth.Clip(name, Tone(0.7, [880f, 1108.73f, 1318.51f, 1760f], [1f, 0.8f, 0.8f, 0.3f], 0.3f)));

    /// <summary>A soft interface click.</summary>
    public static AudioClip UiClick() => Made.GetOrAdd("Click", static name =>
    {
        var x = Synth.Buffer(0.05);
        var noise = Synth.Noise(x.Length, 41);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            x[i] = 0.6f * noise[i] * MathF.Exp(-t / 0.003f) + 0.5f * MathF.Sin(2f * MathF.PI * 2000f * t) * MathF.Exp(-t / 0.012f);
        }
        return Synth.Clip(name, Synth.Edges(Synth.Normalize(x, 0.6f), 0.001f));
    });

    /// <summary>A coin: two quick rising square notes.</summary>
    public static AudioClip CoinPickup() => Made.GetOrAdd("Coin", static name =>
        Synth.Clip(name, Melody([(83, 0.07f), (88, 0.23f)], 0.5, 0.12f, 0.6f)));

    /// <summary>A checkpoint: two bell notes a fifth apart.</summary>
    public static AudioClip Checkpoint() => Made.GetOrAdd("Checkpoint", static name =>
    {
        var x = Synth.Buffer(0.45);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            x[i] = MathF.Sin(2f * MathF.PI * 1046.5f * t) * Synth.Strike(t, 0.003f, 0.15f)
                 + MathF.Sin(2f * MathF.PI * 1568f * (t - 0.06f)) * Synth.Strike(t - 0.06f, 0.003f, 0.18f);
        }
        return Synth.Clip(name, Synth.Edges(Synth.Normalize(x, 0.7f)));
    });

    /// <summary>A win: a rising major arpeggio ending on a held note.</summary>
    public static AudioClip WinJingle() => Made.GetOrAdd("Win", static name =>
        Synth.Clip(name, Melody([(72, 0.1f), (76, 0.1f), (79, 0.1f), (84, 0.6f)], 0.25, 0.3f, 0.7f)));

    /// <summary>A loss: a slow falling line.</summary>
    public static AudioClip FailJingle() => Made.GetOrAdd("Fail", static name =>
        Synth.Clip(name, Melody([(67, 0.22f), (66, 0.22f), (65, 0.22f), (64, 0.6f)], 0.5, 0.35f, 0.6f)));

    /// <summary>Background music: 0 is the driving race loop, 1 the calmer menu loop.</summary>
    public static AudioClip MusicLoop(int index)
    {
        int i = ((index % MusicLoopCount) + MusicLoopCount) % MusicLoopCount;
        return Made.GetOrAdd($"Music {i}", name => Synth.Clip(name, i == 0 ? Songs.Race() : Songs.Menu()));
    }

    // A damped ring made only of whole multiples of the crank cycle, so every cycle repeats exactly.
    private static float Firing(float u) =>
        MathF.Exp(-9f * u) * (MathF.Sin(2f * MathF.PI * 3f * u) + 0.45f * MathF.Sin(2f * MathF.PI * 7f * u) + 0.2f * MathF.Sin(2f * MathF.PI * 13f * u));

    private static float[] Tone(double seconds, float[] hz, float[] level, float decay)
    {
        var x = Synth.Buffer(seconds);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            float s = 0f;
            for (int k = 0; k < hz.Length; k++) s += level[k] * MathF.Sin(2f * MathF.PI * hz[k] * t);
            x[i] = s * (0.4f + 0.6f * MathF.Exp(-t / decay));
        }
        return Synth.Edges(Synth.Normalize(x, 0.7f), 0.005f);
    }

    private static float[] Melody((int note, float seconds)[] notes, double duty, float decay, float peak)
    {
        float total = 0f;
        foreach (var (_, s) in notes) total += s;
        var x = Synth.Buffer(total);
        int at = 0;
        foreach (var (note, seconds) in notes)
        {
            double dt = Synth.MidiToHz(note) / Synth.Rate, phase = 0;
            int length = Math.Min(x.Length - at, (int)(seconds * Synth.Rate));
            for (int i = 0; i < length; i++, phase += dt)
            {
                phase -= Math.Floor(phase);
                x[at + i] = Synth.Pulse(phase, dt, duty) * Synth.Strike(i / (float)Synth.Rate, 0.003f, decay);
            }
            at += length;
        }
        Synth.LoopLowPass(x, 6000f);
        return Synth.Edges(Synth.Normalize(x, peak));
    }
}
