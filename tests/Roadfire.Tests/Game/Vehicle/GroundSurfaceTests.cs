/*
 * Checks how the ground's material name changes a bike's top speed and sideways grip, using real
 * physics steps on a flat field. Field must be called before Bike, which settles the bike on its
 * wheels before the test drives or pushes it.
 */
using Vantor;
using static Roadfire.Tests.Game.Vehicle.BikeBench;

namespace Roadfire.Tests.Game.Vehicle;

public class GroundSurfaceTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the world is reset before every one.
    /// </summary>
    public GroundSurfaceTests() => Reset();

    [Theory]
    [InlineData("Asphalt", 145f, 155f)]
    [InlineData("Kerb", 145f, 155f)]
    [InlineData("Concrete", 145f, 155f)]
    [InlineData("Grass", 55f, 80f)]
    [InlineData("Gravel", 40f, 65f)]
    [InlineData("Sand", 20f, 45f)]
    [InlineData("Painted by hand", 145f, 155f)] // a name the table does not know rides as road
    public void Off_road_surfaces_hold_a_bike_at_full_throttle_well_below_its_road_speed(string material, float lowest, float highest)
    {
        Field(material);
        var bike = Bike();
        Inputs(bike, 1f);
        Steps((int)(20f / Step));
        Assert.InRange(bike.currentSpeed, lowest, highest);
    }

    [Fact]
    public void Off_road_a_bike_pushed_sideways_slides_further_before_its_tyres_catch_it()
    {
        float Slide(string material)
        {
            // Both surfaces are measured within one test, so each slide needs its own fresh world.
            Reset();
            Field(material);
            var bike = Bike();
            float start = bike.Transform.Position.X;
            bike.rigid!.Velocity = bike.Transform.Right * 6f;
            Steps((int)(2f / Step));
            return bike.Transform.Position.X - start;
        }
        float road = Slide("Asphalt"), grass = Slide("Grass");
        Assert.True(grass > road * 1.1f, $"slid {grass:0.00} m on grass, {road:0.00} m on asphalt");
    }

    [Fact]
    public void Material_copies_are_looked_up_by_their_shared_name()
    {
        Assert.Equal(GroundSurface.Of("Sand"), GroundSurface.Of("Sand (Instance)"));
        // Repeated instance suffixes are removed too, and a missing name counts as road.
        Assert.True(GroundSurface.Of("Gravel (Instance) (Instance)").OffRoad);
        Assert.False(GroundSurface.Of(null).OffRoad);
    }
}
