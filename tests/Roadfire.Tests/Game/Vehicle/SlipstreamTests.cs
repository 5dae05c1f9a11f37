/*
 * Measures the slipstream pull as a difference in speed gain. Gain builds a fresh world on each
 * call, optionally puts a box ahead of the bike, and returns the speed gained in a single physics
 * step. The test subtracts the gain of an identical run with nothing ahead, which cancels the
 * engine's drive and any drag.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Physics;
using Vantor;
using static Roadfire.Tests.Game.Vehicle.BikeBench;

namespace Roadfire.Tests.Game.Vehicle;

public class SlipstreamTests
{
    /// <summary>Speed gained in one step by a bike riding at 25 m/s, with or without something 10 m ahead.</summary>
    private static float Gain(string? ahead, int layer, float throttle, float speed = 25f)
    {
        Reset();
        Field();
        var bike = Bike();
        bike.enableSlipstream = true;
        if (ahead is not null)
        {
            var other = new GameObject(ahead) { Layer = layer };
            other.Transform.Position = new Vector3(0f, 0.8f, 12f);
            other.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1f, 2f);
            // The wall run has the same box in the same place but no Statistics, so being solid is
            // not enough to give a pull.
            if (ahead == "racer") other.AddComponent<Statistics>();
        }
        Inputs(bike, throttle);
        bike.rigid!.Velocity = Vector3.UnitZ * speed;
        Steps(1);
        // The speed is set again so that the measured step starts from exactly the requested
        // value, whatever the first step added or took away.
        bike.rigid.Velocity = Vector3.UnitZ * speed;
        Steps(1);
        return bike.rigid.Velocity.Z - speed;
    }

    [Fact]
    public void Only_a_racer_ahead_at_speed_and_on_the_throttle_pulls_the_bike_along()
    {
        float pull = 2.5f * Step;
        Assert.Equal(pull, Gain("racer", LayerMask.Default, 1f) - Gain(null, 0, 1f), 3);
        Assert.Equal(0f, Gain("wall", LayerMask.Default, 1f) - Gain(null, 0, 1f), 3);
        Assert.Equal(0f, Gain("racer", GameLayers.IgnoreCollision, 1f) - Gain(null, 0, 1f), 3);
        Assert.Equal(0f, Gain("racer", LayerMask.Default, 0f) - Gain(null, 0, 0f), 3);
        Assert.Equal(0f, Gain("racer", LayerMask.Default, 1f, speed: 15f) - Gain(null, 0, 1f, speed: 15f), 3);
    }
}
