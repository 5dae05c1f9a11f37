namespace Roadfire.Platform.Audio;

/// <summary>A sound held in memory as 32-bit float samples (one or two channels, interleaved).</summary>
public sealed class AudioClip
{
    internal readonly float[] Data;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        Name = name;
        Data = data;
        Channels = channels;
        Frequency = frequency;
        Samples = data.Length / channels;
    }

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
        var data = interleaved.ToArray();
        for (int i = 0; i < data.Length; i++)
            if (!float.IsFinite(data[i])) data[i] = 0f;
        return new AudioClip(name ?? "", data, channels, frequency);
    }

    public override string ToString() => Name;
}
