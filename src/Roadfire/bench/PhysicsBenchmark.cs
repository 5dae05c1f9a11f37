using System.Diagnostics;
using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Timing;

namespace Roadfire.Bench;

/// <summary>
/// One physics step with test rigs riding a 20 000-triangle track: step cost (mean, 99th percentile), the wheels'
/// share, the rays an AI sensor sweep casts, and managed bytes allocated per step.
/// </summary>
internal sealed class PhysicsBenchmark : Benchmark
{
    private const int Steps = 3000;
    private const int RaysPerRig = 7;

    public override string Name => "physics";

    public override void Run(TextWriter output)
    {
        WarmUp();
        foreach (int rigs in new[] { 6, 9 }) RunWith(rigs, output);
    }

    /// <summary>Long enough on throwaway worlds that the runtime has compiled the hot paths at full optimisation.</summary>
    private static void WarmUp()
    {
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 1.5)
        {
            var (physics, rigs) = Build(9);
            for (int i = 0; i < 2000; i++)
            {
                Govern(rigs);
                physics.PhysicsStep(Time.FixedDeltaTime);
                SensorSweep(rigs);
            }
        }
    }

    private static (PhysicsSystem physics, List<PhysicsScene.Rig> rigs) Build(int rigCount)
    {
        Engine.Reset();
        PhysicsScene.Track();
        var rigs = new List<PhysicsScene.Rig>();
        for (int i = 0; i < rigCount; i++) rigs.Add(PhysicsScene.MakeRig(new Vector3(-6f + 6f * (i % 3), 0.9f, 10f * (i / 3))));
        return (PhysicsSystem.Current, rigs);
    }

    private static void RunWith(int rigCount, TextWriter output)
    {
        var (physics, rigs) = Build(rigCount);
        float dt = Time.FixedDeltaTime;
        for (int i = 0; i < 300; i++)
        {
            Govern(rigs);
            physics.PhysicsStep(dt);
        }

        var samples = new double[Steps];
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Steps; i++)
        {
            Govern(rigs);
            long t0 = Stopwatch.GetTimestamp();
            physics.PhysicsStep(dt);
            samples[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds * 1000.0;
        }
        double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Steps;
        float speed = rigs.Average(r => r.Body.Velocity.Length());
        int grounded = rigs.Count(r => r.Front.IsGrounded && r.Rear.IsGrounded);
        Array.Sort(samples);
        string tag = $"physics.{rigCount}rigs";
        Print(output, $"{tag}.step.mean", samples.Average(), "us");
        Print(output, $"{tag}.step.p99", samples[(int)(Steps * 0.99)], "us");
        Print(output, $"{tag}.step.alloc", bytes, "bytes");
        Print(output, $"{tag}.rig_speed", speed, "m/s");
        Print(output, $"{tag}.rigs_on_both_wheels", grounded, "rigs");

        var (wheels, _) = Measure(() => physics.SimulateWheels(dt), 200, 2000);
        Print(output, $"{tag}.wheel_step.mean", wheels / physics.WheelCount, "us");

        var (rays, rayBytes) = Measure(() => SensorSweep(rigs), 200, 2000);
        Print(output, $"{tag}.raycasts_{rigCount * RaysPerRig}.mean", rays, "us");
        Print(output, $"{tag}.raycast.mean", rays / (rigCount * RaysPerRig), "us");
        Print(output, $"{tag}.raycasts_{rigCount * RaysPerRig}.alloc", rayBytes, "bytes");
        Engine.Reset();
    }

    /// <summary>Throttle up to cruising speed, so the rigs stay on the track for the whole run.</summary>
    private static void Govern(List<PhysicsScene.Rig> rigs)
    {
        foreach (var rig in rigs) rig.Rear.MotorTorque = rig.Body.Velocity.Length() < 30f ? 300f : 0f;
    }

    /// <summary>The seven rays of a driver's look-around, from every rig.</summary>
    private static void SensorSweep(List<PhysicsScene.Rig> rigs)
    {
        foreach (var rig in rigs)
        {
            var t = rig.Body.Transform;
            Vector3 p = t.Position + new Vector3(0f, 0.3f, 0f), f = t.Forward, r = t.Right; // from inside the rig, as sensors do
            Physics.Raycast(p, f, out _, 18f);
            Physics.Raycast(p + r * 1.5f, f, out _, 18f);
            Physics.Raycast(p - r * 1.5f, f, out _, 18f);
            Physics.Raycast(p, r, out _, 2.5f);
            Physics.Raycast(p, -r, out _, 2.5f);
            Physics.Raycast(p, Vector3.Normalize(f + r * 0.577f), out _, 8f);
            Physics.Raycast(p, Vector3.Normalize(f - r * 0.577f), out _, 8f);
        }
    }
}
