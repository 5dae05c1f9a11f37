using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Animation;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Timing;
using Vantor;

namespace Roadfire.Bench;

/// <summary>
/// How the player's bike rides with its default tuning, on a flat test field: acceleration, top speed, braking,
/// and the lean in a steady 60 m radius turn. Inputs are scripted; one physics step per frame.
/// </summary>
internal sealed class FeelBenchmark : Benchmark
{
    private const float Step = BikeRide.Step;

    public override string Name => "feel";

    public override void Run(TextWriter output)
    {
        var bike = BikeRide.Setup(BikeModels.PlayerTuning());
        float t60 = -1f, t100 = -1f, t = 0f;
        float top = 0f;
        BikeRide.Drive(bike, 1f, 0f, 0f);
        for (int i = 0; i < 6000; i++)
        {
            Engine.Frame(Step);
            t += Step;
            if (t60 < 0f && bike.ExactSpeed >= 60f) t60 = t;
            if (t100 < 0f && bike.ExactSpeed >= 100f) t100 = t;
            top = MathF.Max(top, bike.ExactSpeed);
        }
        Print(output, "feel.0_to_60_mph", t60, "s");
        Print(output, "feel.0_to_100_mph", t100, "s");
        Print(output, "feel.top_speed_after_60_s", top, "mph");

        Print(output, "feel.braking_distance_from_100_mph", BikeRide.BrakingFrom100(BikeModels.PlayerTuning()), "m");

        Turn(output);
        Engine.Reset();
        GameLayers.Define();
    }

    /// <summary>Holds the bike on a 60 m circle at a steady speed and reads the chassis lean.</summary>
    private static void Turn(TextWriter output)
    {
        foreach (float mph in (ReadOnlySpan<float>)[40f, 60f])
        {
            var bike = BikeRide.Setup(BikeModels.PlayerTuning());
            var centre = bike.Transform.Position + new Vector3(60f, 0f, 0f);
            float leanSum = 0f, radiusError = 0f;
            int samples = 0;
            for (int i = 0; i < 4000; i++)
            {
                Vector3 toCentre = centre - bike.Transform.Position;
                toCentre.Y = 0f;
                float radius = toCentre.Length();
                Vector3 tangent = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, toCentre)) * -1f;
                float heading = Vector3.SignedAngle(bike.Transform.Forward with { Y = 0f }, tangent, Vector3.UnitY);
                // Steer to the circle's tangent, corrected toward the radius; throttle to the speed.
                float steer = Mathf.Clamp(heading * 0.05f + (radius - 60f) * 0.08f, -1f, 1f);
                float throttle = Mathf.Clamp((mph - bike.ExactSpeed) * 0.2f, -1f, 1f);
                BikeRide.Drive(bike, MathF.Max(0f, throttle), MathF.Max(0f, -throttle), steer);
                Engine.Frame(Step);
                if (i > 2500)
                {
                    leanSum += bike.lean;
                    radiusError = MathF.Max(radiusError, MathF.Abs(radius - 60f));
                    samples++;
                }
            }
            Print(output, $"feel.turn_60_m_at_{mph:0}_mph.lean", MathF.Abs(leanSum / samples), "degrees");
            Print(output, $"feel.turn_60_m_at_{mph:0}_mph.radius_error_max", radiusError, "m");
        }
    }

}
