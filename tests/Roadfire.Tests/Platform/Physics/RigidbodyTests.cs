/*
 * Steps small scenes through the engine and checks how a Rigidbody answers: frozen axes, capped
 * spin, refused input, force modes, kinematic pushing and copying. Engine is static, so the
 * constructor resets it before a test builds anything. FloatingBox supplies a body without gravity
 * or angular drag to the tests that need isolated motion; they set forces or velocities, call
 * Engine.Run to let the physics act, and then read the body back. The kinematic and template tests
 * build their own objects, because they depend on contact or on a parent and child.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Timing;
using static Roadfire.Bench.PhysicsScene;
using static Roadfire.Tests.Platform.PhysicsTests.PhysicsWorlds;

namespace Roadfire.Tests.Platform.PhysicsTests;

public class RigidbodyTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, theory rows included, so no case inherits
    /// objects from the one before.
    /// </summary>
    public RigidbodyTests() => Engine.Reset();

    /// <summary>
    /// Linear drag and mass keep their defaults; the refusal test relies on that default mass being
    /// 1.
    /// </summary>
    private static Rigidbody FloatingBox(Vector3 size)
    {
        var go = new GameObject("Box");
        go.AddComponent<BoxCollider>().Size = size;
        var rb = go.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.AngularDrag = 0f;
        return rb;
    }

    /// <summary>
    /// After the flags come three columns for movement along X, Y and Z, then three for turning
    /// about them, where 0 means the axis must stay still. The third row freezes position Y and
    /// rotation Z, which gives 1, 0, 1 and 1, 1, 0.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints.FreezeRotationZ, 1f, 1f, 1f, 1f, 1f, 0f)]
    [InlineData(RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY, 1f, 1f, 1f, 0f, 0f, 1f)]
    [InlineData(RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationZ, 1f, 0f, 1f, 1f, 1f, 0f)]
    public void Frozen_axes_stay_still_under_any_push(RigidbodyConstraints frozen, float mx, float my, float mz, float rx, float ry, float rz)
    {
        // Three different side lengths give three different moments of inertia, so once the box
        // tilts, a torque about one world axis can also turn it about others. A cube would not
        // show a freeze that leaks this way.
        var rb = FloatingBox(new Vector3(0.5f, 0.8f, 1.8f));
        rb.Constraints = frozen;
        for (int i = 0; i < 60; i++)
        {
            rb.AddTorque(new Vector3(3f, -2f, 4f), ForceMode.Acceleration);
            // Applied off centre, the arm (0.3, 0.4, 0.9) crossed with the force gives a torque of
            // (-48, 54, -8), so this one call pushes along and turns about all three axes.
            rb.AddForceAtPosition(new Vector3(50f, 40f, -30f), rb.Position + new Vector3(0.3f, 0.4f, 0.9f));
            Engine.Run(1);
        }
        Vector3 w = rb.AngularVelocity, p = rb.Position;
        Vector3[] axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        float[] moves = [mx, my, mz], turns = [rx, ry, rz];
        for (int a = 0; a < 3; a++)
        {
            // The box starts at the origin, so its position along a world axis is also the
            // distance it has moved.
            float along = Vector3.Dot(p, axes[a]), spin = Vector3.Dot(w, axes[a]);
            if (moves[a] == 0f) Assert.True(MathF.Abs(along) < 1e-3f, $"moved {along} along axis {a}");
            // The else belongs to the turning check alone: a free axis must show spin, while a
            // free direction of movement is not required to show any travel.
            if (turns[a] == 0f) Assert.True(MathF.Abs(spin) < 1e-3f, $"spins {spin} about axis {a}");
            else Assert.True(MathF.Abs(spin) > 0.01f, $"axis {a} should turn");
        }
    }

    /// <summary>
    /// With world constraints the frozen Z is the scene's axis, which lies across the box after the
    /// 90° yaw, so roll about its heading stays free. With local constraints the frozen axis turns
    /// with the box and roll is held.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_body_frozen_about_its_own_Z_never_rolls_whichever_way_it_heads(bool local, bool rolls)
    {
        var rb = FloatingBox(new Vector3(0.5f, 0.8f, 1.8f));
        rb.Rotation = Quaternion.Euler(0f, 90f, 0f); // heading along world X
        rb.Mass = 10f;
        rb.MaxAngularVelocity = 100f;
        rb.Constraints = RigidbodyConstraints.FreezeRotationZ;
        rb.LocalRotationConstraints = local;
        Engine.Run(1);
        for (int i = 0; i < 30; i++)
        {
            // A side push above the centre, a yaw push, and roll spin set directly.
            var t = rb.Transform;
            rb.AddForceAtPosition(t.Right * 80f, rb.Position + t.Up * 0.4f);
            rb.AddTorque(new Vector3(0f, 5f, 0f), ForceMode.Acceleration);
            Engine.Run(1);
        }
        // Adds 3 rad/s about the heading straight to the velocity, so the freeze has to cancel
        // existing spin as well as resist torque.
        rb.AngularVelocity += rb.Transform.Forward * 3f;
        Engine.Run(10);
        // A slight tilt may read as 359.9°; DeltaAngle from 0 turns that into -0.1°, so the limits
        // work on either side of upright.
        float roll = MathF.Abs(Mathf.DeltaAngle(0f, rb.Transform.EulerAngles.Z));
        Assert.True(rolls ? roll > 5f : roll < 0.1f, $"rolled {roll}° {rb.Transform.EulerAngles} w={rb.AngularVelocity}");
        Assert.True(MathF.Abs(rb.AngularVelocity.Y) > 0.5f, "yaw stays free");
    }

    [Fact]
    public void Angular_speed_is_held_to_its_maximum()
    {
        var rb = FloatingBox(Vector3.One);
        rb.MaxAngularVelocity = 2f;
        rb.AngularVelocity = new Vector3(0f, 50f, 0f);
        for (int i = 0; i < 30; i++)
        {
            // VelocityChange adds about 141 rad/s in one call, far over the cap of 2. The limit
            // applies to the length of the vector: 2 on both axes would already be 2.83 and fail.
            rb.AddTorque(new Vector3(100f, 100f, 0f), ForceMode.VelocityChange);
            Engine.Run(1);
            Assert.True(rb.AngularVelocity.Length() <= 2.001f, $"spins at {rb.AngularVelocity.Length()}");
        }
    }

    [Fact]
    public void Non_finite_values_are_refused_with_a_log_line()
    {
        var lines = new List<string>();
        Log.LineWritten += (_, line) => lines.Add(line);
        var rb = FloatingBox(Vector3.One);
        rb.Velocity = new Vector3(1f, 0f, 0f);
        // From here on seven values must be refused, which is where the count at the end comes
        // from. The mass of -1 is finite but refused too, and the last one goes in through the
        // Transform instead of the body.
        rb.AddForce(new Vector3(float.NaN, 0f, 0f));
        rb.Velocity = new Vector3(float.PositiveInfinity, 0f, 0f);
        rb.Mass = float.NaN;
        rb.Mass = -1f;
        rb.AddTorque(new Vector3(0f, float.NegativeInfinity, 0f), ForceMode.Impulse);
        rb.MovePosition(new Vector3(float.NaN, 1f, 1f));
        Engine.Run(1);
        rb.Transform.Position = new Vector3(0f, float.NaN, 0f);
        Engine.Run(10);
        // The last good velocity must survive the refused ones, and nothing else acts on the box
        // to change it.
        Assert.Equal(new Vector3(1f, 0f, 0f), rb.Velocity, new Vector3Comparer(1e-3f));
        Assert.Equal(1f, rb.Mass);
        Assert.True(Finite(rb.Position) && Finite(rb.AngularVelocity));
        Assert.True(lines.Count(l => l.Contains("refused")) >= 7, string.Join("\n", lines));
    }

    [Fact]
    public void Forces_and_point_velocities_follow_the_body()
    {
        var rb = FloatingBox(Vector3.One);
        Engine.Run(1);
        rb.Mass = 4f; // changed on a body already in the world
        rb.AddForce(new Vector3(0f, 0f, 40f));            // 10 m/s² for one step
        rb.AddForce(new Vector3(2f, 0f, 0f), ForceMode.VelocityChange);
        rb.AddRelativeForce(new Vector3(0f, 8f, 0f), ForceMode.Impulse);
        // The three calls add up until this step. The force gives 40 / 4 = 10 m/s², or 0.1 m/s
        // over a 0.01 s step; the velocity change ignores mass and gives 2; the impulse gives 8 /
        // 4 = 2. The box is unrotated, so its relative Y is world Y.
        Engine.Run(1);
        Assert.Equal(new Vector3(2f, 2f, 0.1f), rb.Velocity, new Vector3Comparer(1e-3f));

        // Linear velocity is cleared so that the point's speed comes from spin alone: (0, 1, 0) ×
        // (0, 0, 1) = (1, 0, 0). No step runs in between, so the new values must be visible at
        // once.
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = new Vector3(0f, 1f, 0f);
        // Spinning about up, a point ahead of the centre moves to the right.
        Vector3 ahead = rb.GetPointVelocity(rb.WorldCenterOfMass + Vector3.UnitZ);
        Assert.Equal(new Vector3(1f, 0f, 0f), ahead, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void A_kinematic_body_moved_by_MovePosition_pushes_a_dynamic_one()
    {
        Plane();
        var pusher = new GameObject("Pusher");
        pusher.Transform.Position = new Vector3(0f, 1f, -2f);
        pusher.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 1f);
        var kin = pusher.AddComponent<Rigidbody>();
        kin.IsKinematic = true;
        var crate = new GameObject("Crate");
        crate.Transform.Position = new Vector3(0f, 0.5f, 0f);
        crate.AddComponent<BoxCollider>();
        var rb = crate.AddComponent<Rigidbody>();
        for (int i = 0; i < 120; i++)
        {
            kin.MovePosition(new Vector3(0f, 1f, -2f + i * 0.05f));
            Engine.Run(1, Time.FixedDeltaTime);
        }
        // The last target, set at i = 119, is z = -2 + 5.95 = 3.95, and the body must reach it
        // within the single Run that follows.
        Assert.Equal(new Vector3(0f, 1f, -2f + 119 * 0.05f), kin.Position, new Vector3Comparer(1e-4f));
        // The pusher is 1 deep, so its front face ends at z = 4.45; a crate carried ahead of it
        // passes 3 with room to spare.
        Assert.True(rb.Position.Z > 3f, $"crate at {rb.Position}");
    }

    [Fact]
    public void A_copy_of_a_template_keeps_its_body_settings_and_compound_colliders()
    {
        var template = new GameObject("Bike", null, active: false);
        var rb = template.AddComponent<Rigidbody>();
        rb.Mass = 250f;
        rb.Constraints = RigidbodyConstraints.FreezeRotationZ;
        rb.CenterOfMass = new Vector3(0f, -0.2f, 0.1f);
        rb.AllowSleep = false;
        // The seat has a collider but no body of its own, so it should join the body of its parent
        // as one part of a compound shape.
        var seat = new GameObject("Seat", template.Transform);
        seat.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        seat.AddComponent<BoxCollider>();

        var copy = EngineObject.Instantiate(template).GetComponent<Rigidbody>()!;
        Engine.Run(1);
        Assert.Equal(250f, copy.Mass);
        Assert.Equal(RigidbodyConstraints.FreezeRotationZ, copy.Constraints);
        Assert.Equal(new Vector3(0f, -0.2f, 0.1f), copy.CenterOfMass);
        var part = copy.GetComponentInChildren<BoxCollider>()!;
        Assert.Same(copy, part.AttachedRigidbody);
        // The tolerance is wider here because the copy is not shielded from gravity and may fall
        // slightly during the frame.
        Assert.Equal(new Vector3(0f, 1f, 0f), part.Bounds.Center, new Vector3Comparer(1e-2f));
        // The template is still inactive, so its collider must not be attached, and
        // includeInactive is needed to find it at all.
        Assert.Null(template.GetComponentInChildren<BoxCollider>(includeInactive: true)!.AttachedRigidbody);
    }
}
