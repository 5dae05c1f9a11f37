using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Animation;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Timing;
using Vantor;

namespace Roadfire.Bench;

/// <summary>
/// What the bikes cost: twelve computer-ridden bikes chasing targets round a circle on a flat field, one
/// physics step per frame, measured with their controllers, wheels and riders running and again with them
/// switched off. Nothing else runs in the scene, so every byte allocated is theirs or the platform's.
/// </summary>
internal sealed class VehicleBenchmark : Benchmark
{
    private const int Riders = 12;
    private const float Radius = 90f;

    public override string Name => "vehicle";

    /// <summary>Moves each rider's look-ahead target round the circle, 25 m ahead of the rider.</summary>
    private sealed class Pacer : Behaviour
    {
        public readonly List<Statistics> Riders = new();

        protected internal override void Update()
        {
            foreach (var s in Riders)
            {
                if (s.target is null) continue;
                Vector3 p = s.Transform.Position;
                float angle = MathF.Atan2(p.Z, p.X) - 25f / Radius;
                var at = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * Radius;
                var ahead = new Vector3(MathF.Sin(angle), 0f, -MathF.Cos(angle));
                s.target.SetPositionAndRotation(at, Quaternion.LookRotation(ahead));
            }
        }
    }

    public override void Run(TextWriter output)
    {
        Engine.Reset();
        GameLayers.Define();
        Engine.AddSystem(new PhysicsSystem());
        AnimationSystem.Install();
        var field = new GameObject("Field");
        field.Transform.Position = new Vector3(0f, -0.5f, 0f);
        field.AddComponent<BoxCollider>().Size = new Vector3(600f, 1f, 600f);
        var pacer = new GameObject("Pacer").AddComponent<Pacer>();
        var tunings = BikeModels.OpponentTunings();
        for (int i = 0; i < Riders; i++)
        {
            var template = BikeModels.Build(tunings[i % tunings.Length], player: false);
            float a = i * MathF.Tau / Riders;
            var at = new Vector3(MathF.Cos(a), 0.1f, MathF.Sin(a)) * Radius;
            var facing = Quaternion.LookRotation(new Vector3(MathF.Sin(a), 0f, -MathF.Cos(a)));
            var bike = EngineObject.Instantiate(template, at, facing);
            pacer.Riders.Add(bike.GetComponent<Statistics>()!);
        }
        Engine.Run(600, Time.DefaultFixedStep);

        var (with, withBytes) = Measure(() => Engine.Frame(Time.DefaultFixedStep), 300, 3000);
        float speed = 0f;
        foreach (var b in EngineObject.FindObjectsOfType<Motorbike_Controller>()) speed += b.currentSpeed / Riders;
        SwitchOffVehicles();
        var (without, _) = Measure(() => Engine.Frame(Time.DefaultFixedStep), 300, 3000);
        Print(output, "vehicle.bike_step.mean", (with - without) / Riders, "us");
        Print(output, $"vehicle.frame_{Riders}_bikes.alloc", withBytes, "bytes");
        Print(output, $"vehicle.frame_{Riders}_bikes.mean", with, "us");
        Print(output, "vehicle.rider_speed.mean", speed, "mph");
        Engine.Reset();
    }

    private static void SwitchOffVehicles()
    {
        foreach (var b in EngineObject.FindObjectsOfType<Motorbike_Controller>()) b.Enabled = false;
        foreach (var w in EngineObject.FindObjectsOfType<Wheels>()) w.Enabled = false;
        foreach (var ai in EngineObject.FindObjectsOfType<OpponentControl>()) ai.Enabled = false;
    }
}
