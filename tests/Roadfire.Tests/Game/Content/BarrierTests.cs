using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Vantor;
using static Roadfire.Tests.Game.Vehicle.BikeBench;

namespace Roadfire.Tests.Game.Content;

public class BarrierTests
{
    /// <summary>Centre of the first bend; its outer barrier's face is this far from it.</summary>
    private static readonly Vector3 BendCentre = new(0f, 0f, SandboxTrack.Straight * 0.5f);
    private const float OuterFace = SandboxTrack.Radius + SandboxTrack.BarrierOffset - SandboxTrack.BarrierThickness * 0.5f;

    [Theory]
    [InlineData(67f, 5f, 1f)] // 150 mph, glancing, steering into it
    [InlineData(67f, 25f, 0f)]
    [InlineData(67f, 60f, 1f)]
    [InlineData(50f, 15f, 1f)]
    [InlineData(30f, 60f, 0f)]
    [InlineData(12f, 25f, 1f)] // slow, where gaps between the pieces once let a bike through
    public void A_bike_ridden_into_the_outer_barrier_of_a_bend_is_turned_along_it_or_brought_down(float speed, float yaw, float steer)
    {
        Reset();
        SandboxTrack.Build(new GameObject("Track").Transform);
        var bike = Bike(at: new Vector3(SandboxTrack.Radius, 0.3f, BendCentre.Z + 15f));
        bike.Transform.Rotation = Quaternion.Euler(0f, yaw, 0f);
        Steps(1);
        Launch(bike, speed);
        Inputs(bike, 1f, 0f, steer);

        float furthest = 0f, highest = 0f;
        for (int i = 0; i < (int)(8f / Step); i++)
        {
            Steps(1);
            Vector3 p = bike.Transform.Position;
            // Past the bend's start the barrier is a circle round the centre; before it, a straight line.
            float reach = p.Z > BendCentre.Z ? new Vector2(p.X, p.Z - BendCentre.Z).Length() : p.X;
            furthest = MathF.Max(furthest, reach);
            highest = MathF.Max(highest, p.Y);
        }
        Assert.True(furthest < OuterFace + 0.3f, $"reached {furthest:0.0} m from the centre; the barrier's face is at {OuterFace:0.0} m");
        Assert.True(highest < SandboxTrack.BarrierHeight, $"rose to {highest:0.0} m");
    }
}
