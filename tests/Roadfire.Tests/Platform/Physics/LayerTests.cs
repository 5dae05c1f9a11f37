/*
 * Covers layers, masks and the queries that use them: which bodies pass through each other, what a
 * ray or line cast reports, and where the closest point on a collider lies. The constructor resets
 * the engine and sets up a ghost layer that ignores Default and itself, so these rules are in
 * force at the start of each test. Body tests let the scene settle before reading heights, while
 * query tests ask straight after building the scene. The expected distances follow from the
 * default shapes, which reach 0.5 from their centre.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Rendering;
using static Roadfire.Bench.PhysicsScene;
using static Roadfire.Tests.Platform.PhysicsTests.PhysicsWorlds;

namespace Roadfire.Tests.Platform.PhysicsTests;

public class LayerTests
{
    // The pass-through layer as a game sets it up: it ignores Default and itself, and still meets the track.
    private const int Ghost = 8;

    public LayerTests()
    {
        // The reset has to come first: it clears ignored layer pairs, so rules set before it would
        // be lost.
        Engine.Reset();
        Physics.IgnoreLayerCollision(Ghost, LayerMask.Default);
        Physics.IgnoreLayerCollision(Ghost, Ghost);
    }

    private static Rigidbody Crate(string name, Vector3 at, int layer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 50f;
        return rb;
    }

    [Fact]
    public void A_body_on_a_layer_that_ignores_racers_passes_through_them_and_rests_on_the_track()
    {
        Plane(); // the track layer
        var racer = Crate("Racer", new Vector3(0f, 0.5f, 0f), LayerMask.Default);
        // Two columns make the comparison: at x = 0 a ghost falls onto a racer, at x = 3 a Default
        // crate falls onto another. A unit crate rests with its centre at 0.5 on the track and at
        // 1.5 on top of another crate.
        var ghost = Crate("Ghost", new Vector3(0f, 3f, 0f), Ghost);
        var other = Crate("Other", new Vector3(3f, 0.5f, 0f), LayerMask.Default);
        var stacked = Crate("Stacked", new Vector3(3f, 3f, 0f), LayerMask.Default);
        Seconds(3f);

        Assert.InRange(ghost.Position.Y, 0.45f, 0.55f);   // fell through the racer onto the track
        Assert.InRange(racer.Position.Y, 0.45f, 0.55f);
        Assert.InRange(stacked.Position.Y, 1.4f, 1.6f);   // the same fall on layer Default lands on top
        Assert.InRange(other.Position.Y, 0.45f, 0.55f);

        // Moved to that layer while resting on a racer, a crate drops through it.
        stacked.GameObject.Layer = Ghost;
        Seconds(1f);
        Assert.InRange(stacked.Position.Y, 0.45f, 0.55f);

        Assert.True(Physics.GetIgnoreLayerCollision(Ghost, LayerMask.Default));

        // A ghost rig's wheels look through the racer under it and find the track.
        var ghostRig = MakeRig(new Vector3(0f, 1.2f, 0f));
        // The layer belongs to each object and not to the rig, so every object under the body is
        // changed; one left on Default would still meet the racer.
        foreach (var t in ghostRig.Body.GetComponentsInChildren<Transform>()) t.GameObject.Layer = Ghost;
        Seconds(2f);
        Assert.True(ghostRig.Rear.GetGroundHit(out var hit));
        Assert.Equal("Ground", hit.Collider!.GameObject.Name);
        Assert.InRange(ghostRig.Body.Position.Y, 0.3f, 0.45f);
        Physics.IgnoreLayerCollision(Ghost, LayerMask.Default, false);
        // The rule was lifted with the layers in one order and is read in the other, because a
        // pair has no order.
        Assert.False(Physics.GetIgnoreLayerCollision(LayerMask.Default, Ghost));
    }

    [Fact]
    public void Layer_and_gravity_settings_go_back_to_a_fresh_worlds_on_reset_even_with_no_world_made()
    {
        Physics.IgnoreLayerCollision(3, 4);
        Physics.Gravity = Vector3.Zero;
        // The constructor's ghost rules are set at this point as well, and this second reset must
        // clear them along with the pair above.
        Engine.Reset();
        Assert.False(Physics.GetIgnoreLayerCollision(3, 4));
        Assert.False(Physics.GetIgnoreLayerCollision(Ghost, LayerMask.Default)); // a fresh world: everything collides
        Assert.Equal(-9.81f, Physics.Gravity.Y);
    }

    [Fact]
    public void Only_named_layers_are_found_by_name()
    {
        LayerMask.Define(9, "Track");
        Assert.Equal(9, LayerMask.NameToLayer("Track"));
        Assert.Equal(-1, LayerMask.NameToLayer(""));
        Assert.Equal(-1, LayerMask.NameToLayer("Nowhere"));
        // Unknown names must add no bits. Shifting by the -1 that NameToLayer gives would set bit
        // 31, because C# uses only the low five bits of the shift count.
        Assert.Equal(1 << 9, LayerMask.GetMask("Track", "", "Nowhere"));
    }

    /// <summary>
    /// In turn: all layers, only the car's layer, both layers in use, and a layer with nothing on
    /// it.
    /// </summary>
    [Theory]
    [InlineData(~0, "Near")]
    [InlineData(1 << 9, "Far")]
    [InlineData(1 << 0 | 1 << 9, "Near")]
    [InlineData(1 << 5, null)]
    public void A_ray_cast_finds_the_closest_collider_on_the_mask(int mask, string? expected)
    {
        var near = new GameObject("Near");
        near.Transform.Position = new Vector3(0f, 0f, 5f);
        near.AddComponent<BoxCollider>();
        var car = new GameObject("Car") { Layer = 9 };
        car.Transform.Position = new Vector3(0f, 0f, 10f);
        // The collider sits on a child and the body on its parent, so the hit must find the body
        // by looking up the tree.
        var far = new GameObject("Far", car.Transform) { Layer = 9 };
        far.AddComponent<BoxCollider>();
        car.AddComponent<Rigidbody>().IsKinematic = true;
        var trigger = new GameObject("Trigger");
        // The trigger stands in front of both boxes on layer Default, so a cast that did not skip
        // triggers would report it first.
        trigger.Transform.Position = new Vector3(0f, 0f, 2f);
        trigger.AddComponent<SphereCollider>().IsTrigger = true;

        // The direction is 3 long on purpose: distances must still come out in world units, not in
        // multiples of it.
        bool found = Physics.Raycast(new Vector3(0f, 0f, -1f), Vector3.UnitZ * 3f, out var hit, 100f, mask);

        Assert.Equal(expected is not null, found);
        if (expected is null) return;
        Assert.Equal(expected, hit.Collider.GameObject.Name);
        // The near faces are at 5 - 0.5 and 10 - 0.5. The ray starts at z = -1, so the distance is
        // one more than the face's z.
        float face = expected == "Near" ? 4.5f : 9.5f;
        Assert.Equal(face + 1f, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, face), hit.Point, new Vector3Comparer(1e-3f));
        Assert.Equal(-Vector3.UnitZ, hit.Normal, new Vector3Comparer(1e-3f));
        Assert.Equal(expected == "Far" ? "Car" : "Near", hit.Transform.Root.GameObject.Name);
        Assert.Equal(expected == "Far", hit.Rigidbody is not null);
    }

    [Fact]
    public void A_ray_cast_respects_its_length_and_can_see_triggers()
    {
        var trigger = new GameObject("Trigger");
        trigger.Transform.Position = new Vector3(0f, 0f, 5f);
        trigger.AddComponent<SphereCollider>().IsTrigger = true;
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f));
        Physics.QueriesHitTriggers = true;
        // The sphere's surface begins at 4.5: a ray of 4 stops short of it and one of 5 reaches
        // it.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4f));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 5f));
        Assert.Equal(4.5f, hit.Distance, 3);
        // A direction of zero length cannot be normalized; the cast must report a miss, as it must
        // for the NaN origin below.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero, 10f));
        // A ray starting inside a collider does not see it.
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, 5f), Vector3.UnitZ, out var outward, 100f) == false && outward.Collider is null);
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, 5f), -Vector3.UnitZ, out var back, 100f) == false, back.Collider?.Name);
        Assert.False(Physics.Raycast(new Vector3(float.NaN, 0f, 0f), Vector3.UnitZ, 10f));
    }

    [Fact]
    public void A_ray_hits_a_triangle_mesh_on_its_front_face_only()
    {
        // The winding puts the front faces upward, so the ray from above hits and the one from
        // below passes through.
        var drawn = new Mesh { Vertices = [new(-5f, 0f, -5f), new(-5f, 0f, 5f), new(5f, 0f, 5f), new(5f, 0f, -5f)], Triangles = [0, 1, 2, 0, 2, 3] };
        new GameObject("Ground").AddComponent<MeshCollider>().Mesh = new CollisionMesh(drawn);
        Assert.True(Physics.Raycast(new Vector3(1f, 5f, 2f), -Vector3.UnitY, out var down, 10f));
        Assert.Equal(5f, down.Distance, 3);
        Assert.Equal(Vector3.UnitY, down.Normal, new Vector3Comparer(1e-3f));
        Assert.False(Physics.Raycast(new Vector3(1f, -5f, 2f), Vector3.UnitY, 10f));
    }

    [Fact]
    public void Closest_points_lie_on_the_collider()
    {
        var go = new GameObject("Shapes");
        // The turn lays the box's 4-unit side along world X, so it covers x 8 to 12, and -1 to 1
        // in y and z.
        go.Transform.SetPositionAndRotation(new Vector3(10f, 0f, 0f), Quaternion.Euler(0f, 90f, 0f));
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 2f, 4f);   // along world X after the turn
        var ball = new GameObject("Ball").AddComponent<SphereCollider>();
        // An outside point is clamped on each axis: (20, 5, 1) becomes (12, 1, 1). The next check
        // shows that an inside point comes back unchanged.
        Assert.Equal(new Vector3(12f, 1f, 1f), box.ClosestPoint(new Vector3(20f, 5f, 1f)), new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(10.5f, 0f, 0.2f), box.ClosestPoint(new Vector3(10.5f, 0f, 0.2f)), new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(0f, 0.5f, 0f), ball.ClosestPoint(new Vector3(0f, 7f, 0f)), new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(10f, 0f, 0f), box.Bounds.Center, new Vector3Comparer(1e-2f));
        Assert.Equal(new Vector3(4f, 2f, 2f), box.Bounds.Size, new Vector3Comparer(0.05f));
        // No step is run after the resize, so bounds and ray casts must see the new size at once.
        // The box now covers x 6 to 14, and the ray from 15 hits after 1.
        box.Size = new Vector3(2f, 2f, 8f);
        Assert.Equal(new Vector3(8f, 2f, 2f), box.Bounds.Size, new Vector3Comparer(0.05f));
        Assert.True(Physics.Raycast(new Vector3(15f, 0f, 0f), -Vector3.UnitX, out var hit, 10f));
        Assert.Equal(1f, hit.Distance, 3);
    }

    [Fact]
    public void A_line_cast_sees_only_what_lies_between_its_two_ends()
    {
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, 5f);
        wall.AddComponent<BoxCollider>();
        // The wall's front face is at 4.5, so a line ending at 4 stops short and one ending at 8
        // crosses it. The distance counts from the first end.
        Assert.False(Physics.Linecast(Vector3.Zero, new Vector3(0f, 0f, 4f), out _));
        Assert.True(Physics.Linecast(Vector3.Zero, new Vector3(0f, 0f, 8f), out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
    }
}
