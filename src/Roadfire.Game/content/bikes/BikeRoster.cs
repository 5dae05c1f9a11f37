/*
 * Lists the garage's bikes as code, one row per bike, and turns each row into a BikeTuning through
 * the Bike helper. A bike is known by its place in the array: BikeDisplay.BuildAll pairs entry i
 * with the garage's vehicle i and its textures. Moving or inserting a row therefore shifts which
 * name, price and texture a bike gets, unless the garage's data is changed in step.
 */
namespace Vantor;

/// <summary>
/// The fifteen bikes of the garage in garage order: their look and their tuning. Bike 0 is the player's first bike
/// and the one the test race and the ride measurements use. The garage's data (names, prices, stats, the rider's
/// suit) is in Bikes.txt.
/// </summary>
public static class BikeRoster
{
    /// <summary>
    /// Has to equal the length of the array Tunings returns, now the player's bike plus fourteen
    /// rows; nothing in the class checks it.
    /// </summary>
    public const int Count = 15;

    /// <summary>
    /// Builds new tunings on each call, so a caller may change one without touching what others
    /// get, but two calls never return the same objects. The order is not sorted by speed: Ember
    /// has the default 150, then come 142 and 135. Rows name most arguments, since a run of plain
    /// floats is easily swapped unnoticed. Only the two Supermoto rows set wheel sizes; their 0.34
    /// and 1.46 put the hubs at z 0.73 and -0.73 and also place the beak.
    /// </summary>
    public static BikeTuning[] Tunings() =>
    [
        BikeModels.PlayerTuning(),
        Bike("Vireo", BikeStyle.Naked, 142f, mass: 300f, torque: 950f, boost: 1900f, brake: 8200f, brakeTorque: 1100f, steer: 34f, helper: 0.6f, traction: 0.6f,
            body: C(0.98f, 0.78f, 0.1f), trim: C(0.1f, 0.1f, 0.12f), rim: C(0.1f, 0.1f, 0.12f), helmet: C(0.98f, 0.78f, 0.1f)),
        Bike("Sterna", BikeStyle.Supermoto, 135f, mass: 280f, torque: 900f, boost: 1850f, brake: 8600f, brakeTorque: 1200f, steer: 36f, helper: 0.65f, traction: 0.65f,
            body: C(0.95f, 0.45f, 0.05f), trim: C(0.95f, 0.95f, 0.95f), rim: C(0.95f, 0.45f, 0.05f), helmet: C(0.95f, 0.95f, 0.95f),
            wheelRadius: 0.34f, wheelbase: 1.46f),
        Bike("Corvane", BikeStyle.CafeRacer, 148f, mass: 330f, torque: 1050f, boost: 2050f, brake: 7600f, brakeTorque: 1000f, steer: 31f, helper: 0.5f, traction: 0.55f,
            body: C(0.1f, 0.32f, 0.2f), trim: C(0.9f, 0.82f, 0.6f), rim: C(0.8f, 0.8f, 0.82f), helmet: C(0.9f, 0.82f, 0.6f)),
        Bike("Halvard", BikeStyle.Tourer, 158f, mass: 370f, torque: 1150f, boost: 2150f, brake: 9000f, brakeTorque: 1300f, steer: 27f, helper: 0.45f, traction: 0.5f,
            body: C(0.55f, 0.58f, 0.62f), trim: C(0.15f, 0.17f, 0.2f), rim: C(0.2f, 0.2f, 0.22f), helmet: C(0.55f, 0.58f, 0.62f)),
        Bike("Tarsel", BikeStyle.Naked, 155f, mass: 305f, torque: 1100f, boost: 2250f, brake: 8400f, brakeTorque: 1100f, steer: 33f, helper: 0.55f, traction: 0.6f,
            body: C(0.45f, 0.85f, 0.1f), trim: C(0.12f, 0.12f, 0.14f), rim: C(0.45f, 0.85f, 0.1f), helmet: C(0.45f, 0.85f, 0.1f)),
        Bike("Quillon", BikeStyle.Supersport, 162f, mass: 310f, torque: 1100f, boost: 2300f, brake: 8800f, brakeTorque: 1150f, steer: 31f, helper: 0.55f, traction: 0.55f,
            body: C(0.08f, 0.25f, 0.75f), trim: C(0.95f, 0.95f, 0.98f), rim: C(0.95f, 0.7f, 0.1f), helmet: C(0.95f, 0.95f, 0.98f)),
        Bike("Brisalo", BikeStyle.Supermoto, 146f, mass: 285f, torque: 1000f, boost: 2200f, brake: 9000f, brakeTorque: 1250f, steer: 36f, helper: 0.7f, traction: 0.7f,
            body: C(0.95f, 0.95f, 0.96f), trim: C(0.85f, 0.1f, 0.45f), rim: C(0.12f, 0.12f, 0.14f), helmet: C(0.95f, 0.95f, 0.96f),
            wheelRadius: 0.34f, wheelbase: 1.46f),
        Bike("Nocturo", BikeStyle.CafeRacer, 160f, mass: 335f, torque: 1200f, boost: 2400f, brake: 8000f, brakeTorque: 1100f, steer: 30f, helper: 0.5f, traction: 0.55f,
            body: C(0.07f, 0.07f, 0.08f), trim: C(0.85f, 0.65f, 0.2f), rim: C(0.85f, 0.65f, 0.2f), helmet: C(0.85f, 0.65f, 0.2f)),
        Bike("Solenne", BikeStyle.Tourer, 168f, mass: 380f, torque: 1300f, boost: 2500f, brake: 9600f, brakeTorque: 1400f, steer: 27f, helper: 0.45f, traction: 0.5f,
            body: C(0.45f, 0.06f, 0.12f), trim: C(0.8f, 0.8f, 0.82f), rim: C(0.8f, 0.8f, 0.82f), helmet: C(0.45f, 0.06f, 0.12f)),
        Bike("Aurex", BikeStyle.Supersport, 174f, mass: 305f, torque: 1250f, boost: 2600f, brake: 9200f, brakeTorque: 1250f, steer: 31f, helper: 0.6f, traction: 0.6f,
            body: C(0.1f, 0.75f, 0.8f), trim: C(0.05f, 0.05f, 0.06f), rim: C(0.1f, 0.75f, 0.8f), helmet: C(0.1f, 0.75f, 0.8f)),
        Bike("Pyralis", BikeStyle.Naked, 170f, mass: 300f, torque: 1300f, boost: 2700f, brake: 9000f, brakeTorque: 1200f, steer: 33f, helper: 0.6f, traction: 0.65f,
            body: C(0.5f, 0.15f, 0.75f), trim: C(0.98f, 0.5f, 0.1f), rim: C(0.98f, 0.5f, 0.1f), helmet: C(0.98f, 0.5f, 0.1f)),
        Bike("Zephrane", BikeStyle.Hyper, 182f, mass: 330f, torque: 1350f, boost: 2800f, brake: 9400f, brakeTorque: 1300f, steer: 29f, helper: 0.55f, traction: 0.55f,
            body: C(0.2f, 0.22f, 0.25f), trim: C(0.3f, 0.9f, 0.2f), rim: C(0.3f, 0.9f, 0.2f), helmet: C(0.3f, 0.9f, 0.2f)),
        Bike("Obsidra", BikeStyle.Hyper, 188f, mass: 325f, torque: 1400f, boost: 2900f, brake: 9800f, brakeTorque: 1350f, steer: 30f, helper: 0.6f, traction: 0.6f,
            body: C(0.92f, 0.92f, 0.94f), trim: C(0.75f, 0.05f, 0.05f), rim: C(0.1f, 0.1f, 0.12f), helmet: C(0.75f, 0.05f, 0.05f)),
        Bike("Vulcara", BikeStyle.Hyper, 195f, mass: 320f, torque: 1450f, boost: 3000f, brake: 10000f, brakeTorque: 1400f, steer: 31f, helper: 0.65f, traction: 0.65f,
            body: C(0.9f, 0.3f, 0.02f), trim: C(0.08f, 0.08f, 0.1f), rim: C(0.95f, 0.75f, 0.2f), helmet: C(0.9f, 0.3f, 0.02f)),
    ];

