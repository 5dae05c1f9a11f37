/*
 * Puts a rig with a front and a rear wheel on a flat plane or a long mesh track and checks its
 * suspension, traction, braking, steering and slip readings. A test lays the ground, calls MakeRig
 * and usually lets the rig settle before setting torque, brake or steer on its wheels. Those
 * settings hold until they are changed, so the phases of a test build on each other and their
 * order matters. Most checks are bounds instead of exact figures, since the results come out of a
 * simulation.
 */
using Roadfire.Platform;
using Roadfire.Platform.Physics;
using static Roadfire.Bench.PhysicsScene;
using static Roadfire.Tests.Platform.PhysicsTests.PhysicsWorlds;

namespace Roadfire.Tests.Platform.PhysicsTests;

public class WheelRigTests
{
    public WheelRigTests() => Engine.Reset();

    [Fact]
    public void Rests_on_a_flat_plane_without_creeping_or_jitter()
    {
        Plane();
        var rig = MakeRig(new Vector3(3f, 2.5f, 7f)); // a hard landing first
        Engine.Run(1);
        // One frame after the drop the rig is still in the air: the query returns false and its
        // hit carries a zero normal.
        Assert.False(rig.Front.GetGroundHit(out var airborne));
        Assert.Equal(Vector3.Zero, airborne.Normal);

        Seconds(3f);
        Vector3 settled = rig.Body.Position;
        float low = float.MaxValue, high = float.MinValue;
        // Tracking the lowest and highest point over 120 frames catches a bounce that happens to
        // end where it began, which comparing start and end would miss.
        for (int i = 0; i < 120; i++)
        {
            Engine.Run(1);
            low = MathF.Min(low, rig.Body.Position.Y);
            high = MathF.Max(high, rig.Body.Position.Y);
        }
        Vector3 moved = rig.Body.Position - settled;
        Assert.True(new Vector2(moved.X, moved.Z).Length() < 1e-3f, $"crept {moved}");
        Assert.True(high - low < 1e-3f, $"bobbed {high - low} m");
        Assert.True(rig.Body.Velocity.Length() < 1e-2f, $"still moving {rig.Body.Velocity}");
        foreach (var w in new[] { rig.Front, rig.Rear })
        {
            Assert.True(w.GetGroundHit(out var hit));
            Assert.True(Vector3.Distance(hit.Normal, Vector3.UnitY) < 1e-3f);
            // The two wheels share the weight, but the centre of mass need not lie midway, so
            // either may carry 30 to 70 percent.
            Assert.InRange(hit.Force, 0.3f * RigMass * 9.81f, 0.7f * RigMass * 9.81f);
            Assert.InRange(MathF.Abs(hit.ForwardSlip) + MathF.Abs(hit.SidewaysSlip), 0f, 0.01f);
        }
    }

    [Fact]
    public void Accelerates_straight_under_motor_torque_then_brakes_to_a_stop()
    {
        Plane();
        var rig = MakeRig(new Vector3(0f, 0.45f, 0f));
        Seconds(1f);
        rig.Rear.MotorTorque = 400f;
        Seconds(4f);
        Vector3 v = rig.Body.Velocity;
        Assert.True(v.Z > 8f, $"only {v.Z} m/s forward");
        Assert.True(MathF.Abs(rig.Body.Position.X) < 0.05f, $"drifted sideways to x = {rig.Body.Position.X}");
        Assert.True(rig.Rear.Rpm > 0f);
        // Straight ahead can read just above 0° or just below 360°. A heading of 359.5° fails the
        // first test and passes the second.
        Assert.True(MathF.Abs(rig.Body.Transform.EulerAngles.Y - 0f) < 1f || MathF.Abs(rig.Body.Transform.EulerAngles.Y - 360f) < 1f);

        // The motor has to be cleared first, or it would go on driving the rear wheel against the
        // brake.
        rig.Rear.MotorTorque = 0f;
        rig.Rear.BrakeTorque = 1000f;
        rig.Front.BrakeTorque = 1000f;
        Seconds(4f);
        Assert.True(rig.Body.Velocity.Length() < 0.05f, $"still rolling at {rig.Body.Velocity}");
        Vector3 stopped = rig.Body.Position;
        // Another second with the brakes still on shows whether the rig holds its place or slides
        // slowly.
        Seconds(1f);
        Assert.True(Vector3.Distance(stopped, rig.Body.Position) < 1e-3f, "crept after stopping");
        Assert.Equal(0f, rig.Rear.Rpm, 3);
    }

