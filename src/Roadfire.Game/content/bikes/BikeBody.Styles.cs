/*
 * Lays out the part of a bike that differs by style, as boxes and lamps hung straight on the
 * chassis. BikeBody.Build calls Bodywork first, which picks one style method by the tuning's
 * style; nothing is returned, so these parts stay fixed to the chassis. Positions are
 * chassis-local, with x to the right, y up from the ground and z towards the front wheel. Black
 * and Metal come from the other half of the class. Apart from the supermoto's beak the coordinates
 * are fixed numbers, so they do not follow a changed wheelbase or wheel radius.
 */
using Roadfire.Platform.Rendering;

namespace Vantor;

public static partial class BikeBody
{
    /// <summary>
    /// A property, so each read calls ModelKit.Paint again; the three styles with a screen read it
    /// once each.
    /// </summary>
    private static Material Glass => ModelKit.Paint(new Color(0.2f, 0.25f, 0.3f));
    private static Material Headlamp => ModelKit.Lamp(new Color(1f, 0.97f, 0.8f));

    /// <summary>
    /// A style added to BikeStyle needs its own case here: a value without one adds no bodywork and
    /// raises no error. A tuning that sets no style gets Supersport, the default in BikeTuning.
    /// </summary>
    private static void Bodywork(Transform c, BikeTuning t, Paints p)
    {
        switch (t.style)
        {
            case BikeStyle.Supersport: Supersport(c, p); break;
            case BikeStyle.Hyper: Hyper(c, p); break;
            case BikeStyle.Naked: Naked(c, p); break;
            case BikeStyle.Tourer: Tourer(c, p); break;
            case BikeStyle.CafeRacer: CafeRacer(c, p); break;
            case BikeStyle.Supermoto: Supermoto(c, t, p); break;
        }
    }

    /// <summary>
    /// The fairing's -12 degree pitch lifts its front face to about y 0.87, z 0.69, so the
    /// headlight at y 0.86, z 0.72 sits just proud of it. The tail's +10 lifts its rear end to
    /// about y 0.99, z -0.97, where Build puts the tail lamp. Move or tilt either box and its lamp
    /// must follow.
    /// </summary>
    private static void Supersport(Transform c, Paints p)
    {
        ModelKit.Box("Fairing", c, new Vector3(0.42f, 0.42f, 0.9f), p.body, new Vector3(0f, 0.78f, 0.25f), new Vector3(-12f, 0f, 0f));
        ModelKit.Box("Screen", c, new Vector3(0.34f, 0.22f, 0.05f), Glass, new Vector3(0f, 1.08f, 0.6f), new Vector3(-35f, 0f, 0f));
        ModelKit.Box("Tank", c, new Vector3(0.36f, 0.24f, 0.5f), p.trim, new Vector3(0f, 0.98f, 0.05f));
        Seat(c, new Vector3(0.3f, 0.1f, 0.5f), new Vector3(0f, 0.93f, -0.38f));
        ModelKit.Box("Tail", c, new Vector3(0.3f, 0.2f, 0.45f), p.body, new Vector3(0f, 0.95f, -0.75f), new Vector3(10f, 0f, 0f));
        Pipe(c, "Exhaust", new Vector3(0.12f, 0.12f, 0.6f), new Vector3(0.2f, 0.45f, -0.75f), -8f);
        ModelKit.Box("Headlight", c, new Vector3(0.2f, 0.1f, 0.04f), Headlamp, new Vector3(0f, 0.86f, 0.72f));
    }