    /// <summary>
    /// Keeps the rows short. The channels run from 0 to 1, not to 255.
    /// </summary>
    private static Color C(float r, float g, float b) => new(r, g, b);

    /// <summary>
    /// Maps the short argument names to the tuning's fields; note that brake goes to brakeForce,
    /// while brakeTorque is a separate value. Fields without a parameter, such as suit, downforce,
    /// leanAmount, suspensionDistance and the computer rider's settings, keep BikeTuning's
    /// defaults. The wheel sizes are always written, so their defaults here override those in
    /// BikeTuning: a new default wheelbase there would reach Ember but not these fourteen bikes
    /// until it is changed here too.
    /// </summary>
    private static BikeTuning Bike(string name, BikeStyle style, float topSpeed, float mass, float torque, float boost, float brake, float brakeTorque,
        float steer, float helper, float traction, Color body, Color trim, Color rim, Color helmet, float wheelRadius = 0.33f,
        float wheelbase = 1.42f) => new()
    {
        name = name, style = style, topSpeed = topSpeed, mass = mass, engineTorque = torque, boost = boost, brakeForce = brake, brakeTorque = brakeTorque,
        maxSteerAngle = steer, steerHelper = helper, traction = traction, body = body, trim = trim, rim = rim, helmet = helmet,
        wheelRadius = wheelRadius, wheelbase = wheelbase,
    };
}
