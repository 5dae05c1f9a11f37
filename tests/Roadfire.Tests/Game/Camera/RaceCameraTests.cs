/*
 * Tests the chase, mounted, trackside and minimap cameras by running real frames and reading the
 * state they settle into. Bike, ChaseCamera and Rig build the scene, and Frames advances it at a
 * fixed 60 frames a second. RaceScene.Reset has to come first in each test, as the engine's world
 * is static. Camera movement is smoothed, so tests of a resting state usually run 600 frames, ten
 * seconds, before asserting.
 */
using Roadfire.Platform;
using Roadfire.Platform.Input;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Timing;
using Vantor;
using Camera = Roadfire.Platform.Rendering.Camera;

namespace Roadfire.Tests.Game.Cameras;

public class RaceCameraTests
{
    /// <summary>
    /// All frame counts below rest on this step: 55 frames are just under a second, 180 are three
    /// seconds.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>A bike tagged "Player" at the origin facing <paramref name="yaw"/>, with the given mounted camera positions.</summary>
    private static GameObject Bike(float yaw = 0f, bool body = true, params PlayerCamera.CameraMode[] mounts)
    {
        var bike = new GameObject("Bike") { Tag = "Player" };
        bike.Transform.Rotation = Quaternion.Euler(0f, yaw, 0f);
        // Gravity is off so a body does not fall during the long runs. Without a body the camera
        // has no velocity to read, a case tested on its own.
        if (body) bike.AddComponent<Rigidbody>().UseGravity = false;
        for (int i = 0; i < mounts.Length; i++)
        {
            var mount = new GameObject($"Mount{i}", bike.Transform);
            // Mounts are set one unit apart along Z, and their creation order is the order in
            // which the switching test expects the camera to visit them.
            mount.Transform.LocalPosition = new Vector3(0f, 1f, i);
            mount.AddComponent<ChildCameraPosition>().mode = mounts[i];
        }
        return bike;
    }

    /// <summary>
    /// The bike is not passed in, so tests create the one tagged "Player" before calling this.
    /// </summary>
    private static PlayerCamera ChaseCamera()
    {
        var camera = new GameObject("PlayerCamera").AddComponent<Camera>();
        return camera.GameObject.AddComponent<PlayerCamera>();
    }

    private static void Frames(int n)
    {
        for (int i = 0; i < n; i++) Engine.Frame(Frame);
    }

    /// <summary>
    /// The rows pin the reversing threshold between -1.9 and -2 m/s, with -2 itself counting as
    /// reversing. The two side keys are pressed together, without the back key, to show that the
    /// pair is enough.
    /// </summary>
    [Theory]
    // forward speed (m/s), look-left, look-right, look-back key → looking back
    [InlineData(10f, false, false, false, false)]
    [InlineData(10f, true, true, false, true)]
    [InlineData(10f, false, false, true, true)]
    [InlineData(-1.9f, false, false, false, false)]
    [InlineData(-2f, false, false, false, true)]
    public void The_chase_camera_looks_back_with_both_side_keys_the_back_key_or_reversing(float speed, bool left, bool right, bool back, bool looksBack)
    {
        RaceScene.Reset();
        new GameObject("InputManager").AddComponent<InputManager>().autoDetectInputDevice = false;
        var bike = Bike(yaw: 90f);
        // The velocity follows the bike's own forward direction, so a negative speed means rolling
        // backwards whatever the yaw.
        bike.GetComponent<Rigidbody>()!.Velocity = bike.Transform.Forward * speed;
        var player = ChaseCamera();
        var keys = InputManager.instance!.keyboardInput;
        Input.State.SetKey(keys.cameraLookLEFT, left);
        Input.State.SetKey(keys.cameraLookRIGHT, right);
        Input.State.SetKey(keys.cameraLookBACK, back);
        // The flag is checked after two frames, but the camera needs the longer run below to swing
        // round to its new side.
        Frames(2);
        Assert.Equal(looksBack, player.lookBack);
        Frames(600);
        // Behind the bike (west of it, for a bike facing east) unless looking back, then in front.
        Assert.Equal(looksBack, player.Transform.Position.X > bike.Transform.Position.X);
    }

    [Fact]
    public void The_chase_distance_grows_with_speed_and_a_bike_without_a_body_counts_as_standing()
    {
        RaceScene.Reset();
        var bike = Bike();
        bike.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 30f);
        var player = ChaseCamera();
        // The bike is held in place so only the speed reading matters.
        Frames(600);
        // At 30 m/s the distance settles at 6.5, against 5 for the standing bike below.
        Assert.Equal(6.5f, player.currentDistance, 2);

