/*
 * Times audio work in two separate stages: mixing 32 started clips straight through a Mixer, then
 * updating 32 positioned sources through the installed AudioSystem. Both go through the inherited
 * Measure, which warms up before it times. The engine is reset before and after the second stage.
 */
using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Audio;
using Roadfire.Platform.Objects;

namespace Roadfire.Bench;

/// <summary>The mixer with 32 clips playing at once, and the once-a-frame update of 32 placed sources.</summary>
internal sealed class AudioBenchmark : Benchmark
{
    private const int Sources = 32;
    private const int Block = 512;

    public override string Name => "audio";

    public override void Run(TextWriter output)
    {
        var mixer = new Mixer();
        AudioClip[] clips = [ClipSynth.EngineLoop(), ClipSynth.Skid(), ClipSynth.NitroHiss(), ClipSynth.MusicLoop(0)];
        for (int i = 0; i < Sources; i++)
            mixer.Start(clips[i % clips.Length], true, i * 100, 0.8 + 0.05 * i, 0.3f, 0.2f);
        var buffer = new float[Block * 2];
        // Integer division keeps whole blocks only: a rate of 48000 would give 93 blocks, or 47616
        // frames, slightly under a second.
        int blocksPerSecond = Mixer.SampleRate / Block;
        void OneSecond()
        {
            for (int b = 0; b < blocksPerSecond; b++) mixer.Render(buffer);
        }
        var (micros, bytes) = Measure(OneSecond, warmup: 30, iterations: 40);
        Print(output, "audio.mix_32_sources.per_audio_second", micros / 1000.0, "ms");
        // Microseconds of work per million microseconds of sound: 20000 comes out as 2%.
        Print(output, "audio.mix_32_sources.cpu_share", micros / 1e6 * 100.0, "%");
        Print(output, "audio.mix_32_sources.alloc_per_audio_second", bytes, "bytes");

        Engine.Reset();
        var system = AudioSystem.Install();
        new GameObject("ear").AddComponent<AudioListener>();
        for (int i = 0; i < Sources; i++)
        {
            var go = new GameObject("bike");
            go.Transform.Position = new Vector3(i * 3f, 0f, 20f);
            var s = go.AddComponent<AudioSource>();
            s.Clip = clips[0];
            s.Loop = true;
            s.SpatialBlend = 1f;
            s.Play();
        }
        // Render is called directly, not through Engine.Frame, so the figure leaves out the rest
        // of a frame.
        var (frameMicros, frameBytes) = Measure(system.Render, warmup: 100, iterations: 2000);
        Print(output, "audio.update_32_sources.frame", frameMicros, "us");
        Print(output, "audio.update_32_sources.alloc_per_frame", frameBytes, "bytes");
        Engine.Reset();
    }
}
