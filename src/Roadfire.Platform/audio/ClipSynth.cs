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

    /// <summary>Makes every clip on a worker thread (about a quarter of a second in all), so the first use does not stall a frame.</summary>
    public static Task PrepareAsync() => Task.Run(static () =>
    {
        for (int i = 0; i < MusicLoopCount; i++) MusicLoop(i);
        for (int i = 0; i < CrashVariants; i++) CrashThump(i);
        EngineLoop();
        Skid();
        NitroHiss();
        CountdownBeep();
        GoTone();
        UiClick();
        CoinPickup();
        Checkpoint();
        WinJingle();
        FailJingle();
    });

    /// <summary>Background music: 0 is the driving race loop, 1 the calmer menu loop.</summary>
    public static AudioClip MusicLoop(int index)
    {
        int i = ((index % MusicLoopCount) + MusicLoopCount) % MusicLoopCount;
        return Made.GetOrAdd($"Music {i}", name => Synth.Clip(name, i == 0 ? Songs.Race() : Songs.Menu()));
    }
}
