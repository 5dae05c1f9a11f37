/*
 * Drives a bare Jitter2 world, without the engine, to check that the table of overlapping pairs
 * can change size and still produce contacts. Bodies are crowded together, thinned out to two and
 * then brought into touch, with a step and a Trim at each change of size. The table is tied to the
 * world's tree when it is made, so it must exist before the first step.
 */
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Roadfire.Platform.Physics;

namespace Roadfire.Tests.Platform.PhysicsTests;

public class PairTableTests
{
    [Fact]
    public void The_pair_table_starts_small_grows_for_a_crowd_and_shrinks_back_without_losing_contacts()
    {
        using var world = new World();
        world.Gravity = JVector.Zero;
        var table = new PairTable(world.DynamicTree);
        table.Trim();
        Assert.Equal(PairTable.SmallSize, table.Slots);

        // Forty boxes in one spot: 780 overlapping pairs, more than the small table holds.
        var crowd = new List<RigidBody>();
        for (int i = 0; i < 40; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(new BoxShape(1f));
            // All forty centres lie within 0.39, less than the box side of 1, so every box
            // overlaps every other.
            body.Position = new JVector(0f, i * 0.01f, 0f);
            crowd.Add(body);
        }
        world.Step(0.01f, false);
        table.Trim();
        Assert.True(table.Slots > PairTable.SmallSize);
        Assert.NotEmpty(crowd[0].Contacts);

        // Two of them left, apart then touching: the table is small again and still finds the pair.
        for (int i = 2; i < crowd.Count; i++) world.Remove(crowd[i]);
        for (int i = 0; i < 2; i++)
        {
            // The crowded step may have pushed and turned the bodies, so their motion and rotation
            // are cleared to make the placements exact.
            crowd[i].Velocity = crowd[i].AngularVelocity = JVector.Zero;
            crowd[i].Orientation = JQuaternion.Identity;
            crowd[i].Position = new JVector(i * 10f, 0f, 0f);
        }
        world.Step(0.01f, false);
        table.Trim();
        Assert.Equal(PairTable.SmallSize, table.Slots);
        // Unit boxes with centres 0.5 apart overlap by half, so this step must find the pair in
        // the shrunken table.
        crowd[1].Position = new JVector(0.5f, 0f, 0f);
        world.Step(0.01f, false);
        Assert.NotEmpty(crowd[1].Contacts);
    }
}
