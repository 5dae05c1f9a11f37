/*
 * Gives the riding benchmarks a shared test field and controls. Setup rebuilds the engine's world
 * and returns a settled bike, Drive sets inputs that hold until the next call, and the caller
 * advances time with Engine.Frame(Step). Each Setup resets the engine, so finish with one bike
 * before setting up another.
 */
using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Animation;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Timing;
using Vantor;

namespace Roadfire.Bench;

/// <summary>A bike on a flat asphalt test field with scripted inputs, one physics step per frame.</summary>
internal static class BikeRide
{
    public const float Step = Time.DefaultFixedStep;

    public static Motorbike_Controller Setup(BikeTuning tuning)
    {
        Engine.Reset();
        Engine.AddSystem(new PhysicsSystem());
        AnimationSystem.Install();
        var ground = new GameObject("Field");
        // Half the box's height of 1 puts the riding surface at y = 0; along z it spans -500 to
        // 3500, leaving most of the length ahead of the bike.
        ground.Transform.Position = new Vector3(0f, -0.5f, 1500f);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(600f, 1f, 4000f);
        box.MaterialName = "Asphalt";
        var template = BikeModels.Build(tuning, player: true);
        var bike = EngineObject.Instantiate(template, new Vector3(0f, 0.2f, 0f), Quaternion.Identity).GetComponent<Motorbike_Controller>()!;
        // The bike starts 0.2 above the surface, so these 100 steps let it drop and settle before
        // any measurement.
        Engine.Run(100, Step);
        return bike;
    }

    public static void Drive(Motorbike_Controller bike, float throttle, float brake, float steer)
    {
        bike.motorInput = throttle;
        bike.brakeInput = brake;
        bike.steerInput = steer;
    }

    /// <summary>A fresh bike, flat out to 100 mph, then full brakes: the ground it covers until it stands.</summary>
    public static float BrakingFrom100(BikeTuning tuning)
    {
        var bike = Setup(tuning);
        Drive(bike, 1f, 0f, 0f);
        while (bike.ExactSpeed < 100f) Engine.Frame(Step);
        Vector3 from = bike.Transform.Position;
        Drive(bike, 0f, 1f, 0f);
        // Below 0.3 counts as standing; the 3000-step cap ends the loop even if the bike keeps
        // creeping.
        for (int i = 0; i < 3000 && bike.rigid!.Velocity.Length() > 0.3f; i++) Engine.Frame(Step);
        return Flat(bike.Transform.Position - from);
    }

    public static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
