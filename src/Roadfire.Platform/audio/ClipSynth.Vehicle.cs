namespace Roadfire.Platform.Audio;

public static partial class ClipSynth
{
    /// <summary>A twin-cylinder engine at idle: uneven firing pulses over a rich saw-like body, with intake noise.</summary>
    public static AudioClip EngineLoop() => Made.GetOrAdd("Engine", static name => Synth.Clip(name, EnginePeriod * EngineCycles, static () =>
    {
        const int period = EnginePeriod;
        int n = period * EngineCycles;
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
        return Synth.Normalize(x, 0.85f);
    }));

    private const int EnginePeriod = 800; // one crank cycle: 55.125 Hz, a whole number of samples so the loop is exact
    private const int EngineCycles = 40;

    /// <summary>Tyre noise: a band of hiss with a wavering squeal; loops.</summary>
    public static AudioClip Skid() => Made.GetOrAdd("Skid", static name => Synth.Clip(name, Synth.Rate, static () =>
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
        return Synth.Normalize(x, 0.8f);
    }));

    /// <summary>The nitro: a bright rushing hiss over a fluttering low roar; loops.</summary>
    public static AudioClip NitroHiss() => Made.GetOrAdd("Nitro", static name => Synth.Clip(name, Synth.Rate, static () =>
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
        return Synth.Normalize(x, 0.7f);
    }));

    /// <summary>An impact: a falling thud, a crunch of noise and a metallic ring that differs per variant.</summary>
    public static AudioClip CrashThump(int variant)
    {
        int v = ((variant % CrashVariants) + CrashVariants) % CrashVariants;
        return Made.GetOrAdd($"Crash {v}", name => Synth.Clip(name, Synth.Length(CrashSeconds), () =>
        {
            var x = Synth.Buffer(CrashSeconds);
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
            return Synth.Edges(Synth.Normalize(x, 0.9f));
        }));
    }

    private const double CrashSeconds = 0.6;

    // A damped ring made only of whole multiples of the crank cycle, so every cycle repeats exactly.
    private static float Firing(float u) =>
        MathF.Exp(-9f * u) * (MathF.Sin(2f * MathF.PI * 3f * u) + 0.45f * MathF.Sin(2f * MathF.PI * 7f * u) + 0.2f * MathF.Sin(2f * MathF.PI * 13f * u));
}
