/*
 * Times four engine costs in turn and prints each mean in milliseconds. Each engine scenario
 * starts from Engine.Reset, because the world is static and objects left by one scenario would be
 * charged to the next. Measure takes the action, a warm-up count and an iteration count, and its
 * mean is in microseconds, hence the divisions by 1000.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.Timing;

namespace Roadfire.Bench;

/// <summary>The frame loop's own costs: update dispatch, template copies, routines, saving preferences.</summary>
internal sealed class RuntimeBenchmark : Benchmark
{
    public override string Name => "runtime";

    private sealed class Ticker : Behaviour
    {
        public int Ticks;
        protected internal override void Update() => Ticks++;
    }

    private sealed class Sleeper : Behaviour
    {
        public System.Collections.IEnumerator EveryFrame()
        {
            while (true) yield return null;
        }
    }

    public override void Run(TextWriter output)
    {
        Engine.Reset();
        for (int i = 0; i < 10_000; i++) new GameObject("t").AddComponent<Ticker>();
        var (frame, frameBytes) = Measure(() => Engine.Frame(0f), 200, 2000);
        Print(output, "runtime.frame_10000_components.mean", frame / 1000.0, "ms");
        Print(output, "runtime.frame_10000_components.alloc", frameBytes, "bytes");

        Engine.Reset();
        var template = new GameObject("Template");
        for (int i = 0; i < 4; i++) new GameObject($"part{i}", template.Transform).AddComponent<Ticker>();
        template.SetActive(false);
        var (copies, _) = Measure(() =>
        {
            // Each measured pass plays the part of one frame: the copies are destroyed while
            // InFrame is set, and one flush ends the batch, so removal is timed along with
            // copying.
            Engine.World.InFrame = true;
            for (int i = 0; i < 1000; i++) EngineObject.Destroy(EngineObject.Instantiate(template));
            Engine.World.FlushDestroys();
            Engine.World.InFrame = false;
        }, 3, 20);
        Print(output, "runtime.copy_and_destroy_1000_templates.mean", copies / 1000.0, "ms");

        Engine.Reset();
        var host = new GameObject("sleepers").AddComponent<Sleeper>();
        for (int i = 0; i < 10_000; i++) host.StartCoroutine(host.EveryFrame());
        var (resume, _) = Measure(() => Engine.Frame(0f), 100, 1000);
        Print(output, "runtime.frame_resuming_10000_routines.mean", resume / 1000.0, "ms");

        string dir = Directory.CreateTempSubdirectory("roadfire-bench").FullName;
        try
        {
            PlayerPrefs.Open(dir);
            // With write-through off, filling the 1000 keys is kept apart from the saves being
            // timed.
            PlayerPrefs.WriteThrough = false;
            for (int i = 0; i < 1000; i++) PlayerPrefs.SetInt($"key{i}", i);
            int n = 0;
            var (save, _) = Measure(() =>
            {
                // A new value each time (1, 2, 3...) gives every save a real change, starting from
                // the stored 0.
                PlayerPrefs.SetInt("key0", ++n);
                PlayerPrefs.Save();
            }, 5, 50);
            Print(output, "prefs.save_1000_keys.mean", save / 1000.0, "ms");
        }
        finally
        {
            // These settings are static, so they are restored even after a failure, and the store
            // leaves the directory before it is deleted.
            PlayerPrefs.WriteThrough = true;
            PlayerPrefs.Open(null);
            Directory.Delete(dir, recursive: true);
        }
        Engine.Reset();
    }
}
