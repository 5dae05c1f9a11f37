namespace Roadfire.Platform.Audio;

/// <summary>
/// A sound held in memory as 32-bit float samples (one or two channels, interleaved). A clip made in code may
/// make its samples only when the mixer first reads them: its length is known at once, and a run that plays
/// nothing aloud never pays for them.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> data;

    private AudioClip(string name, Lazy<float[]> data, int samples, int channels, int frequency)
    {
        Name = name;
        this.data = data;
        Channels = channels;
        Frequency = frequency;
        Samples = samples;
    }

    /// <summary>The samples, made on first read (a second thread reading meanwhile waits for them).</summary>
    internal float[] Data => data.Value;

    /// <summary>True once the samples exist.</summary>
    internal bool Made => data.IsValueCreated;

    public string Name { get; }
    public int Channels { get; }

    /// <summary>Samples per second.</summary>
    public int Frequency { get; }

    /// <summary>Length in samples per channel.</summary>
    public int Samples { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples / (float)Frequency;

    /// <summary>Makes a clip from interleaved samples in −1..1; values that are not finite become silence.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> interleaved, int channels, int frequency)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip has one or two channels");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "the sample rate must be positive");
        if (interleaved.Length == 0 || interleaved.Length % channels != 0)
            throw new ArgumentException("the samples must fill whole frames", nameof(interleaved));
        var samples = Clean(interleaved.ToArray());
        return new AudioClip(name ?? "", new Lazy<float[]>(samples), samples.Length / channels, channels, frequency);
    }

    /// <summary>A mono clip of <paramref name="samples"/> samples that <paramref name="make"/> makes on first read.</summary>
    internal static AudioClip Deferred(string name, int samples, int frequency, Func<float[]> make) =>
        new(name, new Lazy<float[]>(() =>
        {
            var made = make();
            // The length was given out before the samples existed; a maker that disagrees is a bug, not a sound.
            if (made.Length != samples) throw new InvalidOperationException($"clip '{name}' made {made.Length} samples, not {samples}");
            return Clean(made);
        }), samples, 1, frequency);

    private static float[] Clean(float[] data)
    {
        for (int i = 0; i < data.Length; i++)
            if (!float.IsFinite(data[i])) data[i] = 0f;
        return data;
    }

    public override string ToString() => Name;
}
