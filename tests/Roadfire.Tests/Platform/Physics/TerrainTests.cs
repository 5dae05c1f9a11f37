/*
 * Builds a small sloping terrain with known heights and paint weights, then checks what can be
 * read back: the dominant layer at a world position, sampled heights, ray hits and the ground a
 * wheeled rig stands on. MakeTerrain gives the same TerrainData to the Terrain and its collider,
 * so one SetHeights call also changes what rays and wheels meet.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Rendering;
using static Roadfire.Bench.PhysicsScene;
using static Roadfire.Tests.Platform.PhysicsTests.PhysicsWorlds;

namespace Roadfire.Tests.Platform.PhysicsTests;

public class TerrainTests
{
    public TerrainTests() => Engine.Reset();

    /// <summary>100 × 100 m at (-50, 0, -50), a slope rising 10 m toward +X; 4 × 4 alpha cells of three layers.</summary>
    private static Terrain MakeTerrain()
    {
        var layers = new[] { "Grass", "Sand", "Asphalt" }
            .Select(n => new TerrainLayer { Name = n, DiffuseTexture = new Texture2D(1, 1, n) }).ToArray();
        var data = new TerrainData(33, new Vector3(100f, 10f, 100f), 4, 4, layers);
        // Heights are fractions of the 10 m vertical size, indexed [z, x]. Sample 16 of 32 is 0.5,
        // which is 5 m at world x = 0.
        var heights = new float[33, 33];
        for (int z = 0; z < 33; z++)
            for (int x = 0; x < 33; x++) heights[z, x] = x / 32f;
        data.SetHeights(heights);
        // Indexed [row along Z, column along X, layer], with cells 25 m wide. Cell [1, 2]
        // therefore covers x from 0 to 25 and z from -25 to 0.
        var weights = new float[4, 4, 3];
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++) weights[r, c, 0] = 1f;
        weights[1, 2, 0] = 0.2f; weights[1, 2, 1] = 0.7f; weights[1, 2, 2] = 0.1f;   // sand
        weights[3, 3, 0] = 0f; weights[3, 3, 1] = 0.5f; weights[3, 3, 2] = 0.5f;     // a tie
        weights[0, 3, 0] = 0f;                                                       // nothing painted
        data.SetAlphamaps(weights);
        var go = new GameObject("Terrain");
        go.Transform.Position = new Vector3(-50f, 0f, -50f);
        var terrain = go.AddComponent<Terrain>();
        terrain.TerrainData = data;
        go.AddComponent<TerrainCollider>().TerrainData = data;
        return terrain;
    }

    /// <summary>
    /// Add 50, divide by 25 and round down to get the cell: (24.9, -25.1) gives column 2 but row 0,
    /// one short of the sand. The point off the map is held to column 3, row 0.
    /// </summary>
    [Theory]
    [InlineData(-40f, -40f, 0)]      // cell (0, 0)
    [InlineData(10f, -20f, 1)]       // column 2, row 1
    [InlineData(24.9f, -25.1f, 0)]   // just outside the sand cell
    [InlineData(40f, 40f, 1)]        // a tie goes to the lower layer
    [InlineData(40f, -45f, 0)]       // all weights zero
    [InlineData(500f, -500f, 0)]     // off the map reads the nearest cell
    public void The_dominant_layer_is_the_heaviest_weight_at_a_position(float x, float z, int layer)
    {
        var terrain = MakeTerrain();
        Assert.Same(terrain, Terrain.ActiveTerrain);
        Assert.Equal(layer, terrain.DominantLayerAt(new Vector3(x, 3f, z)));
        Assert.Equal(terrain.TerrainData!.TerrainLayers[layer].DiffuseTexture, terrain.DominantTextureAt(new Vector3(x, 0f, z)));
    }

    [Fact]
    public void Heights_are_sampled_and_bodies_rest_on_the_terrain()
    {
        var terrain = MakeTerrain();
        // At x = 0 the slope is halfway up, 0.5 × 10 = 5 m; at x = -25 it is a quarter up, 2.5 m.
        // Z has no effect.
        Assert.Equal(5f, terrain.SampleHeight(new Vector3(0f, 0f, 12f)), 3);
        Assert.Equal(2.5f, terrain.SampleHeight(new Vector3(-25f, 0f, 0f)), 3);

        Assert.True(Physics.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, out var hit, 50f));
        Assert.IsType<TerrainCollider>(hit.Collider);
        Assert.Equal(5f, hit.Point.Y, 2);

        // Raised heights reshape the ground.
        var flat = new float[33, 33];
        for (int z = 0; z < 33; z++)
            for (int x = 0; x < 33; x++) flat[z, x] = 0.5f;
        terrain.TerrainData!.SetHeights(flat);
        Engine.Run(1);
        // The old slope was only 1 m high at x = -40, so a hit at 5 m can come only from the new
        // heights.
        Assert.True(Physics.Raycast(new Vector3(-40f, 20f, 0f), -Vector3.UnitY, out var raised, 50f));
        Assert.Equal(5f, raised.Point.Y, 2);

        var rig = MakeRig(new Vector3(-30f, 6.5f, 0f), yawDegrees: 0f);
        Seconds(1f);
        Assert.True(rig.Rear.GetGroundHit(out var wheel));
        Assert.IsType<TerrainCollider>(wheel.Collider);
        // The ground is at 5 m, so the body must settle 0.2 to 0.6 m above it.
        Assert.InRange(rig.Body.Position.Y, 5.2f, 5.6f);
    }
}
