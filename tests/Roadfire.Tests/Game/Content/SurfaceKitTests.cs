/*
 * Builds the surface table with one custom kind added and checks that each material has a skid
 * particle and a skid sound, and that the custom kind replaces the standard entry for its
 * material.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Vantor;

namespace Roadfire.Tests.Game.Content;

public class SurfaceKitTests
{
    [Fact]
    public void Every_track_material_has_its_effects_and_a_scenes_own_kind_takes_the_standard_ones_place()
    {
        Engine.Reset();
        // "Sand" is the material the entry is matched by, while "Beach sand" is only its surface
        // name.
        var beach = new SurfaceKit.Kind("Beach sand", "Sand", SurfaceManager.SurfaceType.OffRoad, Color.White, false);
        var manager = SurfaceKit.Build(new GameObject("World").Transform, Color.Black, beach);
        var entries = manager.physicMaterialSurface;

        // Sorted, so the order of entries is free, but a second "Sand" beside the standard one
        // would fail.
        Assert.Equal(["Asphalt", "Concrete", "Grass", "Gravel", "Kerb", "Sand"], entries.Select(e => e.physicMaterial).Order());
        Assert.All(entries, e => Assert.NotNull(e.skidParticle));
        Assert.All(entries, e => Assert.NotNull(e.skidSound));
        Assert.Equal("Beach sand", Assert.Single(entries, e => e.physicMaterial == "Sand").surfaceName);
        Assert.All(entries.Where(e => e.physicMaterial is "Grass" or "Gravel" or "Sand"), e => Assert.Equal(SurfaceManager.SurfaceType.OffRoad, e.surfaceType));
    }
}
