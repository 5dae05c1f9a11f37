/*
 * Assembles the visible bike on a chassis transform, for both the raced templates and the garage's
 * display models. Build adds the style's bodywork, then the parts common to all bikes, then the
 * rider, and gives the rider's IKRacer the points its hands, feet and eyes aim at. What has to
 * move or be switched later gets its own parent object and is returned in Parts; the rest is
 * simply left on the chassis. Nothing here has physics: colliders are added by the callers.
 */
using Roadfire.Platform.Animation;
using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>The visible bike on its leaning chassis: bodywork by style, wheels, handlebars, lamps, nitro flames and the rider.</summary>
public static partial class BikeBody
{
    /// <summary>The materials a bike is painted with: the race bikes take plain colours, the garage's models textured ones.</summary>
    public sealed record Paints(Material body, Material trim, Material rim, Material suit)
    {
        /// <summary>
        /// Makes new materials on every call. BikeDisplay replaces body, rim and suit with textured
        /// ones, so there only the trim stays plain.
        /// </summary>
        public static Paints Plain(BikeTuning t) => new(ModelKit.Paint(t.body), ModelKit.Paint(t.trim), ModelKit.Paint(t.rim), ModelKit.Paint(t.suit));
    }

    /// <summary>The parts a bike's controller moves or switches.</summary>
    public sealed record Parts(Transform frontWheel, Transform rearWheel, GameObject handlebars, GameObject brakeLights, GameObject nitro, Animator rider);

    private static Material Metal => ModelKit.Paint(new Color(0.55f, 0.56f, 0.6f));
    private static Material Black => ModelKit.Paint(new Color(0.06f, 0.06f, 0.07f));

    public static Parts Build(Transform chassis, BikeTuning t, Paints paints)
    {
        // With the default radius of 0.33 and wheelbase of 1.42 the hubs sit at y 0.33 and z 0.71
        // and -0.71, so the tyres just reach y 0.
        float r = t.wheelRadius, half = t.wheelbase * 0.5f;
        Bodywork(chassis, t, paints);
        ModelKit.Box("Engine", chassis, new Vector3(0.36f, 0.32f, 0.5f), Metal, new Vector3(0f, 0.5f, 0.0f));
        // As long as half the wheelbase and centred halfway back, so it runs from the middle of
        // the bike to the rear hub at any wheelbase.
        ModelKit.Box("SwingArm", chassis, new Vector3(0.1f, 0.08f, half), Metal, new Vector3(0.12f, r + 0.05f, -half * 0.5f));
        ModelKit.Box("Fork", chassis, new Vector3(0.08f, 0.7f, 0.08f), Metal, new Vector3(0.1f, r + 0.3f, half - 0.08f), new Vector3(-20f, 0f, 0f));

        var front = WheelVisual("FrontWheel", chassis, new Vector3(0f, r, half), r, paints.rim);
        var rear = WheelVisual("RearWheel", chassis, new Vector3(0f, r, -half), r, paints.rim);

        // The bar is centred on this empty, so turning the empty swings the bar about its own
        // middle.
        var bars = ModelKit.Empty("Handlebars", chassis, new Vector3(0f, 1.06f, 0.5f));
        ModelKit.Box("Bar", bars.Transform, new Vector3(0.62f, 0.04f, 0.04f), Black, Vector3.Zero);

        var lights = ModelKit.Empty("BrakeLights", chassis, Vector3.Zero);
        ModelKit.Box("BrakeLamp", lights.Transform, new Vector3(0.22f, 0.07f, 0.03f), ModelKit.Lamp(new Color(1f, 0.05f, 0.05f)), new Vector3(0f, 1.0f, -0.99f));
        // Hangs on the chassis, not in the switched group, so it stays visible when the brake
        // light is off. The brake lamp is larger and ends 0.02 further back, so it covers this one
        // when lit.
        ModelKit.Box("TailLamp", chassis, new Vector3(0.2f, 0.05f, 0.02f), ModelKit.Paint(new Color(0.35f, 0.02f, 0.02f)), new Vector3(0f, 1.0f, -0.975f));

        var nitro = ModelKit.Empty("Nitro", chassis, new Vector3(0.2f, 0.47f, -1.06f));
        Flame(nitro.Transform, new Vector3(0f, 0f, 0f));
        // The group is at x 0.2, so this offset puts the second flame at x -0.2, mirroring the
        // first.
        Flame(nitro.Transform, new Vector3(-0.4f, 0f, 0f));

        var ik = RiderModel.Build(chassis, new Vector3(0f, 0.97f, -0.3f), paints.suit, t.helmet);
        // The targets are children of the chassis, not of the handlebars, so they lean with the
        // bike but do not turn with the bars.
        ik.rightHandTarget = ModelKit.Empty("RightGrip", chassis, new Vector3(0.29f, 1.04f, 0.44f), new Vector3(0f, 0f, 90f)).Transform;
        ik.leftHandTarget = ModelKit.Empty("LeftGrip", chassis, new Vector3(-0.29f, 1.04f, 0.44f), new Vector3(0f, 0f, -90f)).Transform;
        ik.rightFootTarget = ModelKit.Empty("RightPeg", chassis, new Vector3(0.2f, 0.5f, -0.28f)).Transform;
        ik.leftFootTarget = ModelKit.Empty("LeftPeg", chassis, new Vector3(-0.2f, 0.5f, -0.28f)).Transform;
        ik.driverLookTarget = ModelKit.Empty("LookTarget", chassis, new Vector3(0f, 1.3f, 4f)).Transform;
        ik.leftHandRef = GripPose("LeftHandRef", chassis);
        ik.rightHandRef = GripPose("RightHandRef", chassis);
        // Relies on RiderModel.Build putting the Animator on the same object as the IKRacer.
        return new Parts(front, rear, bars, lights, nitro, ik.GetComponent<Animator>()!);
    }

    private static Transform WheelVisual(string name, Transform chassis, Vector3 at, float r, Material rim)
    {
        var wheel = ModelKit.Empty(name, chassis, at);
        ModelKit.Part("Tyre", wheel.Transform, MeshBuilder.Cylinder(r, 0.14f, 20), Black, Vector3.Zero, new Vector3(0f, 0f, 90f));
        // Slightly wider than the tyre (0.15 against 0.14), so it shows on both sides; the spokes,
        // at 0.17, stand out further still and make the wheel's spin visible.
        ModelKit.Part("Rim", wheel.Transform, MeshBuilder.Cylinder(r * 0.72f, 0.15f, 20), rim, Vector3.Zero, new Vector3(0f, 0f, 90f));
        ModelKit.Box("Spoke", wheel.Transform, new Vector3(0.17f, r * 1.45f, 0.06f), Black, Vector3.Zero);
        ModelKit.Box("Spoke2", wheel.Transform, new Vector3(0.17f, 0.06f, r * 1.45f), Black, Vector3.Zero);
        return wheel.Transform;
    }

    private static void Flame(Transform group, Vector3 at)
    {
        // The half turn points the flame to the rear. At speed 6 for 0.25 seconds a particle
        // travels about 1.5 units while it shrinks and fades out.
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
        // Names and nesting match the hand that RiderModel.Arm builds, so change the two together;
        // only the fingers are turned.
        var hand = ModelKit.Empty(name, chassis, Vector3.Zero);
        ModelKit.Empty("Glove", hand.Transform, Vector3.Zero);
        var fingers = ModelKit.Empty("Fingers", hand.Transform, Vector3.Zero, new Vector3(70f, 0f, 0f));
        ModelKit.Empty("Tips", fingers.Transform, Vector3.Zero);
        return hand.Transform;
    }
}