    [Fact]
    public void Turns_right_under_positive_steer()
    {
        Plane();
        var rig = MakeRig(new Vector3(0f, 0.45f, 0f));
        Seconds(1f);
        rig.Rear.MotorTorque = 300f;
        Seconds(2f);
        // The first two seconds build up speed; the lower torque then keeps the rig moving through
        // the bend.
        rig.Rear.MotorTorque = 100f;
        rig.Front.SteerAngle = 10f;
        Seconds(2f);
        float yaw = rig.Body.Transform.EulerAngles.Y;
        // A left turn would wrap round, with -20° reading as 340°, so the upper limit of 180 also
        // checks the direction.
        Assert.InRange(yaw, 10f, 180f);
        float roll = Mathf.DeltaAngle(0f, rig.Body.Transform.EulerAngles.Z);
        Assert.True(MathF.Abs(roll) < 3f, $"rolled {roll}°");
        Assert.True(rig.Body.Position.X > 0.5f, $"x = {rig.Body.Position.X}");
        // The wheel's sideways direction must turn with the rig: at a yaw of 10° its X part is
        // already down to about 0.985.
        Assert.True(rig.Front.GetGroundHit(out var hit) && hit.SidewaysDir.X < 0.99f);

        // Round a full circle: upright in every heading.
        float turned = 0f, last = yaw, worstRoll = 0f;
        // Sums the signed change per frame, so passing north does not break the count: from 358°
        // to 3° adds 5, not -355. The loop ends after a full circle or 900 frames, and the check
        // below tells the two apart.
        for (int i = 0; i < 900 && turned < 360f; i++)
        {
            Engine.Run(1);
            float now = rig.Body.Transform.EulerAngles.Y;
            turned += Mathf.DeltaAngle(last, now);
            last = now;
            worstRoll = MathF.Max(worstRoll, MathF.Abs(Mathf.DeltaAngle(0f, rig.Body.Transform.EulerAngles.Z)));
        }
        Assert.True(turned >= 360f, $"turned only {turned}°");
        Assert.True(worstRoll < 3f, $"rolled {worstRoll}°");
    }

    [Fact]
    public void Rides_a_20000_triangle_track_at_100_metres_per_second()
    {
        var track = Track();
        // Guards the premise of the test, should the shared track ever be built with another
        // triangle count.
        Assert.Equal(20000, track.Mesh!.TriangleCount);
        var rig = MakeRig(new Vector3(0f, 0.9f, 0f));
        Seconds(0.5f);
        // Speed is set directly, so the run starts at full pace without a long stretch of
        // acceleration.
        rig.Body.Velocity = new Vector3(0f, 0f, 100f);
        rig.Rear.MotorTorque = 600f;
        int grounded = 0, steps = 0;
        for (int i = 0; i < 180; i++)
        {
            Engine.Run(1);
            steps++;
            if (rig.Rear.IsGrounded || rig.Front.IsGrounded) grounded++;
            Vector3 p = rig.Body.Position;
            // Checked before the height, because a comparison with NaN is false and would be
            // reported as falling through the track.
            Assert.True(Finite(p) && Finite(rig.Body.Velocity) && Finite(rig.Body.AngularVelocity), $"non-finite at step {i}");
            Assert.True(p.Y > -0.5f, $"fell through at z = {p.Z}: y = {p.Y}");
        }
        // Getting past 250 m takes about 2.5 s at close to 100 m/s, so a rig that catches on
        // triangle edges and slows down fails here.
        Assert.True(rig.Body.Position.Z > 250f, $"z = {rig.Body.Position.Z}");
        // Short hops are allowed, but at least one wheel must touch in more than 144 of the 180
        // frames.
        Assert.True(grounded > steps * 0.8f, $"grounded {grounded} of {steps}");
    }

    [Fact]
    public void Slips_show_wheel_spin_locked_brakes_and_sideways_sliding()
    {
        Plane();
        var rig = MakeRig(new Vector3(0f, 0.45f, 0f));
        Seconds(1f);
        // Far more torque than the tyre can pass to the ground, so the driven wheel outruns the
        // road and its slip turns positive, while the undriven front wheel just rolls.
        rig.Rear.MotorTorque = 3000f;
        Seconds(0.3f);
        Assert.True(rig.Rear.GetGroundHit(out var burnout));
        Assert.True(burnout.ForwardSlip >= 0.4f, $"spinning rear slips only {burnout.ForwardSlip}");
        Assert.True(rig.Front.GetGroundHit(out var rolling) && MathF.Abs(rolling.ForwardSlip) < 0.05f, $"front slips {rolling.ForwardSlip}");

        // Two seconds at a moderate torque let the rear wheel grip again and build speed before it
        // is locked. A locked wheel turns slower than the road passes, which makes its slip
        // negative.
        rig.Rear.MotorTorque = 400f;
        Seconds(2f);
        rig.Rear.MotorTorque = 0f;
        rig.Rear.BrakeTorque = 5000f;
        Seconds(0.2f);
        rig.Rear.GetGroundHit(out var locked);
        Assert.True(locked.ForwardSlip <= -0.4f, $"locked rear slips only {locked.ForwardSlip}");

        rig.Rear.BrakeTorque = 0f;
        rig.Body.Velocity += new Vector3(5f, 0f, 0f);
        // Only one frame runs after the sideways kick, so the tyres have not yet worn the slide
        // away and the rig still faces +Z, as the two direction checks expect.
        Engine.Run(1);
        rig.Front.GetGroundHit(out var sliding);
        Assert.True(sliding.SidewaysSlip >= 0.35f, $"sliding right slips only {sliding.SidewaysSlip}");
        Assert.Equal(Vector3.UnitX, sliding.SidewaysDir, new Vector3Comparer(0.05f));
        Assert.Equal(Vector3.UnitZ, sliding.ForwardDir, new Vector3Comparer(0.05f));
    }
}
