using Roadfire.Platform;
using Roadfire.Platform.Animation;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Timing;
using Vantor;

namespace Roadfire.Tests.Game.Vehicle;

/// <summary>A flat field with bikes of the game's own models on it, and one physics step per frame.</summary>
internal static class BikeBench
{
    public const float Step = Time.DefaultFixedStep;

    public static void Reset()
    {
        RaceScene.Reset();
        Engine.AddSystem(new PhysicsSystem());
        AnimationSystem.Install();
    }

    /// <summary>A 2 km square of ground, its top at y = 0, with the given physics material.</summary>
    public static BoxCollider Field(string material = "Asphalt")
    {
        var go = new GameObject("Field");
        go.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(2000f, 1f, 2000f);
        box.MaterialName = material;
        return box;
    }

    /// <summary>A bike at a spot, settled on its wheels. The player's bike has no input manager here, so nothing drives it but the test.</summary>
    public static Motorbike_Controller Bike(bool player = true, Vector3? at = null, float settleSteps = 100)
    {
        var tuning = player ? BikeModels.PlayerTuning() : BikeModels.OpponentTunings()[0];
        var template = BikeModels.Build(tuning, player);
        var go = EngineObject.Instantiate(template, at ?? new Vector3(0f, 0.2f, 0f), Quaternion.Identity);
        var bike = go.GetComponent<Motorbike_Controller>()!;
        if (!player) go.GetComponent<OpponentControl>()!.Enabled = false;
        Steps((int)settleSteps);
        return bike;
    }

    public static void Steps(int n) => Engine.Run(n, Step);

    public static void Inputs(Motorbike_Controller bike, float motor, float brake = 0f, float steer = 0f, bool nitro = false)
    {
        bike.motorInput = motor;
        bike.brakeInput = brake;
        bike.steerInput = steer;
        bike.usingNitro = nitro;
    }

    /// <summary>Sets the bike moving straight ahead at a speed, as if it had ridden up to it.</summary>
    public static void Launch(Motorbike_Controller bike, float metresPerSecond)
    {
        bike.rigid!.Velocity = bike.Transform.Forward * metresPerSecond;
        Steps(1);
    }
}