    private static void Hyper(Transform c, Paints p)
    {
        ModelKit.Box("Fairing", c, new Vector3(0.48f, 0.46f, 1.0f), p.body, new Vector3(0f, 0.8f, 0.28f), new Vector3(-12f, 0f, 0f));
        ModelKit.Box("BellyPan", c, new Vector3(0.4f, 0.14f, 0.62f), p.body, new Vector3(0f, 0.36f, 0.08f));
        // The winglets mirror each other in x and in roll, so both outer tips rise. Their inner
        // edges lie at about 0.22, just inside the fairing's half width of 0.24, which leaves no
        // gap.
        ModelKit.Box("WingLeft", c, new Vector3(0.16f, 0.03f, 0.16f), p.trim, new Vector3(-0.3f, 0.86f, 0.52f), new Vector3(0f, 0f, -8f));
        ModelKit.Box("WingRight", c, new Vector3(0.16f, 0.03f, 0.16f), p.trim, new Vector3(0.3f, 0.86f, 0.52f), new Vector3(0f, 0f, 8f));
        ModelKit.Box("Screen", c, new Vector3(0.38f, 0.24f, 0.05f), Glass, new Vector3(0f, 1.1f, 0.64f), new Vector3(-40f, 0f, 0f));
        ModelKit.Box("Tank", c, new Vector3(0.4f, 0.26f, 0.52f), p.trim, new Vector3(0f, 0.99f, 0.05f));
        Seat(c, new Vector3(0.3f, 0.1f, 0.45f), new Vector3(0f, 0.94f, -0.38f));
        ModelKit.Box("Tail", c, new Vector3(0.34f, 0.24f, 0.5f), p.body, new Vector3(0f, 0.99f, -0.76f), new Vector3(14f, 0f, 0f));
        // Both pipes share the tail's 14 degree pitch, so they lie along its underside; change the
        // two angles together.
        Pipe(c, "ExhaustLeft", new Vector3(0.1f, 0.1f, 0.36f), new Vector3(-0.09f, 0.86f, -0.9f), 14f);
        Pipe(c, "ExhaustRight", new Vector3(0.1f, 0.1f, 0.36f), new Vector3(0.09f, 0.86f, -0.9f), 14f);
        ModelKit.Box("HeadlightLeft", c, new Vector3(0.1f, 0.07f, 0.04f), Headlamp, new Vector3(-0.09f, 0.85f, 0.8f));
        ModelKit.Box("HeadlightRight", c, new Vector3(0.1f, 0.07f, 0.04f), Headlamp, new Vector3(0.09f, 0.85f, 0.8f));
    }

    private static void Naked(Transform c, Paints p)
    {
        RoundLamp(c, new Vector3(0f, 0.95f, 0.66f), 0.12f);
        ModelKit.Box("Radiator", c, new Vector3(0.38f, 0.28f, 0.06f), Black, new Vector3(0f, 0.66f, 0.4f), new Vector3(-10f, 0f, 0f));
        ModelKit.Box("FrameLeft", c, new Vector3(0.05f, 0.05f, 0.8f), p.trim, new Vector3(-0.18f, 0.8f, 0.12f), new Vector3(18f, 0f, 0f));
        ModelKit.Box("FrameRight", c, new Vector3(0.05f, 0.05f, 0.8f), p.trim, new Vector3(0.18f, 0.8f, 0.12f), new Vector3(18f, 0f, 0f));
        ModelKit.Box("Tank", c, new Vector3(0.42f, 0.28f, 0.55f), p.body, new Vector3(0f, 1.0f, 0.1f), new Vector3(-4f, 0f, 0f));
        // Shares the tank's centre and pitch but is 0.005 taller and 0.01 longer, so it stands
        // slightly proud instead of flickering in the same plane. A change to the tank has to be
        // made here too.
        ModelKit.Box("TankStripe", c, new Vector3(0.1f, 0.285f, 0.56f), p.trim, new Vector3(0f, 1.0f, 0.1f), new Vector3(-4f, 0f, 0f));
        Seat(c, new Vector3(0.3f, 0.1f, 0.5f), new Vector3(0f, 0.95f, -0.38f));
        ModelKit.Box("Tail", c, new Vector3(0.24f, 0.14f, 0.36f), p.body, new Vector3(0f, 0.99f, -0.72f), new Vector3(12f, 0f, 0f));
        Pipe(c, "Exhaust", new Vector3(0.16f, 0.15f, 0.36f), new Vector3(0.2f, 0.36f, -0.24f), 0f);
    }

