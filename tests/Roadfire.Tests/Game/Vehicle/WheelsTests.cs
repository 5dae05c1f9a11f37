/*
 * Checks how a wheel identifies the ground and what it does there: the particle it emits, the skid
 * sound and the marks it lays. The constructor fills a SurfaceManager with two physic materials
 * and one terrain texture and adds the Skidmark object, all before a test creates its Bike. Tests
 * then choose the ground through Field or build their own, step the physics and read the rear
 * wheel's state.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Rendering;
using Vantor;
using static Roadfire.Tests.Game.Vehicle.BikeBench;

namespace Roadfire.Tests.Game.Vehicle;

public class WheelsTests
{
    private readonly SurfaceManager surfaces;
    /// <summary>
    /// The surface entry and the terrain layer share this one instance, and the terrain test checks
    /// by reference that the wheel reports it.
    /// </summary>
    private readonly Texture2D sand = new(1, 1, "Sand");

    public WheelsTests()
    {
        Reset();
        surfaces = new GameObject("SurfaceManager").AddComponent<SurfaceManager>();
        // The particle templates hang under an inactive parent, so they do not run themselves;
        // wheels work with their own copies.
        var effects = new GameObject("Effects", null, active: false).Transform;
        // The order of these entries matters: a wheel's particle copies are expected in the same
        // order, Smoke before Dust.
        surfaces.physicMaterialSurface.Add(new PhysicMaterialSurface
        {
            physicMaterial = "Asphalt", allowSkidmark = true, skidParticle = Puff("Smoke", effects),
        });
        surfaces.physicMaterialSurface.Add(new PhysicMaterialSurface
        {
            physicMaterial = "Grass", surfaceType = SurfaceManager.SurfaceType.OffRoad, skidParticle = Puff("Dust", effects),
        });
        surfaces.terrainSurfaceTypes.Add(new TerrainSurface { texture = sand, allowSkidmark = false, isPenaltySurface = true });
        new GameObject("Skidmarks").AddComponent<Skidmark>();
    }

    private static GameObject Puff(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<ParticleSystem>();
        return go;
    }

    private static Wheels Rear(Motorbike_Controller bike) => bike.rearWheelCollider!.GetComponent<Wheels>()!;

    /// <summary>
    /// The collider's name loses each " (Instance)" wherever it stands, so "Asp (Instance)halt"
    /// becomes "Asphalt", while the entry's name is compared as it is. The leading space is part of
    /// the removed text, which is why a bare "(Instance)" survives and matches itself.
    /// </summary>
    [Theory]
    [InlineData("Asphalt (Instance)", "Asphalt", true)]
    [InlineData("Asphalt", "Asphalt", true)]
    [InlineData("Asphalt (Instance)", "Grass", false)]
    [InlineData("Asphalt (Instance) (Instance)", "Asphalt", true)]
    [InlineData("Asp (Instance)halt", "Asphalt", true)]
    [InlineData("Asphalt (Inst", "Asphalt", false)]
    [InlineData("Asphalt", "Asphalt (Instance)", false)]
    [InlineData("Asphalt (Instance)", "Asphalt2", false)]
    [InlineData("(Instance)", "(Instance)", true)]
    public void An_instance_copy_of_a_material_matches_the_shared_one(string collider, string entry, bool same) =>
        Assert.Equal(same, Wheels.SameMaterial(collider, entry));

    [Fact]
    public void Each_wheel_gets_one_particle_copy_per_template_and_the_surface_picks_it()
    {
        Field("Asphalt (Instance)");
        var bike = Bike();
        var wheel = Rear(bike);
        Assert.Equal(["Smoke(Clone)", "Dust(Clone)"], wheel.wheelParticleChildren);
        Assert.Equal("Asphalt (Instance)", wheel.currentPhysicMaterial);
        Assert.Equal("Smoke(Clone)", wheel.particleToEmit!.Name);
        Assert.True(wheel.useSkidmarks);
    }

    [Fact]
    public void Off_road_the_wheel_emits_only_above_five_metres_a_second()
    {
        Field("Grass");
        var bike = Bike();
        bike.controllable = false;
        var wheel = Rear(bike);
        Steps(2);
        Assert.False(wheel.shouldEmit);
        // 8 m/s lies above the emission threshold. The check at rest comes first, so the emission
        // seen afterwards is due to the speed.
        bike.rigid!.Velocity = bike.Transform.Forward * 8f;
        Steps(3);
        Assert.True(wheel.shouldEmit);
        Assert.True(wheel.skidAudioSource!.Volume >= 0.5f);
        Assert.True(wheel.particleToEmit!.ParticleCount > 0);
        Assert.Equal(-1, wheel.lastSkid); // grass leaves no marks
    }

    [Fact]
    public void A_spinning_wheel_lays_a_mark_that_breaks_the_frame_it_leaves_the_ground()
    {
        Field();
        var bike = Bike();
        var wheel = Rear(bike);
        var marks = EngineObject.FindObjectOfType<Skidmark>()!;
        Inputs(bike, 1f);
        // Waits for two sections because a single one draws nothing. The limit of 300 steps turns
        // a wheel that never spins into a failed assertion instead of an endless loop.
        for (int i = 0; i < 300 && marks.markIndex < 2; i++) Steps(1);
        Assert.True(marks.markIndex >= 2, "the launch spins the rear wheel and marks the road");
        Assert.NotEqual(-1, wheel.lastSkid);
        // Lifts the bike clear of the road and allows one frame only. Without the reset to -1, the
        // next mark would be joined to this one by a quad across the jump.
        bike.rigid!.Position = bike.Transform.Position + Vector3.UnitY * 5f;
        Engine.Run(1);
        Assert.Equal(-1, wheel.lastSkid);
    }

    [Fact]
    public void The_terrain_layer_overrides_the_material_and_other_ground_clears_the_texture()
    {
        var data = new TerrainData(3, new Vector3(200f, 10f, 200f), 1, 1, [new TerrainLayer { DiffuseTexture = sand }]);
        // The single alphamap cell gives the only layer full weight, so the whole terrain counts
        // as sand.
        data.SetAlphamaps(new float[1, 1, 1] { { { 1f } } });
        var land = new GameObject("Terrain");
        land.Transform.Position = new Vector3(-100f, 0f, -100f);
        land.AddComponent<Terrain>().TerrainData = data;
        var ground = land.AddComponent<TerrainCollider>();
        ground.TerrainData = data;
        ground.MaterialName = "Asphalt";
        var bike = Bike();
        var wheel = Rear(bike);
        Assert.Same(sand, wheel.currentTexture);
        Assert.Equal("Asphalt", wheel.currentPhysicMaterial);
        // The collider's Asphalt entry allows skidmarks, so a false value here can only come from
        // the sand entry taking precedence.
        Assert.False(wheel.useSkidmarks);
        Assert.True(wheel.wheelOnPenaltySurface);

        var deck = new GameObject("Deck");
        deck.Transform.Position = new Vector3(40f, 0.5f, 0f);
        var box = deck.AddComponent<BoxCollider>();
        box.Size = new Vector3(10f, 1f, 10f);
        box.MaterialName = "Asphalt";
        // The deck is one unit high and centred at y = 0.5, so its top is at y = 1. The bike
        // starts a little above it and has 60 steps to settle.
        bike.rigid!.Position = new Vector3(40f, 1.3f, 0f);
        Steps(60);
        Assert.Null(wheel.currentTexture);
        Assert.True(wheel.useSkidmarks);
    }
}
