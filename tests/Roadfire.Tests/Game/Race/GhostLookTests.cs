using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Rendering;
using Vantor;

namespace Roadfire.Tests.Game.Race;

public class GhostLookTests
{
    private static readonly Color Paint = new(1f, 0.5f, 0.25f);

    /// <summary>A bike with one painted material on its root and two on its body, one level down.</summary>
    private static GameObject Bike()
    {
        var bike = new GameObject("Bike");
        var root = bike.AddComponent<MeshRenderer>();
        root.SharedMaterials = [new Material(Shader.Default) { Name = "Paint", Color = Paint }];
        // The garage paints the bike through its own material instance, which a copy of the bike shares.
        root.Material!.Color = Paint;
        var body = new GameObject("Body", bike.Transform).AddComponent<MeshRenderer>();
        body.SharedMaterials = [new Material(Shader.Default) { Color = Paint }, new Material(Shader.Default) { Color = Paint }];
        new GameObject("Seat", body.Transform);
        return bike;
    }

    private static Material[] Slots(GameObject bike) =>
        bike.GetComponentsInChildren<MeshRenderer>().SelectMany(r => r.SharedMaterials).ToArray();

    [Theory]
    // use the ghost material, one is configured, ghost shader → what every slot of the copy shows
    [InlineData(true, true, null, "ghost")]
    [InlineData(false, true, null, "Transparent/Diffuse")]
    [InlineData(false, false, "Unlit/Transparent", "Unlit/Transparent")]
    [InlineData(true, false, null, "Transparent/Diffuse")]
    public void The_ghost_copy_is_drawn_with_the_ghost_material_or_faded_and_the_racer_keeps_its_look(
        bool useGhostMaterial, bool hasGhostMaterial, string? ghostShader, string expected)
    {
        RaceScene.Reset();
        var ghost = new Material(Shader.Find("Unlit/Transparent")) { Name = "Ghost" };
        var race = RaceScene.Manager(RaceScene.Route(RaceScene.Loop), RaceScene.Grid(2), r =>
        {
            r.useGhostMaterial = useGhostMaterial;
            r.ghostMaterial = hasGhostMaterial ? ghost : null;
            r.ghostShader = ghostShader is null ? null : Shader.Find(ghostShader);
        });
        Engine.Run(1);
        var bike = Bike();

        race.CreateGhostVehicle(bike);

        var copy = Slots(race.activeGhostCar!);
        Assert.Equal(3, copy.Length);
        if (expected == "ghost") Assert.All(copy, m => Assert.Same(ghost, m));
        else
            Assert.All(copy, m =>
            {
                Assert.Equal(expected, m.Shader.Name);
                Assert.Equal(Paint.WithAlpha(0.3f), m.Color);
            });
        Assert.All(Slots(bike), m => Assert.Equal((Shader.DefaultName, Paint), (m.Shader.Name, m.Color)));
    }
}
