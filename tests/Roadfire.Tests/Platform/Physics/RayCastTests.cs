/*
 * Casts many random rays through CastRay and through CastRayThroughTree and demands the same
 * answer bit for bit. Fixture builds a scene full of ties and near ties, and AssertSameAsTree does
 * the comparing. The tests call it at rest, while bodies fall, and after a static collider is
 * added, moved, given another layer or destroyed. Seeds are fixed, so a failing ray number can be
 * run again. Some direct casts with known distances guard against both methods being wrong in the
 * same way.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Physics;
using static Roadfire.Tests.Platform.PhysicsTests.PhysicsWorlds;

namespace Roadfire.Tests.Platform.PhysicsTests;

/// <summary>Ray casts give exactly the hit the world's own tree gives, so a race repeats to the frame.</summary>
public class RayCastTests
{
    private const int Track = 9;
    private const int Props = 4;

    public RayCastTests() => Engine.Reset();

    /// <summary>
    /// A bumpy, tilted 12 × 12 grid of quads over a vast ground slab, props of every shape on two layers, a trigger,
    /// and bodies that fall onto it all.
    /// </summary>
    private static List<Rigidbody> Fixture()
    {
        const int n = 12;
        // Twelve quads need thirteen vertices a side. They stand 2 apart and run from -12 to 12
        // before the road is moved and turned.
        var vertices = new Vector3[(n + 1) * (n + 1)];
        for (int z = 0; z <= n; z++)
            for (int x = 0; x <= n; x++)
            {
                // Vertices 4 to 8 on both axes lie level, so triangles there share a plane and a
                // ray on a common edge can hit two at one distance.
                bool flat = x is > 3 and < 9 && z is > 3 and < 9;
                vertices[z * (n + 1) + x] = new Vector3(x * 2f - n, flat ? 0f : 0.4f * MathF.Sin(x * 1.7f + z * 0.9f), z * 2f - n);
            }
        var indices = new List<int>();
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
            {
                // The quad's corners: b is next to a along x, c next to a along z, and d lies
                // opposite. In the first quad they are 0, 1, 13 and 14. Both triangles are wound
                // to face up.
                int a = z * (n + 1) + x, b = a + 1, c = a + n + 1, d = c + 1;
                indices.AddRange([a, c, d, a, d, b]);
            }
        var mesh = new CollisionMesh(vertices, indices.ToArray());
        // The road and a paint layer laid exactly on it: every ray onto it hits two shapes at the same distance.
        foreach (var name in new[] { "Road", "Paint" })
        {
            var road = new GameObject(name) { Layer = Track };
            road.Transform.Position = new Vector3(0.5f, 0.2f, -0.3f);
            road.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.05f, -0.04f);
            road.AddComponent<MeshCollider>().Mesh = mesh;
        }

        // A ground slab, and a verge laid on its top face: the two are hit a rounding apart.
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -1.5f, 0f);
        // Centred at -1.5 and 2 high, the slab has its top at y = -0.5, the height of the verge's
        // vertices.
        ground.AddComponent<BoxCollider>().Size = new Vector3(800f, 2f, 800f);
        var verge = new GameObject("Verge");
        verge.AddComponent<MeshCollider>().Mesh = new CollisionMesh(
            [new(14f, -0.5f, -20f), new(14f, -0.5f, 20f), new(30f, -0.5f, 20f), new(30f, -0.5f, -20f)], [0, 1, 2, 0, 2, 3]);

        for (int i = 0; i < 6; i++)
        {
            // Even props go on Props and odd ones on Default, while every third is a sphere.
            // Spheres 0 and 3 therefore fall on different layers, and so do the boxes.
            var prop = new GameObject($"Prop{i}") { Layer = i % 2 == 0 ? Props : LayerMask.Default };
            prop.Transform.Position = new Vector3(-9f + 3.5f * i, 0.8f, 4f * MathF.Sin(i));
            prop.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f * i, 0f, 0.1f * i);
            if (i % 3 == 0) prop.AddComponent<SphereCollider>().Radius = 0.7f;
            else prop.AddComponent<BoxCollider>().Size = new Vector3(1f + 0.2f * i, 1.5f, 0.8f);
        }
        var gate = new GameObject("Gate");
        gate.Transform.Position = new Vector3(0f, 1f, 2f);
        var trigger = gate.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(8f, 3f, 0.5f);
        trigger.IsTrigger = true;

        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 4; i++)
        {
            var crate = new GameObject($"Crate{i}");
            crate.Transform.Position = new Vector3(-4.5f + 3f * i, 2f + i, 1.5f * i - 2f);
            crate.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 0.6f, 2f);
            var rb = crate.AddComponent<Rigidbody>();
            rb.Mass = 100f;
            // The last crate stays where it is while the other three fall, so moving and still
            // bodies are both present.
            rb.IsKinematic = i == 3;
            bodies.Add(rb);
        }
        return bodies;
    }

    private static void AssertSameAsTree(List<Rigidbody> bodies, int seed, int count)
    {
        var physics = PhysicsSystem.Current;
        var random = new Random(seed);
        float Next(float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);
        int[] masks = [Physics.DefaultRaycastLayers, 1 << Track, Physics.DefaultRaycastLayers & ~(1 << Track), 1 << Props];
        int hits = 0;
        for (int i = 0; i < count; i++)
        {
            Vector3 origin, direction;
            if (i % 3 == 0)
            {
                // Down onto the road's corners and edges, or onto the verge.
                origin = i % 2 == 0
                    ? new Vector3(MathF.Round(Next(-5f, 5f)) + (i % 4) * 0.25f, 3f, MathF.Round(Next(-5f, 5f)))
                    : new Vector3(Next(15f, 29f), Next(-0.4f, 2f), Next(-19f, 19f));
                direction = new Vector3(Next(-0.01f, 0.01f), -1f, Next(-0.01f, 0.01f));
            }
            else
            {
                origin = new Vector3(Next(-14f, 14f), Next(-0.5f, 4f), Next(-14f, 14f));
                direction = new Vector3(Next(-1f, 1f), Next(-1f, 0.3f), Next(-1f, 1f));
            }
            // Every seventh ray has no end, so unlimited lengths are compared as well.
            float length = i % 7 == 0 ? float.PositiveInfinity : Next(0.5f, 30f);
            int mask = masks[i % masks.Length];
            bool triggers = i % 5 == 0;
            // Ignored bodies come up only when i is a multiple of 4, which always picks the first
            // mask. The crates take turns: ray 0 skips crate 0, ray 4 crate 1, and so on.
            var ignore = i % 4 == 0 ? bodies[i / 4 % bodies.Count].Body : null;

            // CastRay gets the direction at whatever length it has and the tree gets a unit one,
            // so the distances match only if CastRay measures in world units.
            bool found = physics.CastRay(origin, direction, length, mask, triggers, ignore, out var hit);
            bool expected = physics.CastRayThroughTree(origin, Vector3.Normalize(direction), length, mask, triggers, ignore, out var want);
            Assert.True(expected == found, $"ray {i}: {found} where the tree says {expected}");
            if (!found) continue;
            hits++;
            // The same collider is required even where two lie at one distance, so both methods
            // must settle ties alike. The numbers are compared without tolerance, because a
            // difference in rounding would already let two runs drift apart.
            Assert.Same(want.Collider, hit.Collider);
            Assert.Equal(want.Distance, hit.Distance);
            Assert.Equal(want.Point, hit.Point);
            Assert.Equal(want.Normal, hit.Normal);
        }
        // Two misses agree as well, so a scene the rays did not reach would pass unnoticed. Of
        // 3000 rays, more than 1000 must hit.
        Assert.True(hits > count / 3, $"only {hits} of {count} rays hit");
    }

    [Fact]
    public void Rays_hit_exactly_what_the_worlds_tree_hits_at_rest_and_while_bodies_fall()
    {
        var bodies = Fixture();
        AssertSameAsTree(bodies, 1, 3000);
        for (int step = 0; step < 4; step++)
        {
            // A quarter second is 15 frames, so the four rounds follow the first second of the
            // fall, each with new rays.
            Seconds(0.25f);
            AssertSameAsTree(bodies, 10 + step, 1500);
        }
    }

    [Fact]
    public void Rays_follow_static_colliders_that_are_moved_added_removed_or_change_layer()
    {
        var bodies = Fixture();
        AssertSameAsTree(bodies, 2, 500);
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1f, -6f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 2f, 0.5f);
        // No frame has run since the wall was added, so a new collider must be visible to rays at
        // once.
        Assert.True(Physics.Raycast(new Vector3(0f, 1f, 0f), -Vector3.UnitZ, out var hit, 20f));
        Assert.Equal("Wall", hit.Collider.GameObject.Name);
        AssertSameAsTree(bodies, 3, 500);

        wall.Transform.Position = new Vector3(0f, 1f, -3f);
        // After a move, a few frames run before the rays are checked again.
        Seconds(0.05f);
        Assert.True(Physics.Raycast(new Vector3(0f, 1f, 0f), -Vector3.UnitZ, out hit, 20f));
        // The wall is 0.5 thick and centred at -3, so its near face is 2.75 from the origin.
        Assert.Equal(2.75f, hit.Distance, 3);
        AssertSameAsTree(bodies, 4, 500);

        wall.Layer = Props;
        // A length of 2.9 reaches just past the wall's face, so the miss shows that the new layer
        // counts at once, without a frame in between.
        Assert.False(Physics.Raycast(new Vector3(0f, 1f, 0f), -Vector3.UnitZ, out _, 2.9f, 1 << LayerMask.Default));
        AssertSameAsTree(bodies, 5, 500);

        // Moved every step, the wall is still where the rays find it.
        for (int step = 0; step < 40; step++)
        {
            // The first round leaves the wall at -3 and each later one moves it 0.1 further, to
            // -6.9 at the end. The single frame that follows must be enough for the rays to catch
            // up.
            wall.Transform.Position = new Vector3(0f, 1f, -3f - 0.1f * step);
            Seconds(1f / 60f);
            Assert.True(Physics.Raycast(new Vector3(0f, 1f, 0f), -Vector3.UnitZ, out hit, 20f, 1 << Props));
            Assert.Equal(2.75f + 0.1f * step, hit.Distance, 3);
            AssertSameAsTree(bodies, 100 + step, 150);
        }

        // If the destroyed wall stayed behind for one method only, the comparison below would show
        // it.
        EngineObject.Destroy(wall);
        Seconds(0.05f);
        AssertSameAsTree(bodies, 6, 500);
    }

    [Fact]
    public void A_static_collider_follows_its_parent_when_it_moves_after_a_long_still_spell()
    {
        var stand = new GameObject("Stand");
        var board = new GameObject("Board");
        board.Transform.Parent = stand.Transform;
        board.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        board.AddComponent<BoxCollider>().Size = new Vector3(4f, 2f, 0.5f);
        stand.Transform.Position = new Vector3(0f, 0f, -6f);
        // Thirty frames without movement, so a collider no longer being watched for changes would
        // miss the move that follows.
        Seconds(0.5f);
        Assert.True(Physics.Raycast(new Vector3(0f, 1f, 0f), -Vector3.UnitZ, out var hit, 20f));
        Assert.Equal(5.75f, hit.Distance, 3);

        // Only the parent moves. The board's local position stays the same, so the change shows
        // only in its world position, and one frame must be enough to pick it up.
        stand.Transform.Position = new Vector3(0f, 0f, -3f);
        Seconds(1f / 60f);
        Assert.True(Physics.Raycast(new Vector3(0f, 1f, 0f), -Vector3.UnitZ, out hit, 20f));
        Assert.Equal(2.75f, hit.Distance, 3);
    }
}