    private static void Tourer(Transform c, Paints p)
    {
        ModelKit.Box("Fairing", c, new Vector3(0.6f, 0.5f, 0.9f), p.body, new Vector3(0f, 0.82f, 0.25f), new Vector3(-10f, 0f, 0f));
        ModelKit.Box("Screen", c, new Vector3(0.44f, 0.42f, 0.05f), Glass, new Vector3(0f, 1.22f, 0.58f), new Vector3(-22f, 0f, 0f));
        ModelKit.Box("Tank", c, new Vector3(0.4f, 0.24f, 0.48f), p.trim, new Vector3(0f, 1.0f, 0.02f));
        Seat(c, new Vector3(0.36f, 0.13f, 0.72f), new Vector3(0f, 0.95f, -0.45f));
        // The panniers' undersides are at y 0.55 (0.72 less half of 0.34), which leaves room for
        // the exhaust passing below the right one at about y 0.42.
        ModelKit.Box("PannierLeft", c, new Vector3(0.18f, 0.34f, 0.5f), p.body, new Vector3(-0.34f, 0.72f, -0.72f));
        ModelKit.Box("PannierRight", c, new Vector3(0.18f, 0.34f, 0.5f), p.body, new Vector3(0.34f, 0.72f, -0.72f));
        ModelKit.Box("TopBox", c, new Vector3(0.42f, 0.3f, 0.36f), p.body, new Vector3(0f, 1.16f, -0.92f));
        // Overhangs the box by 0.005 on each side, and its top at y 1.325 is 0.015 above the box's
        // own, so the box does not show through.
        ModelKit.Box("TopBoxLid", c, new Vector3(0.43f, 0.05f, 0.37f), p.trim, new Vector3(0f, 1.3f, -0.92f));
        Pipe(c, "Exhaust", new Vector3(0.13f, 0.13f, 0.55f), new Vector3(0.22f, 0.42f, -0.5f), -6f);
        ModelKit.Box("Headlight", c, new Vector3(0.3f, 0.1f, 0.04f), Headlamp, new Vector3(0f, 0.9f, 0.72f));
    }

    private static void CafeRacer(Transform c, Paints p)
    {
        RoundLamp(c, new Vector3(0f, 0.92f, 0.68f), 0.13f);
        ModelKit.Box("Nose", c, new Vector3(0.3f, 0.26f, 0.22f), p.body, new Vector3(0f, 0.96f, 0.6f), new Vector3(-15f, 0f, 0f));
        ModelKit.Box("Tank", c, new Vector3(0.36f, 0.22f, 0.68f), p.body, new Vector3(0f, 0.99f, 0.12f));
        ModelKit.Box("TankStripe", c, new Vector3(0.08f, 0.225f, 0.69f), p.trim, new Vector3(0f, 0.99f, 0.12f));
        Seat(c, new Vector3(0.28f, 0.09f, 0.38f), new Vector3(0f, 0.93f, -0.34f));
        ModelKit.Box("Cowl", c, new Vector3(0.3f, 0.22f, 0.3f), p.body, new Vector3(0f, 1.02f, -0.64f), new Vector3(-12f, 0f, 0f));
        // Repeats the cowl's centre and pitch for the same reason as the tank stripe: the two must
        // move and tilt together.
        ModelKit.Box("CowlStripe", c, new Vector3(0.08f, 0.225f, 0.31f), p.trim, new Vector3(0f, 1.02f, -0.64f), new Vector3(-12f, 0f, 0f));
        Pipe(c, "PipeLeft", new Vector3(0.08f, 0.08f, 0.72f), new Vector3(-0.2f, 0.42f, -0.6f), -5f);
        Pipe(c, "PipeRight", new Vector3(0.08f, 0.08f, 0.72f), new Vector3(0.2f, 0.42f, -0.6f), -5f);
    }