        // A second reset clears away the first bike and camera, so the new camera can only follow
        // the bike without a body.
        RaceScene.Reset();
        Bike(body: false);
        player = ChaseCamera();
        Frames(600);
        Assert.Equal(5f, player.currentDistance, 2);
        Assert.Equal(Vector3.Zero, player.velocityDir);
    }

    [Fact]
    public void Following_the_bike_across_north_turns_the_short_way()
    {
        // From 350 to 10 degrees is a turn of 20 degrees through north, or 340 the other way.
        // Comparing raw angles would sweep the camera through south, so every frame's yaw is kept
        // and checked, not just the last.
        RaceScene.Reset();
        var bike = Bike(yaw: 350f);
        var player = ChaseCamera();
        // The camera must first settle at 350, or its approach from the starting yaw would break
        // the range checked below.
        Frames(600);
        bike.Transform.Rotation = Quaternion.Euler(0f, 10f, 0f);
        var yaws = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            Frames(1);
            yaws.Add(player.Transform.EulerAngles.Y);
        }
        Assert.All(yaws, y => Assert.True(y >= 349f || y <= 10.5f, $"turned the long way through {y}"));
        Assert.InRange(yaws[^1], 8f, 10.5f);
    }

    [Fact]
    public void The_first_person_view_stays_in_its_limits_and_drifts_back_after_a_second_without_input()
    {
        RaceScene.Reset();
        Bike(mounts: PlayerCamera.CameraMode.FirstPerson);
        var player = ChaseCamera();
        Frames(1);
        player.SwitchCameras();
        Assert.Equal((PlayerCamera.CameraMode.FirstPerson, 0), (player.cameraMode, player.index));
        // Steady look input is held long enough to push both angles to their limits, 60 for x and
        // 30 for y. The negative orbitY raises y.
        player.orbitX = 5f;
        player.orbitY = -5f;
        Engine.Frame(Frame);
        // No input manager: nothing resets the look axes but the test.
        for (int i = 0; i < 30; i++) Engine.Frame(Frame);
        Assert.Equal((60f, 30f), (player.x, player.y));
        player.orbitX = player.orbitY = 0f;
        // These 55 frames last about 0.92 seconds, so the view must not have moved yet. The next
        // 180 take it well past the one-second wait, leaving time to drift almost to zero.
        Frames(55);
        Assert.Equal((60f, 30f), (player.x, player.y));
        Frames(180);
        Assert.InRange(player.x, 0f, 1f);
        Assert.InRange(player.y, 0f, 0.5f);
    }

    /// <summary>
    /// Index -1 stands for the chase view, and 0 and 1 for the mounts. Outside a replay the third
    /// switch returns to chase; in a replay the step after the last mount goes to the trackside
    /// camera instead.
    /// </summary>
    [Fact]
    public void Switching_walks_chase_then_each_mount_then_chase_and_hands_a_replay_to_the_trackside_camera()
    {
        RaceScene.Reset();
        Bike(0f, true, PlayerCamera.CameraMode.Fixed, PlayerCamera.CameraMode.FirstPerson);
        var manager = Rig(withPositions: true);
        var player = manager.playerCamera!.GetComponent<PlayerCamera>()!;
        Frames(2);
        var seen = new List<(PlayerCamera.CameraMode, int)>();
        for (int i = 0; i < 3; i++)
        {
            player.SwitchCameras();
            seen.Add((player.cameraMode, player.index));
        }
        Assert.Equal([(PlayerCamera.CameraMode.Fixed, 0), (PlayerCamera.CameraMode.FirstPerson, 1), (PlayerCamera.CameraMode.Chase, -1)], seen);

        var replay = new GameObject("Replay").AddComponent<ReplayManager>();
        // The replay state is set by hand, so no race has to be recorded and played back.
        replay.replayState = ReplayManager.ReplayState.Playing;
        manager.ActivateCinematicCamera();
        var order = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            manager.SwicthBetweenReplayCameras();
            // Single throws unless exactly one camera in the list is enabled, so each step also
            // proves that the previous camera was switched off. Joining name and index gives
            // entries such as "PlayerCamera0".
            order.Add(manager.cameraList.Single(c => c.Enabled).Name + player.index);
        }
        Assert.Equal(["PlayerCamera-1", "PlayerCamera0", "PlayerCamera1", "CinematicCamera-1"], order);
        // The audio listener must have moved along with the view, ending as a child of the
        // trackside camera.
        Assert.Same(manager.cinematicCamera!.Transform, manager.audioListener!.Transform.Parent);
    }

    /// <summary>
    /// The rig is given trackside positions of its own, yet HasPositions must be false: the current
    /// track, which has none, decides. Activating the cinematic camera then has to leave the
    /// player's camera on.
    /// </summary>
    [Fact]
    public void A_track_without_trackside_positions_leaves_the_cinematic_camera_out()
    {
        RaceScene.Reset();
        MenuManager.CurrentLevel = 1;
        new GameObject("Levelmanager").AddComponent<Levelmanager>().AllMyTracks = [new GameObject("Track").AddComponent<TrackManager>()];
        Bike();
        var manager = Rig(withPositions: true);
        Frames(2);
        Assert.False(manager.cinematicCamera!.GetComponent<CinematicCamera>()!.HasPositions);
        manager.ActivateCinematicCamera();
        Assert.True(manager.playerCamera!.Enabled);
        Assert.False(manager.cinematicCamera.Enabled);
    }

    /// <summary>
    /// The bike starts 10 units from Near, then stands 10 from Far, and the field of view narrows
    /// to 30 both times. At z = 560 it is about 60.8 from Far, the square root of 10² + 60², and
    /// the view widens to 45.
    /// </summary>
    [Fact]
    public void The_trackside_camera_takes_the_nearest_position_and_zooms_in_on_a_near_bike()
    {
        RaceScene.Reset();
        var bike = Bike();
        var manager = Rig(withPositions: true);
        var cinematic = manager.cinematicCamera!;
        Frames(600);
        Assert.Equal("Near", cinematic.GetComponent<CinematicCamera>()!.NowInindex);
        Assert.Equal(30f, cinematic.FieldOfView, 1);

        bike.Transform.Position = new Vector3(0f, 0f, 500f);
        Frames(600);
        Assert.Equal("Far", cinematic.GetComponent<CinematicCamera>()!.NowInindex);
        Assert.Equal(30f, cinematic.FieldOfView, 1);
        bike.Transform.Position = new Vector3(0f, 0f, 560f);
        Frames(600);
        Assert.Equal(45f, cinematic.FieldOfView, 0);
    }

    /// <summary>
    /// Each state is entered by a real switch on the race manager, after a first frame that lets
    /// the cameras start. The frame after the switch gives the camera manager time to react.
    /// </summary>
    [Theory]
    [InlineData(RaceState.StartingGrid, false)]
    [InlineData(RaceState.Racing, true)]
    [InlineData(RaceState.Paused, false)]
    [InlineData(RaceState.Complete, false)]
    [InlineData(RaceState.Replay, false)]
    public void The_minimap_is_on_only_while_racing(RaceState state, bool on)
    {
        RaceScene.Reset();
        var race = RaceScene.Manager(RaceScene.Route(RaceScene.Loop), RaceScene.Grid(1));
        var manager = Rig(withPositions: false);
        Frames(1);
        race.SwitchRaceState(state);
        Frames(1);
        Assert.Equal(on, manager.minimapCamera!.Enabled);
    }

    /// <summary>The four race cameras under a camera manager; trackside positions 10 m and 500 m up the Z axis.</summary>
    private static CameraManager Rig(bool withPositions)
    {
        // The rig is inactive while it is put together, so the manager and its cameras wake only
        // once every camera and the trackside positions are assigned.
        var rig = new GameObject("Cameras", null, active: false);
        // Each camera gets its own child object, and these names are the ones the replay switching
        // test compares.
        Camera Make(string name) => new GameObject(name, rig.Transform).AddComponent<Camera>();
        var manager = rig.AddComponent<CameraManager>();
        manager.startingGridCamera = Make("StartingGridCamera");
        manager.playerCamera = Make("PlayerCamera");
        manager.playerCamera.GameObject.AddComponent<PlayerCamera>();
        manager.cinematicCamera = Make("CinematicCamera");
        var cinematic = manager.cinematicCamera.GameObject.AddComponent<CinematicCamera>();
        // Both positions sit 10 units to the side of the bike's line along Z, so a bike level with
        // one is still 10 units away. Without them CameraPositionsParent stays unassigned, which
        // is enough for the minimap test.
        if (withPositions)
        {
            var positions = new GameObject("Positions").Transform;
            new GameObject("Near", positions).Transform.Position = new Vector3(10f, 0f, 0f);
            new GameObject("Far", positions).Transform.Position = new Vector3(10f, 0f, 500f);
            cinematic.CameraPositionsParent = positions;
        }
        manager.minimapCamera = Make("MinimapCamera");
        rig.SetActive(true);
        return manager;
    }
}
