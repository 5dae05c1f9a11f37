using Roadfire.Platform;
using Vantor;

namespace Roadfire.Bench;

/// <summary>
/// Rides each garage bike on the test field and turns what it measures into the garage's 0..1 stat bars: top
/// speed, 0-100 mph, braking from 100 mph and the tightest turn at 50 mph. It prints the measured bars and how
/// far the furthest of the data file's bars is from them.
/// </summary>
internal sealed class GarageBenchmark : Benchmark
{
    private const float Step = BikeRide.Step;

    public override string Name => "garage";

    public override void Run(TextWriter output)
    {
        var garage = GarageData.Load();
        var tunings = BikeRoster.Tunings();
        float worst = 0f;
        for (int i = 0; i < tunings.Length; i++)
        {
            var t = tunings[i];
            t.topSpeed = garage.BikeMaxSpeed[i];
            var ride = Measure(t);
            var measured = GarageStats.FromRide(ride.top, ride.to100, ride.braking, ride.radius);
            var bike = garage.menuVehicles[i];
            string name = $"garage.bike_{i}";
            Print(output, name + ".top_speed", ride.top, "mph");
            Print(output, name + ".0_to_100_mph", ride.to100, "s");
            Print(output, name + ".braking_from_100_mph", ride.braking, "m");
            Print(output, name + ".turn_radius_at_50_mph", ride.radius, "m");
            Print(output, name + ".speed_bar", measured.speed, "of 1");
            Print(output, name + ".acceleration_bar", measured.acceleration, "of 1");
            Print(output, name + ".handling_bar", measured.handling, "of 1");
            Print(output, name + ".braking_bar", measured.braking, "of 1");
            worst = MathF.Max(worst, MathF.Max(MathF.Max(MathF.Abs(measured.speed - bike.speed), MathF.Abs(measured.acceleration - bike.acceleration)),
                MathF.Max(MathF.Abs(measured.handling - bike.handling), MathF.Abs(measured.braking - bike.braking))));
        }
        Print(output, "garage.bar_gap_to_data_file_max", worst, "of 1");
        Engine.Reset();
        GameLayers.Define();
    }

    private static (float top, float to100, float braking, float radius) Measure(BikeTuning t)
    {
        var bike = BikeRide.Setup(t);
        BikeRide.Drive(bike, 1f, 0f, 0f);
        float time = 0f, to100 = -1f, top = 0f;
        for (int i = 0; i < 3000; i++)
        {
            Engine.Frame(Step);
            time += Step;
            if (to100 < 0f && bike.ExactSpeed >= 100f) to100 = time;
            top = MathF.Max(top, bike.ExactSpeed);
        }

        float braking = BikeRide.BrakingFrom100(t);

        return (top, to100, braking, TurnRadius(t));
    }

    /// <summary>Full lock at a held 50 mph: the radius of the circle the bike settles on.</summary>
    private static float TurnRadius(BikeTuning t)
    {
        var bike = BikeRide.Setup(t);
        float radius = 0f;
        int samples = 0;
        for (int i = 0; i < 2400; i++)
        {
            float throttle = Mathf.Clamp((50f - bike.ExactSpeed) * 0.2f, -1f, 1f);
            BikeRide.Drive(bike, MathF.Max(0f, throttle), MathF.Max(0f, -throttle), i < 600 ? 0f : 1f);
            Engine.Frame(Step);
            float yawRate = MathF.Abs(bike.rigid!.AngularVelocity.Y);
            if (i > 1500 && yawRate > 1e-3f)
            {
                radius += BikeRide.Flat(bike.rigid.Velocity) / yawRate;
                samples++;
            }
        }
        return samples > 0 ? radius / samples : float.PositiveInfinity;
    }
}
