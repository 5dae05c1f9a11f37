using System.Collections.Concurrent;

namespace Roadfire.Platform.Audio;

/// <summary>
/// The game's sounds, made in code at 44.1 kHz mono (each made once, then shared). The loops join
/// seamlessly; the engine loop is meant to be bent by the source's pitch (1 at idle, about 3 flat out).
/// </summary>
public static partial class ClipSynth
{
    public const int MusicLoopCount = 2;
    public const int CrashVariants = 3;

    private static readonly ConcurrentDictionary<string, AudioClip> Made = new(StringComparer.Ordinal);

    /// <summary>Background music: 0 is the driving race loop, 1 the calmer menu loop.</summary>
    public static AudioClip MusicLoop(int index)
    {
        int i = ((index % MusicLoopCount) + MusicLoopCount) % MusicLoopCount;
        return Made.GetOrAdd($"Music {i}", name => Synth.Clip(name, i == 0 ? Songs.Race() : Songs.Menu()));
    }
}
