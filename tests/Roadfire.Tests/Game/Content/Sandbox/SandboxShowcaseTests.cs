/*
 * Runs the whole sandbox race without a window and looks at what a player would meet: the minimap,
 * the HUD, the ground and the obstacles. Sandbox() resets the engine, builds the scene with a
 * self-riding bike and hands back the HUD, and each test then advances frames itself, because the
 * scene only settles once the engine has run. The last test needs no scene and compares the jump's
 * place with the centre line by arithmetic alone.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Rendering;
using Roadfire.Tests.Game.Vehicle;
using Vantor;

namespace Roadfire.Tests.Game.Content;

public class SandboxShowcaseTests
{
    /// <summary>
    /// Racer totals below are this plus one for the player, so the HUD pattern becomes "Pos
    /// [1-3]/3".
    /// </summary>
    private const int Opponents = 2;

    /// <summary>The sandbox race with the player's bike riding itself, as a headless run has it.</summary>
    private static RaceUI Sandbox()
    {
        BikeBench.Reset();
        SandboxScene.Build(new SandboxScene.Settings { opponents = Opponents, autoDrive = true });
        return RaceUI.instance!;
    }

    private static int MinimapBit => 1 << GameLayers.Minimap;

    [Fact]
    public void The_minimap_draws_only_its_layer_into_its_texture_and_the_race_cameras_never_see_that_layer()
    {
        var hud = Sandbox();
        Engine.Run(2);
        var cameras = EngineObject.FindObjectsOfType<Camera>(includeInactive: true);
        // The camera with a target texture is taken to be the map's; a second one would make the
        // later split into map and screen cameras meaningless.
        var map = Assert.Single(cameras, c => c.TargetTexture is not null);

        Assert.True(map.Orthographic);
        Assert.Equal(MinimapBit, map.CullingMask);
        Assert.Same(map.TargetTexture, hud.minimap!.Texture);
        Assert.All(cameras.Where(c => c.TargetTexture is null), screen =>
        {
            Assert.Equal(0, screen.CullingMask & MinimapBit);
            // Without this a camera whose mask is empty would pass the check above while drawing
            // nothing.
            Assert.NotEqual(0, screen.CullingMask & (1 << GameLayers.Track));
        });
        // The map's plan and markers are on its layer, and nothing else is.
        var plan = EngineObject.FindObjectOfType<MinimapPlan>()!;
        Assert.True(plan.Built);
        // The equality works both ways: a renderer under the plan must be on the minimap layer,
        // and one outside it must not be, or it would show up on the map.
        Assert.All(EngineObject.FindObjectsOfType<Renderer>(), r =>
            Assert.Equal(r.Transform.IsChildOf(plan.Transform), r.GameObject.Layer == GameLayers.Minimap));
    }

    [Fact]
    public void Every_racer_gets_a_marker_that_follows_it_and_stays_on_the_map_after_a_respawn()
    {
        Sandbox();
        // Ten seconds at 60 frames a second, so the racers have left the grid before the markers
        // are compared.
        Engine.Run(600);
        var markers = EngineObject.FindObjectOfType<MinimapMarkers>()!.Markers;
        Assert.Equal(Opponents + 1, markers.Count);

        var player = RaceManager.instance!.mainplayer!;
        RaceManager.instance.RespawnRacer(player.Transform, player.GetComponent<Statistics>()!.lastPassedNode, 3f);
        Engine.Run(30);
        foreach (var (racer, marker) in markers)
        {
            // Only X and Z are compared, since a marker's height need not match its racer's.
            Assert.Equal(racer.Transform.Position.X, marker.Position.X, 0.01f);
            Assert.Equal(racer.Transform.Position.Z, marker.Position.Z, 0.01f);
            foreach (var part in marker.GetComponentsInChildren<Renderer>()) Assert.Equal(GameLayers.Minimap, part.GameObject.Layer);
        }
    }

    [Fact]
    public void The_hud_counts_down_then_reads_the_players_race()
    {
        var hud = Sandbox();
        var countdown = hud.racingUI.countdown!;
        var shown = new List<string>();
        for (int frame = 0; frame < 600; frame++)
        {
            Engine.Frame(1f / 60f);
            // Keeps a text only when it differs from the last one kept, so "3" shown for many
            // frames is listed once; empty text is skipped and checked after the loop.
            if (countdown.Value.Length > 0 && (shown.Count == 0 || shown[^1] != countdown.Value)) shown.Add(countdown.Value);
        }
        Assert.Equal(["3", "2", "1", "GO!"], shown);
        Assert.Equal("", countdown.Value);
        Assert.Matches($"^Pos [1-{Opponents + 1}]/{Opponents + 1}$", hud.racingUI.rank!.Value);
        Assert.Equal("Lap 1/3", hud.racingUI.lap!.Value);
        Assert.Matches("^[0-9]+MPH$", hud.vehicleUI.currentSpeed!.Value);
        // Cuts the three letters of "MPH" off before parsing. The lower bound proves the bike is
        // really riding after ten seconds.
        Assert.InRange(int.Parse(hud.vehicleUI.currentSpeed.Value[..^3]), 20, 250);
        Assert.False(hud.startingGridPanel!.ActiveSelf);
    }

    /// <summary>
    /// Each row is a name for the failure message, a ray's start, direction and reach, and the
    /// material expected; null means the ray must meet nothing, as in the gaps of the barrier.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, string?> Probes => new()
    {
        { "infield", new(0f, 5f, 0f), -Vector3.UnitY, 10f, "Grass" },
        { "road", new(60f, 5f, -120f), -Vector3.UnitY, 10f, "Asphalt" },
        { "jump", SandboxProps.JumpAt + new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, "Concrete" },
        { "wall beside the road", new(62f, 1f, SandboxProps.WallAt.Z), Vector3.UnitX, 12f, "Concrete" },
        { "barrier on the inside", new(55f, 0.5f, -120f), -Vector3.UnitX, 8f, "Concrete" },
        { "opening to the jump", new(55f, 0.5f, 24f), -Vector3.UnitX, 8f, null },
        { "opening back to the road", new(45f, 0.5f, 128f), Vector3.UnitX, 8f, null },
    };

    [Theory]
    [MemberData(nameof(Probes))]
    public void A_ray_finds_each_surface_and_obstacle_where_it_should(string where, Vector3 from, Vector3 direction, float reach, string? material)
    {
        Sandbox();
        Engine.Run(1);
        bool hit = Physics.Raycast(from, direction, out var found, reach);
        // A null material expects a miss, so both a missing obstacle and a blocked opening fail
        // here.
        Assert.True(hit == material is not null, where);
        if (hit) Assert.Equal(material, found.Collider.MaterialName);
    }

    [Fact]
    public void The_jump_lies_clear_of_the_road_where_the_computer_riders_wander()
    {
        float wander = BikeModels.OpponentTunings().Max(t => t.maxWanderDistance);
        // Distance from the nearest point of the centre line to the jump's middle, less half its
        // width, which gives the gap to its near side.
        float nearest = SandboxTrack.CentreLine(1f).Min(p => Vector3.Distance(p, SandboxProps.JumpAt)) - SandboxProps.JumpWidth * 0.5f;
        // A rider can stray from the centre by half the road plus the widest wander of the
        // opponents' tunings, and the gap has to exceed that sum.
        Assert.True(nearest > SandboxTrack.RoadWidth * 0.5f + wander, $"the jump is {nearest:0.0} m from the centre line");
    }
}
