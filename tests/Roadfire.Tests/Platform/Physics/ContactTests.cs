/*
 * Checks which trigger and collision calls the physics sends, to whom, in what order and with what
 * values. A test builds colliders and bodies with a ContactRecorder beside them, runs the engine
 * for a set time, then reads the recorded calls. Expected numbers come from plain mechanics, such
 * as the speed of a free fall, with some room for the stepped simulation. Objects must be in place
 * before time runs, since enters are logged only as steps are taken.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Rendering;
using static Roadfire.Bench.PhysicsScene;
using static Roadfire.Tests.Platform.PhysicsTests.PhysicsWorlds;

namespace Roadfire.Tests.Platform.PhysicsTests;

public class ContactTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each one starts on a reset engine.
    /// </summary>
    public ContactTests() => Engine.Reset();

    /// <summary>
    /// The collider keeps its default size, a cube of side 1, so a box at rest on a surface has its
    /// centre 0.5 above it.
    /// </summary>
    private static (GameObject go, Rigidbody rb, ContactRecorder rec) Box(string name, Vector3 at, bool kinematic = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        return (go, rb, go.AddComponent<ContactRecorder>());
    }

    [Fact]
    public void A_trigger_reports_enter_stay_and_exit_to_both_objects()
    {
        var gate = new GameObject("Gate");
        gate.Transform.Position = new Vector3(0f, 0f, 5f);
        var zone = gate.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        // The zone spans z 4.5 to 5.5. A unit box overlaps it while its centre is between 4 and 6,
        // which at speed 5 lasts about 0.4 s: time for several stay calls. After 2 s the box is at
        // 10, well clear.
        zone.Size = new Vector3(4f, 4f, 1f);
        var gateCalls = gate.AddComponent<ContactRecorder>();

        // The racer's collider sits on a child: the calls reach the child and the body's object.
        var (racer, rb, racerCalls) = Box("Racer", Vector3.Zero);
        var part = new GameObject("Part", racer.Transform).AddComponent<ContactRecorder>();
        // With this collider off, only the child's shape can touch the gate, so the gate must name
        // Part and not Racer.
        racer.GetComponent<BoxCollider>()!.Enabled = false;
        part.GameObject.AddComponent<BoxCollider>();
        rb.UseGravity = false;
        rb.Velocity = new Vector3(0f, 0f, 5f);
        Seconds(2f);

        foreach (var calls in new[] { racerCalls, part })
        {
            Assert.Equal(1, calls.Count("TriggerEnter"));
            Assert.True(calls.Count("TriggerStay") > 5);
            Assert.Equal(1, calls.Count("TriggerExit"));
            Assert.Equal("TriggerEnter:Gate", calls.Calls[0]);
            Assert.Equal(0, calls.Count("CollisionEnter"));
        }
        Assert.Equal("TriggerEnter:Part", gateCalls.Calls[0]);
        Assert.Equal(1, gateCalls.Count("TriggerExit"));
        // A trigger only reports: the body passes through with its speed unchanged.
        Assert.Equal(new Vector3(0f, 0f, 5f), rb.Velocity, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void Bodies_entering_a_trigger_in_the_same_step_are_reported_in_the_order_they_were_made()
    {
        // Jitter2 tests its pairs in an order that changes per process; a nitro draw on enter must not follow it.
        var gate = new GameObject("Gate");
        var zone = gate.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(40f, 4f, 4f);
        var gateCalls = gate.AddComponent<ContactRecorder>();
        var names = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            // The centres run from -17.5 to 17.5, inside the zone's 40 units, so all eight overlap
            // it in the first step. At 5 apart they do not touch each other.
            var (_, rb, _) = Box($"Racer{i}", new Vector3(-17.5f + 5f * i, 0f, 0f));
            rb.UseGravity = false;
            names.Add($"TriggerEnter:Racer{i}");
        }
        Engine.Run(1);

        // The whole log is compared, so a stay call made in the same step would fail the test too.
        Assert.Equal(names, gateCalls.Calls);
    }

    [Fact]
    public void A_landing_reports_the_impact_speed_and_contact_points_once()
    {
        var ground = new GameObject("Ground");
        // The slab is 1 thick and centred at -0.5, which puts its top face at y = 0. The box's
        // underside starts at 5, so it falls 5 units.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        var groundCalls = ground.AddComponent<ContactRecorder>();
        var (box, rb, boxCalls) = Box("Box", new Vector3(0f, 5.5f, 0f));
        Seconds(2f);

        Assert.Equal(1, boxCalls.Count("CollisionEnter"));
        Assert.Equal(1, groundCalls.Count("CollisionEnter"));
        Assert.True(boxCalls.Count("CollisionStay") > 10);
        var hit = boxCalls.Collisions[0];
        Assert.Same(ground.GetComponent<BoxCollider>(), hit.Collider);
        // Free fall gives v = sqrt(2gh), here sqrt(98.1), about 9.9.
        float impact = MathF.Sqrt(2f * 9.81f * 5f);
        Assert.InRange(hit.RelativeVelocity.Length(), impact * 0.9f, impact * 1.1f);
        Assert.True(hit.RelativeVelocity.Y > 0f, "the ground rises toward the falling box");
        Assert.NotEmpty(hit.Contacts);
        foreach (var c in hit.Contacts)
        {
            Assert.InRange(c.Point.Y, -0.1f, 0.1f);
            Assert.True(c.Normal.Y > 0.9f, $"normal {c.Normal} should point at the box");
        }
        // Normals point at the object that receives the call, so the ground sees the same contacts
        // with the direction reversed.
        Assert.True(groundCalls.Collisions[0].Contacts.All(c => c.Normal.Y < -0.9f));
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);

        // Lifting it off ends the contact.
        rb.IsKinematic = true;
        rb.Position = new Vector3(0f, 3f, 0f);
        Seconds(0.1f);
        Assert.True(boxCalls.Count("CollisionExit") == 1, string.Join(",", boxCalls.Calls.TakeLast(5)));
        Assert.Equal(1, groundCalls.Count("CollisionExit"));

        // Dynamic again, it falls and lands a second time.
        rb.IsKinematic = false;
        // Falling from 3 to 0.5 takes about 0.71 s, which leaves the rest of the time to settle.
        Seconds(1.5f);
        Assert.Equal(2, boxCalls.Count("CollisionEnter"));
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_pair_touching_after_another_parted_gets_reports_of_its_own()
    {
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var floor = ground.AddComponent<BoxCollider>();
        floor.Size = new Vector3(20f, 1f, 20f);
        var groundCalls = ground.AddComponent<ContactRecorder>();
        var (_, first, _) = Box("First", new Vector3(0f, 0.5f, 0f));
        Seconds(0.5f);
        // The first pair must touch and then part before the second box lands, so that values left
        // over from it would show up in the new report.
        first.IsKinematic = true;
        first.Position = new Vector3(0f, 3f, 0f);
        Seconds(0.1f);

        var (second, _, secondCalls) = Box("Second", new Vector3(5f, 3f, 0f));
        Seconds(1.5f);
        var hit = secondCalls.Collisions.Single();
        Assert.Same(floor, hit.Collider);
        // The underside falls from 2.5 to 0, so the speed is sqrt(49.05), about 7.
        float impact = MathF.Sqrt(2f * 9.81f * 2.5f);
        Assert.InRange(hit.RelativeVelocity.Length(), impact * 0.9f, impact * 1.1f);
        // The second box covers x 4.5 to 5.5; contact points left from the first pair would lie
        // around 0.
        Assert.All(hit.Contacts, c => Assert.InRange(c.Point.X, 4.4f, 5.6f));
        Assert.Same(second.GetComponent<BoxCollider>(), groundCalls.Collisions[^1].Collider);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(20f, 0f)]
    [InlineData(20f, 35f)]
    public void A_box_lands_and_rests_on_a_moved_and_tilted_triangle_mesh(float tilt, float yaw)
    {
        // Pairs with a mesh triangle are judged in the mesh's own placement: get that wrong and the box falls through.
        var drawn = new Mesh { Vertices = [new(-6f, 0f, -6f), new(-6f, 0f, 6f), new(6f, 0f, 6f), new(6f, 0f, -6f)], Triangles = [0, 1, 2, 0, 2, 3] };
        var ramp = new GameObject("Ramp");
        ramp.Transform.Position = new Vector3(10f, 2f, -3f);
        ramp.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0f, tilt * MathF.PI / 180f);
        ramp.AddComponent<MeshCollider>().Mesh = new CollisionMesh(drawn);
        Vector3 up = Vector3.Transform(Vector3.UnitY, ramp.Transform.Rotation);
        // The start is 3 along the ramp's normal, but the fall is straight down. At a tilt of 20
        // degrees the box lands about 0.9 to the side, still well within the 12-unit square.
        var (box, _, calls) = Box("Box", ramp.Transform.Position + up * 3f);
        box.Transform.Rotation = ramp.Transform.Rotation;
        Seconds(3f);

        Assert.Equal(1, calls.Count("CollisionEnter"));
        // Height is measured along the ramp's normal, so sliding along the surface does not change
        // it; 0.5 is half the box.
        float height = Vector3.Dot(box.Transform.Position - ramp.Transform.Position, up);
        Assert.InRange(height, 0.45f, 0.55f);
    }
}
