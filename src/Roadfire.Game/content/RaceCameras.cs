using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>
/// The race's cameras: the starting-grid camera circling the player's bike, the player camera, the replay's
/// trackside camera and the minimap (a camera high over the map's plan, turning with the bike, drawn into a
/// texture the HUD shows). The screen cameras never draw the map's layer.
/// </summary>
public static class RaceCameras
{
    public const int MapWidth = 160, MapHeight = 300;

    /// <summary>Metres from the map's centre to its top edge.</summary>
    public const float MapHalfHeight = 110f;

    private const float PlanHeight = -500f;

    public static CameraManager Build(Transform? path)
    {
        // Woken once every camera is in place: the manager lists its cameras when it wakes.
        var rig = new GameObject("Cameras", null, active: false);
        var grid = ScreenCamera("StartingGridCamera", rig.Transform);
        var orbit = grid.GameObject.AddComponent<OrbitAroundCamera>();
        // It starts at the bike's front quarter and sweeps round to the back.
        (orbit.distance, orbit.height, orbit.rotateSpeed, orbit.x) = (7.5f, 2.2f, 18f, 120f);

        var player = ScreenCamera("PlayerCamera", rig.Transform, shown: true);
        player.Tag = Camera.MainCameraTag;
        player.GameObject.AddComponent<PlayerCamera>();
        player.GameObject.AddComponent<MotionBlur>();

        var cinematic = ScreenCamera("CinematicCamera", rig.Transform);
        cinematic.GameObject.AddComponent<CinematicCamera>().CameraPositionsParent = path is null ? null : TracksidePositions(path, rig.Transform);

        var manager = rig.AddComponent<CameraManager>();
        manager.startingGridCamera = grid;
        manager.playerCamera = player;
        manager.cinematicCamera = cinematic;
        manager.minimapCamera = Minimap(rig.Transform);
        rig.SetActive(true);
        return manager;
    }

    private static Camera ScreenCamera(string name, Transform parent, bool shown = false)
    {
        var camera = new GameObject(name, parent).AddComponent<Camera>();
        camera.CullingMask &= ~(1 << GameLayers.Minimap);
        camera.FarClipPlane = 1500f;
        // The race shows the player camera until the race manager picks another.
        camera.Enabled = shown;
        return camera;
    }

    private static Camera Minimap(Transform parent)
    {
        var camera = new GameObject("MinimapCamera", parent).AddComponent<Camera>();
        camera.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        camera.Orthographic = true;
        camera.OrthographicSize = MapHalfHeight;
        camera.NearClipPlane = 1f;
        camera.FarClipPlane = 300f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.02f, 0.03f, 0.05f, 0.75f);
        camera.CullingMask = 1 << GameLayers.Minimap;
        camera.Depth = -10f;
        camera.TargetTexture = new RenderTexture(MapWidth, MapHeight, name: "Minimap");
        camera.Enabled = false;
        var follow = camera.GameObject.AddComponent<MinimapFollowTarget>();
        (follow.height, follow.followPosition, follow.followRotation) = (PlanHeight + 100f, true, true);

        var map = new GameObject("Minimap", parent);
        map.AddComponent<MinimapPlan>().planHeight = PlanHeight;
        map.AddComponent<MinimapMarkers>().planHeight = PlanHeight;
        return camera;
    }

    /// <summary>
    /// A camera position beside the route every 80 m, alternating sides, high enough to look over the barriers;
    /// tracks with their own positions replace these through their level record.
    /// </summary>
    private static Transform TracksidePositions(Transform path, Transform parent)
    {
        var positions = new GameObject("Trackside cameras", parent).Transform;
        var nodes = path.ChildList;
        if (nodes.Count < 2) return positions;
        float along = 0f, next = 0f;
        for (int i = 0; i < nodes.Count; i++)
        {
            Vector3 a = nodes[i].Position, b = nodes[(i + 1) % nodes.Count].Position;
            float length = Vector3.Distance(a, b);
            Vector3 side = length > 0f ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, b - a)) : Vector3.UnitX;
            for (; next < along + length; next += 80f)
            {
                float t = (next - along) / length;
                int k = positions.ChildCount;
                var spot = new GameObject($"Cam{k:00}", positions).Transform;
                spot.Position = Vector3.Lerp(a, b, t) + side * (k % 2 == 0 ? 16f : -16f) + Vector3.UnitY * 5f;
            }
            along += length;
        }
        return positions;
    }
}
