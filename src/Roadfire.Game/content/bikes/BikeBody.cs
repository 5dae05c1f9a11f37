using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>The visible bike on its leaning chassis: bodywork, wheels, handlebars, lamps, nitro flames and the rider.</summary>
public static class BikeBody
{
    public static void Build(Motorbike_Controller bike, Transform chassis, BikeTuning t)
    {
        var paint = ModelKit.Paint(t.body);
        var trim = ModelKit.Paint(t.trim);
        var metal = ModelKit.Paint(new Color(0.55f, 0.56f, 0.6f));
        var black = ModelKit.Paint(new Color(0.06f, 0.06f, 0.07f));
        float r = t.wheelRadius, half = t.wheelbase * 0.5f;

        ModelKit.Box("Fairing", chassis, new Vector3(0.42f, 0.42f, 0.9f), paint, new Vector3(0f, 0.78f, 0.25f), new Vector3(-12f, 0f, 0f));
        ModelKit.Box("Screen", chassis, new Vector3(0.34f, 0.22f, 0.05f), ModelKit.Paint(new Color(0.2f, 0.25f, 0.3f)), new Vector3(0f, 1.08f, 0.6f), new Vector3(-35f, 0f, 0f));
        ModelKit.Box("Tank", chassis, new Vector3(0.36f, 0.24f, 0.5f), trim, new Vector3(0f, 0.98f, 0.05f));
        ModelKit.Box("Engine", chassis, new Vector3(0.36f, 0.32f, 0.5f), metal, new Vector3(0f, 0.5f, 0.0f));
        ModelKit.Box("Seat", chassis, new Vector3(0.3f, 0.1f, 0.5f), black, new Vector3(0f, 0.93f, -0.38f));
        ModelKit.Box("Tail", chassis, new Vector3(0.3f, 0.2f, 0.45f), paint, new Vector3(0f, 0.95f, -0.75f), new Vector3(10f, 0f, 0f));
        ModelKit.Box("SwingArm", chassis, new Vector3(0.1f, 0.08f, half), metal, new Vector3(0.12f, r + 0.05f, -half * 0.5f));
        ModelKit.Box("Fork", chassis, new Vector3(0.08f, 0.7f, 0.08f), metal, new Vector3(0.1f, r + 0.3f, half - 0.08f), new Vector3(-20f, 0f, 0f));
        ModelKit.Box("Exhaust", chassis, new Vector3(0.12f, 0.12f, 0.6f), metal, new Vector3(0.2f, 0.45f, -0.75f), new Vector3(-8f, 0f, 0f));
        ModelKit.Box("Headlight", chassis, new Vector3(0.2f, 0.1f, 0.04f), ModelKit.Lamp(new Color(1f, 0.97f, 0.8f)), new Vector3(0f, 0.86f, 0.72f));

        bike.frontWheelTransform = WheelVisual("FrontWheel", chassis, new Vector3(0f, r, half), r, black, metal);
        bike.rearWheelTransform = WheelVisual("RearWheel", chassis, new Vector3(0f, r, -half), r, black, metal);

        var bars = ModelKit.Empty("Handlebars", chassis, new Vector3(0f, 1.06f, 0.5f));
        ModelKit.Box("Bar", bars.Transform, new Vector3(0.62f, 0.04f, 0.04f), black, Vector3.Zero);
        bike.handlebars = bars;

        var lights = ModelKit.Empty("BrakeLights", chassis, Vector3.Zero);
        ModelKit.Box("BrakeLamp", lights.Transform, new Vector3(0.22f, 0.07f, 0.03f), ModelKit.Lamp(new Color(1f, 0.05f, 0.05f)), new Vector3(0f, 1.0f, -0.99f));
        bike.brakelightGroup = lights;
        ModelKit.Box("TailLamp", chassis, new Vector3(0.2f, 0.05f, 0.02f), ModelKit.Paint(new Color(0.35f, 0.02f, 0.02f)), new Vector3(0f, 1.0f, -0.975f));

        var nitro = ModelKit.Empty("Nitro", chassis, new Vector3(0.2f, 0.47f, -1.06f));
        Flame(nitro.Transform, new Vector3(0f, 0f, 0f));
        Flame(nitro.Transform, new Vector3(-0.4f, 0f, 0f));
        bike.nitroGroup = nitro;

        var ik = RiderModel.Build(chassis, new Vector3(0f, 0.97f, -0.3f), t.suit, t.helmet);
        ik.rightHandTarget = ModelKit.Empty("RightGrip", chassis, new Vector3(0.29f, 1.04f, 0.44f), new Vector3(0f, 0f, 90f)).Transform;
        ik.leftHandTarget = ModelKit.Empty("LeftGrip", chassis, new Vector3(-0.29f, 1.04f, 0.44f), new Vector3(0f, 0f, -90f)).Transform;
        ik.rightFootTarget = ModelKit.Empty("RightPeg", chassis, new Vector3(0.2f, 0.5f, -0.28f)).Transform;
        ik.leftFootTarget = ModelKit.Empty("LeftPeg", chassis, new Vector3(-0.2f, 0.5f, -0.28f)).Transform;
        ik.driverLookTarget = ModelKit.Empty("LookTarget", chassis, new Vector3(0f, 1.3f, 4f)).Transform;
        ik.leftHandRef = GripPose("LeftHandRef", chassis);
        ik.rightHandRef = GripPose("RightHandRef", chassis);
        bike.MyANim = ik.GetComponent<Roadfire.Platform.Animation.Animator>();
    }

    private static Transform WheelVisual(string name, Transform chassis, Vector3 at, float r, Material tyre, Material rim)
    {
        var wheel = ModelKit.Empty(name, chassis, at);
        ModelKit.Part("Tyre", wheel.Transform, MeshBuilder.Cylinder(r, 0.14f, 20), tyre, Vector3.Zero, new Vector3(0f, 0f, 90f));
        ModelKit.Box("Spoke", wheel.Transform, new Vector3(0.16f, r * 1.7f, 0.06f), rim, Vector3.Zero);
        ModelKit.Box("Spoke2", wheel.Transform, new Vector3(0.16f, 0.06f, r * 1.7f), rim, Vector3.Zero);
        return wheel.Transform;
    }

    private static void Flame(Transform group, Vector3 at)
    {
        var go = ModelKit.Empty("Flame", group, at, new Vector3(180f, 0f, 0f));
        var ps = go.AddComponent<ParticleSystem>();
        ps.StartColor = new Color(1f, 0.55f, 0.1f, 0.9f);
        ps.EndColor = new Color(0.3f, 0.4f, 1f, 0f);
        ps.StartLifetime = 0.25f;
        ps.StartSpeed = 6f;
        ps.StartSize = 0.22f;
        ps.EndSizeMultiplier = 0.3f;
        ps.ShapeAngle = 6f;
        ps.MaxParticles = 60;
        ps.SharedMaterial = new Material(Shader.Find("Particles/Additive"));
    }

    /// <summary>A reference hand whose fingers are curled round a grip; the rider's hands copy it.</summary>
    private static Transform GripPose(string name, Transform chassis)
    {
        var hand = ModelKit.Empty(name, chassis, Vector3.Zero);
        ModelKit.Empty("Glove", hand.Transform, Vector3.Zero);
        var fingers = ModelKit.Empty("Fingers", hand.Transform, Vector3.Zero, new Vector3(70f, 0f, 0f));
        ModelKit.Empty("Tips", fingers.Transform, Vector3.Zero);
        return hand.Transform;
    }
}