    private static void Supermoto(Transform c, BikeTuning t, Paints p)
    {
        float r = t.wheelRadius, half = t.wheelbase * 0.5f;
        // Placed from the tuning so that it clears the front tyre, whose top is at 2r. With a
        // radius of 0.34 and a wheelbase of 1.46 it sits at y 0.80, 0.12 above the tyre, and at z
        // 0.68.
        ModelKit.Box("Beak", c, new Vector3(0.16f, 0.04f, 0.5f), p.body, new Vector3(0f, 2f * r + 0.12f, half - 0.05f), new Vector3(8f, 0f, 0f));
        ModelKit.Box("Shroud", c, new Vector3(0.34f, 0.28f, 0.46f), p.body, new Vector3(0f, 0.98f, 0.16f), new Vector3(-6f, 0f, 0f));
        ModelKit.Box("Tank", c, new Vector3(0.28f, 0.2f, 0.36f), p.trim, new Vector3(0f, 1.06f, 0.02f));
        Seat(c, new Vector3(0.24f, 0.08f, 0.85f), new Vector3(0f, 1.04f, -0.3f));
        ModelKit.Box("PlateLeft", c, new Vector3(0.02f, 0.24f, 0.32f), p.trim, new Vector3(-0.18f, 0.86f, -0.5f));
        ModelKit.Box("PlateRight", c, new Vector3(0.02f, 0.24f, 0.32f), p.trim, new Vector3(0.18f, 0.86f, -0.5f));
        ModelKit.Box("Tail", c, new Vector3(0.2f, 0.06f, 0.4f), p.body, new Vector3(0f, 1.02f, -0.85f), new Vector3(12f, 0f, 0f));
        Pipe(c, "Exhaust", new Vector3(0.11f, 0.11f, 0.62f), new Vector3(0.17f, 0.82f, -0.6f), -16f);
        ModelKit.Box("NumberBoard", c, new Vector3(0.24f, 0.24f, 0.04f), p.trim, new Vector3(0f, 0.98f, 0.64f), new Vector3(-20f, 0f, 0f));
        // Takes the number board's -20 degree pitch so the faces stay parallel; its front ends up
        // about 0.005 ahead of the board's.
        ModelKit.Box("Headlight", c, new Vector3(0.14f, 0.07f, 0.02f), Headlamp, new Vector3(0f, 0.94f, 0.67f), new Vector3(-20f, 0f, 0f));
    }

    /// <summary>
    /// Only the cushion: the rider's own seat point is set in Build, the same for all styles. Keep
    /// the cushion's top near it; the tops now run from y 0.975 (CafeRacer) to 1.08 (Supermoto).
    /// </summary>
    private static void Seat(Transform c, Vector3 size, Vector3 at) => ModelKit.Box("Seat", c, size, Black, at);

    /// <summary>
    /// The pipe lies along z, so size.z is its length. A negative pitch lifts the front end, a
    /// positive one the rear.
    /// </summary>
    private static void Pipe(Transform c, string name, Vector3 size, Vector3 at, float pitch) =>
        ModelKit.Box(name, c, size, Metal, at, new Vector3(pitch, 0f, 0f));

    private static void RoundLamp(Transform c, Vector3 at, float radius)
    {
        // The quarter turn about x points the cylinder's axis along the bike. The shell reaches
        // from 0.08 behind the lamp's centre to 0.02 ahead of it, and its extra 0.02 of radius
        // shows as a rim.
        ModelKit.Part("LampShell", c, MeshBuilder.Cylinder(radius + 0.02f, 0.1f, 20), Black, at - new Vector3(0f, 0f, 0.03f), new Vector3(90f, 0f, 0f));
        // Reaches from 0.01 to 0.05 ahead of the centre, so it overlaps the shell slightly and
        // stands 0.03 out of it.
        ModelKit.Part("Headlight", c, MeshBuilder.Cylinder(radius, 0.04f, 20), Headlamp, at + new Vector3(0f, 0f, 0.03f), new Vector3(90f, 0f, 0f));
    }
}
