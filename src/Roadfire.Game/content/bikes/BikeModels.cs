/*
 * Puts together a complete raceable bike from a tuning: rigid body, hull, controller, sounds,
 * wheel colliders, visible model, camera mounts and race components. Build does the work, and
 * Tune, Wheel, Source and CameraMounts fill in their share. The physical parts sit on the root,
 * while what can be seen hangs on a chassis child that the controller is given. Player and
 * computer bikes get the same parts except for the tag and PlayerControl, and differ in which
 * rider is switched on. The result is inactive, so whoever uses it has to activate it.
 */
using Roadfire.Platform.Audio;
using Roadfire.Platform.Physics;

namespace Vantor;

/// <summary>The bikes of the game as inactive templates: the player's bike and the computer riders' bikes.</summary>
public static class BikeModels
{
    /// <summary>
    /// Sets little but the look; mass, torque, speed and the rest are BikeTuning's defaults.
    /// BikeRoster uses the same tuning as bike 0, so a change here also changes the garage.
    /// </summary>
    public static BikeTuning PlayerTuning() => new()
    {
        name = "Ember", body = new Color(0.85f, 0.12f, 0.08f), trim = new Color(0.95f, 0.95f, 0.95f),
        suit = new Color(0.12f, 0.12f, 0.16f), helmet = new Color(0.95f, 0.75f, 0.1f), maxSteerAngle = 30f,
    };

    /// <summary>
    /// Neither bike sets a style, so both are Supersport. Values left out fall back to BikeTuning:
    /// Kestrel keeps a brakeForce of 8000 and Viper a boost of 2000.
    /// </summary>
    public static BikeTuning[] OpponentTunings() =>
    [
        new()
        {
            name = "Kestrel", body = new Color(0.1f, 0.35f, 0.85f), trim = new Color(0.9f, 0.9f, 0.2f),
            suit = new Color(0.1f, 0.2f, 0.5f), helmet = new Color(0.9f, 0.9f, 0.95f), mass = 300f, engineTorque = 560f, boost = 2100f, brakeTorque = 2600f,
        },
        new()
        {
            name = "Viper", body = new Color(0.1f, 0.7f, 0.25f), trim = new Color(0.1f, 0.1f, 0.1f),
            suit = new Color(0.1f, 0.4f, 0.15f), helmet = new Color(0.2f, 0.2f, 0.2f), mass = 340f, engineTorque = 680f, brakeForce = 8500f, brakeTorque = 2400f,
            maxWanderDistance = 2f,
        },
    ];

    /// <summary>A bike template (inactive). The player's bike carries the player's control; the others the computer rider.</summary>
    public static GameObject Build(BikeTuning t, bool player, Transform? parent = null, BikeBody.Paints? paints = null)
    {
        // Created inactive, so all components below are added and filled in before the bike is
        // switched on.
        var root = new GameObject(t.name, parent, active: false);
        if (player) root.Tag = "Player";
        var body = root.AddComponent<Rigidbody>();
        body.Mass = t.mass;
        var hull = root.AddComponent<BoxCollider>();
        // Spans y 0.55 to 1.15, well off the ground, which leaves the wheel colliders to carry the
        // bike.
        hull.Center = new Vector3(0f, 0.85f, -0.05f);
        hull.Size = new Vector3(0.5f, 0.6f, 1.9f);
        hull.MaterialName = "Bike";

        var bike = root.AddComponent<Motorbike_Controller>();
        Tune(bike, t, player);
        bike.engineAudioSource = Source(root, ClipSynth.EngineLoop());
        bike.nitroAudioSource = Source(root, ClipSynth.NitroHiss());
        // The controller holds each clip as well as its source; taking the clip from the source
        // keeps the two the same.
        bike.engineSound = bike.engineAudioSource.Clip;
        bike.nitroSound = bike.nitroAudioSource.Clip;
        for (int i = 0; i < 3; i++) bike.crashSounds.Add(ClipSynth.CrashThump(i));

        // The suspension hangs down from the mount, so the mount is above the visible hub by 60
        // percent of the travel. With the defaults that is 0.33 + 0.22 * 0.6 = 0.462, and the tyre
        // touches y 0 with the spring part extended.
        float half = t.wheelbase * 0.5f, mount = t.wheelRadius + t.suspensionDistance * 0.6f;
        bike.frontWheelCollider = Wheel(root, "FrontWheelCollider", new Vector3(0f, mount, half), t);
        bike.rearWheelCollider = Wheel(root, "RearWheelCollider", new Vector3(0f, mount, -half), t);

        // A child of its own, so it can lean without tilting the hull and wheel colliders, which
        // stay on the root.
        var chassis = ModelKit.Empty("Chassis", root.Transform, Vector3.Zero);
        bike.chassis = chassis;
        var parts = BikeBody.Build(chassis.Transform, t, paints ?? BikeBody.Paints.Plain(t));
        bike.frontWheelTransform = parts.frontWheel;
        bike.rearWheelTransform = parts.rearWheel;
        bike.handlebars = parts.handlebars;
        bike.brakelightGroup = parts.brakeLights;
        bike.nitroGroup = parts.nitro;
        bike.MyANim = parts.rider;
        CameraMounts(chassis.Transform);

        // The grid and the results show which bike each racer rides.
        root.AddComponent<Statistics>().racerDetails.vehicleName = t.name;
        root.AddComponent<ProgressTracker>();
        if (player) root.AddComponent<PlayerControl>().inputType = PlayerControl.InputTypes.Desktop;
        // The player's bike carries its computer rider switched off, for auto-drive and after the finish.
        var ai = root.AddComponent<OpponentControl>();
        ai.forwardDistance = t.forwardDistance;
        ai.maxWanderDistance = t.maxWanderDistance;
        ai.steerSensitivity = t.steerSensitivity;
        ai.cautionSpeed = t.cautionSpeed;
        // Exactly one side drives at the start: this is the opposite of the player flag, as is
        // IsAi in Tune.
        ai.Enabled = !player;
        return root;
    }

