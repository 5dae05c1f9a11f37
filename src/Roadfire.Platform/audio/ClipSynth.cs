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

    /// <summary>
    /// Makes every clip's samples on a worker thread (about a quarter of a second in all), so the mixer's first
    /// read does not wait for them. Only worth it where a sound device plays them.
    /// </summary>
    public static Task PrepareAsync() => Task.Run(static () =>
    {
        var all = new List<AudioClip>
        {
            EngineLoop(), Skid(), NitroHiss(), CountdownBeep(), GoTone(), UiClick(), CoinPickup(), Checkpoint(), WinJingle(), FailJingle(),
        };
        for (int i = 0; i < MusicLoopCount; i++) all.Add(MusicLoop(i));
        for (int i = 0; i < CrashVariants; i++) all.Add(CrashThump(i));
        foreach (var clip in all) _ = clip.Data;
    });

    /// <summary>Background music: 0 is the driving race loop, 1 the calmer menu loop.</summary>
    public static AudioClip MusicLoop(int index)
    {
        int i = ((index % MusicLoopCount) + MusicLoopCount) % MusicLoopCount;
        return Made.GetOrAdd($"Music {i}", name => i == 0 ? Synth.Clip(name, Songs.RaceLength, Songs.Race) : Synth.Clip(name, Songs.MenuLength, Songs.Menu));
    }
}
