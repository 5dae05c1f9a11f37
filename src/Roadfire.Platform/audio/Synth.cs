namespace Roadfire.Platform.Audio;

/// <summary>Building blocks for sounds made in code: oscillators, filters, envelopes, noise.</summary>
internal static class Synth
{
    public const int Rate = Mixer.SampleRate;

    public static float[] Buffer(double seconds) => new float[Length(seconds)];

    /// <summary>Samples in a buffer of the given length.</summary>
    public static int Length(double seconds) => Math.Max(1, (int)(seconds * Rate));

    public static float MidiToHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>Correction that takes the alias-making corner off a jump in a saw or square (PolyBLEP).</summary>
    public static double Blep(double t, double dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1.0; }
        if (t > 1.0 - dt) { t = (t - 1.0) / dt; return t * t + t + t + 1.0; }
        return 0.0;
    }

    /// <summary>Band-limited saw at a phase 0..1 advancing by dt per sample.</summary>
    public static float Saw(double phase, double dt) => (float)(2.0 * phase - 1.0 - Blep(phase, dt));

    /// <summary>Band-limited pulse with the given duty cycle.</summary>
    public static float Pulse(double phase, double dt, double duty)
    {
        double second = phase + (1.0 - duty);
        second -= Math.Floor(second);
        return (float)((phase < duty ? 1.0 : -1.0) + Blep(phase, dt) - Blep(second, dt));
    }

    public static float Triangle(double phase) => (float)(phase < 0.5 ? 4.0 * phase - 1.0 : 3.0 - 4.0 * phase);

    /// <summary>One-pole low-pass coefficient for a cut-off frequency.</summary>
    public static float LowPassCoefficient(float hz) => 1f - MathF.Exp(-2f * MathF.PI * hz / Rate);

    /// <summary>
    /// Low-pass over a loop as if it had always been looping: a first pass warms the filter up on the
    /// tail, so the join does not click.
    /// </summary>
    public static void LoopLowPass(float[] x, float hz)
    {
        float a = LowPassCoefficient(hz), y = 0f;
        foreach (float v in x) y += a * (v - y);
        for (int i = 0; i < x.Length; i++) x[i] = y += a * (x[i] - y);
    }

    /// <summary>High-pass as the loop-safe low-pass's remainder.</summary>
    public static void LoopHighPass(float[] x, float hz)
    {
        var low = (float[])x.Clone();
        LoopLowPass(low, hz);
        for (int i = 0; i < x.Length; i++) x[i] -= low[i];
    }

    public static float[] Noise(int length, int seed)
    {
        var random = new Random(seed);
        var x = new float[length];
        for (int i = 0; i < length; i++) x[i] = (float)(random.NextDouble() * 2.0 - 1.0);
        return x;
    }

    /// <summary>Scales to the given peak (silence stays silence).</summary>
    public static float[] Normalize(float[] x, float peak)
    {
        float max = 0f;
        foreach (float v in x) max = MathF.Max(max, MathF.Abs(v));
        if (max > 0f)
            for (int i = 0; i < x.Length; i++) x[i] *= peak / max;
        return x;
    }

    /// <summary>Fast rise, exponential fall: the shape of a struck or plucked sound.</summary>
    public static float Strike(float t, float attack, float decay) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>Short fades at both ends so a one-shot starts and stops without a click.</summary>
    public static float[] Edges(float[] x, float seconds = 0.004f)
    {
        int n = Math.Min(x.Length / 2, (int)(seconds * Rate));
        for (int i = 0; i < n; i++)
        {
            float g = i / (float)n;
            x[i] *= g;
            x[^(i + 1)] *= g;
        }
        return x;
    }

    /// <summary>A mono clip of a known number of samples, made by <paramref name="make"/> when first played aloud.</summary>
    public static AudioClip Clip(string name, int samples, Func<float[]> make) => AudioClip.Deferred(name, samples, Rate, make);
}
