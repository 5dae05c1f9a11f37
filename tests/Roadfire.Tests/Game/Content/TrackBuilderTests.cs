/*
 * Builds real tracks and probes them with rays and component searches, to show that the grid, the
 * barriers and the race's markers are where a race needs them. Built() supplies both the track in
 * the scene and the layout computed from the same plan, so the tests can take a station from the
 * layout and look for the matching collider in the world. The three theme and level pairs in
 * Tracks feed each test.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Physics;
using Vantor;

namespace Roadfire.Tests.Game.Content;

/// <summary>One built track per theme, looked at as the race and the riders meet it.</summary>
public class TrackBuilderTests
{
    private static (TrackManager track, TrackBuilder.Layout layout) Built(TrackTheme theme, int level)
    {
        RaceScene.Reset();
        // The rays below need a physics system, and it has to be added after the reset and before
        // the frame that is run.
        Engine.AddSystem(new PhysicsSystem());
        var plan = TrackLayouts.Plan(theme, level);
        var track = TrackBuilder.Build(plan, new GameObject("Tracks").Transform);
        track.GameObject.SetActive(true);
        // One frame with the track active, so that its components and colliders are in place
        // before anything is searched for or hit.
        Engine.Frame(1f / 60f);
        return (track, TrackBuilder.Lay(plan));
    }

    private static int TrackMask => 1 << GameLayers.Track;

    public static TheoryData<TrackTheme, int> Tracks => new() { { TrackTheme.Stadium, 14 }, { TrackTheme.Beach, 3 }, { TrackTheme.City, 18 } };

    [Theory]
    [MemberData(nameof(Tracks))]
    public void The_grid_has_twelve_slots_on_the_asphalt_behind_the_finish_line_facing_the_way_of_the_race(TrackTheme theme, int level)
    {
        var (track, _) = Built(theme, level);
        var finish = GameObject.FindWithTag("FinishLine")!.Transform;
        var slots = track.SpawnPointObj!.Transform.ChildList;

        Assert.True(slots.Count >= 12);
        Assert.All(slots, slot =>
        {
            // The dot product is the distance along the finish line's forward direction; below -5
            // means more than five metres before the line.
            Assert.True(Vector3.Dot(slot.Position - finish.Position, finish.Forward) < -5f, $"{slot.Name} is not behind the line");
            // A dot product of 0.9 allows a slot to be turned about 26 degrees from the line's
            // direction.
            Assert.True(Vector3.Dot(slot.Forward, finish.Forward) > 0.9f, $"{slot.Name} faces away from the line");
            // The ray starts one metre above the slot, so a slot lying level with the asphalt does
            // not begin inside or under it.
            Assert.True(Physics.Raycast(slot.Position + Vector3.UnitY, -Vector3.UnitY, out var hit, 5f, TrackMask), $"{slot.Name} has no ground");
            Assert.Equal("Asphalt", hit.Collider.MaterialName);
        });
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void The_barriers_stand_upright_and_tall_on_both_sides_all_round_with_the_themes_verge_before_them(TrackTheme theme, int level)
    {
        var (_, t) = Built(theme, level);
        // Looks at every seventh station, which still goes all round the lap with far fewer rays.
        for (int k = 0; k < t.Line.Count; k += 7)
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var s = t.At(k);
                // A rider's height above the verge, a few metres short of the barrier (the road may be banked).
                float offset = side < 0 ? t.LeftBarrier[k] : t.RightBarrier[k];
                // Starts four metres inside the barrier, so the reach of eight metres below leaves
                // room for banking.
                var from = s.Across(side * (offset - 4f), 1.8f);
                Assert.True(Physics.Raycast(from, s.FlatRight * side, out var wall, 8f, TrackMask), $"no barrier at station {k}");
                Assert.Equal("Concrete", wall.Collider.MaterialName);
                // An upright wall has a level normal; 0.05 lets it lean by about three degrees.
                Assert.True(MathF.Abs(wall.Normal.Y) < 0.05f, $"the barrier at station {k} leans like a ramp");
                // Steps back one metre from the wall and up three, then looks down, so the ray
                // lands on the verge and not on the barrier's top.
                Assert.True(Physics.Raycast(wall.Point - s.FlatRight * side * 1f + Vector3.UnitY * 3f, -Vector3.UnitY, out var verge, 8f, TrackMask));
                Assert.Equal(TrackLook.For(theme).VergeMaterial, verge.Collider.MaterialName);
            }
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void The_race_finds_its_route_checkpoints_speed_traps_zones_and_cameras_on_the_track(TrackTheme theme, int level)
    {
        var (track, t) = Built(theme, level);

        Assert.True(track.mPathContainer!.GetComponent<WaypointCircuit>()!.HasRoute);
        var checkpoints = track.MainChecpointkParent!.GetComponent<CheckpointContainer>();
        Assert.NotNull(checkpoints);
        Assert.All(track.CheckPointObj!.GetComponentsInChildren<Checkpoint>(), c => Assert.Equal(CheckpointType.TimeCheckpoint, c.checkpointType));
        Assert.All(track.SpeedTrapObj!.GetComponentsInChildren<Checkpoint>(), c => Assert.Equal(CheckpointType.Speedtrap, c.checkpointType));
        // The two checks above pass on an empty list, so these counts prove there was something to
        // check.
        Assert.True(track.CheckPointObj.Transform.ChildCount >= 3 && track.SpeedTrapObj.Transform.ChildCount >= 1);
        Assert.True(track.CinematicCamParent!.Transform.ChildCount >= 4);
        Assert.Contains(EngineObject.FindObjectsOfType<Collider>(), c => c.CompareTag("NitroTrigger"));
        Assert.All(track.GetComponentsInChildren<Collider>(), c => Assert.Equal(GameLayers.Track, c.GameObject.Layer));

        // The tightest bend has a zone asking for the speed its radius allows, in the bike's display unit.
        float tightest = t.Line.Max(s => MathF.Abs(s.Curvature));
        var zones = EngineObject.FindObjectsOfType<Brakezone>();
        // Cornering speed follows from speed squared times curvature being equal to the grip, and
        // 2.237 turns metres per second into miles per hour: 20 m/s would read 45. The slowest
        // zone must belong to the tightest bend.
        Assert.Equal(MathF.Round(MathF.Sqrt(SpeedProfile.Grip / tightest) * 2.237f), zones.Min(z => z.targetSpeed), 0);
        Assert.All(zones, z => Assert.True(z.targetSpeed < SpeedProfile.TopSpeed * 2.237f));
    }
}
