using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Animation;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Timing;
using Vantor;

namespace Roadfire.Bench;

/// <summary>
/// What the bikes cost: a race of twelve computer-ridden bikes on the test loop, one physics step per frame,
/// measured with the bike controllers, wheels and computer riders running and again with them switched off.
/// </summary>
internal sealed class VehicleBenchmark : Benchmark
{
    private const int Riders = 12;

    public override string Name => "vehicle";

    public override void Run(TextWriter output)
    {
        Engine.Reset();
        Engine.AddSystem(new PhysicsSystem());
        AnimationSystem.Install();
        SandboxScene.Build(new SandboxScene.Settings { opponents = Riders - 1, laps = 1000, autoDrive = true });
        Engine.Run(60 * 8);

        var (with, withBytes) = Measure(() => Engine.Frame(Time.DefaultFixedStep), 300, 3000);
        SetVehicles(false);
        var (without, withoutBytes) = Measure(() => Engine.Frame(Time.DefaultFixedStep), 300, 3000);
        Print(output, "bike controller, wheels and computer rider per bike per physics step", (with - without) / Riders, "us");
        Print(output, "managed bytes allocated per physics step by them", Math.Max(0, withBytes - withoutBytes), "bytes");
        Print(output, $"whole frame with {Riders} bikes (one physics step)", with, "us");
        Engine.Reset();
    }

    private static void SetVehicles(bool on)
    {
        foreach (var b in EngineObject.FindObjectsOfType<Motorbike_Controller>()) b.Enabled = on;
        foreach (var w in EngineObject.FindObjectsOfType<Wheels>()) w.Enabled = on;
        foreach (var ai in EngineObject.FindObjectsOfType<OpponentControl>()) ai.Enabled = on;
    }
}