    /// <summary>The player camera's mounted positions, in switching order: the rider's view, then low on the nose.</summary>
    private static void CameraMounts(Transform chassis)
    {
        ModelKit.Empty("CameraMount_Rider", chassis, new Vector3(0f, 1.42f, 0.3f), new Vector3(8f, 0f, 0f))
            .AddComponent<ChildCameraPosition>().mode = PlayerCamera.CameraMode.FirstPerson;
        // Sets no mode and so keeps ChildCameraPosition's default. The order of the two mounts is
        // the switching order, so a new view goes where it should come up.
        ModelKit.Empty("CameraMount_Nose", chassis, new Vector3(0f, 0.62f, 0.95f), new Vector3(2f, 0f, 0f)).AddComponent<ChildCameraPosition>();
    }

    /// <summary>
    /// Copies the tuning's driving values; a new one needs a line here to have any effect. Mass is
    /// set in Build, wheel radius and suspension in Wheel. The lines from centerOfMass on are the
    /// same for all bikes, with the mass centred 0.3 below the middle of the hull.
    /// </summary>
    private static void Tune(Motorbike_Controller bike, BikeTuning t, bool player)
    {
        bike.IsAi = !player;
        bike.topSpeed = t.topSpeed;
        bike.engineTorque = t.engineTorque;
        bike.brakeTorque = t.brakeTorque;
        bike.boost = t.boost;
        bike.brakeForce = t.brakeForce;
        bike.maxSteerAngle = t.maxSteerAngle;
        bike.downforce = t.downforce;
        bike.leanAmount = t.leanAmount;
        bike.steerHelper = t.steerHelper;
        bike.traction = t.traction;
        bike.centerOfMass = new Vector3(0f, 0.55f, -0.05f);
        bike.enableNitro = true;
        bike.enableSlipstream = true;
        bike.slipstreamRayHeight = 0.8f;
        bike.controllable = true;
    }

    private static AudioSource Source(GameObject go, AudioClip clip)
    {
        var s = go.AddComponent<AudioSource>();
        s.Clip = clip;
        s.PlayOnAwake = false;
        return s;
    }

    /// <summary>
    /// Each wheel is an object of its own, because its position is the suspension mount. The skid
    /// source sits beside the collider and starts silent at volume 0.
    /// </summary>
    private static WheelCollider Wheel(GameObject root, string name, Vector3 at, BikeTuning t)
    {
        var go = ModelKit.Empty(name, root.Transform, at);
        var wheel = go.AddComponent<WheelCollider>();
        wheel.Radius = t.wheelRadius;
        wheel.SuspensionDistance = t.suspensionDistance;
        go.AddComponent<Wheels>();
        var skid = go.AddComponent<AudioSource>();
        skid.Clip = ClipSynth.Skid();
        skid.PlayOnAwake = false;
        skid.Volume = 0f;
        return wheel;
    }
}
