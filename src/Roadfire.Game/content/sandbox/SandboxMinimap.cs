using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>
/// The minimap: a camera high above the loop looking straight down, drawing only the "Minimap" layer (a
/// plan of the road and a marker per bike) into a render texture the HUD shows in its corner.
/// </summary>
public static class SandboxMinimap
{
    public const int Width = 160, Height = 300;

    /// <summary>Half the map's height in metres: the loop and a margin round it.</summary>
    public const float HalfHeight = SandboxTrack.Straight * 0.5f + SandboxTrack.Radius + 22f;

    /// <summary>
    /// Height of the plan: deep under the ground, so even a camera that forgot to leave out the map's layer
    /// cannot see it. Markers float above the plan so they always draw on top.
    /// </summary>
    public const float PlanHeight = -500f;

    public static Camera Build(Transform world)
    {
        var root = ModelKit.Empty("Minimap", world, Vector3.Zero).Transform;
        var camera = ModelKit.Empty("Minimap camera", root, new Vector3(0f, PlanHeight + 100f, 0f), new Vector3(90f, 0f, 0f)).AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = HalfHeight;
        camera.NearClipPlane = 1f;
        camera.FarClipPlane = 300f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.02f, 0.03f, 0.05f, 0.75f);
        camera.CullingMask = 1 << GameLayers.Minimap;
        camera.Depth = -10f;
        camera.TargetTexture = new RenderTexture(Width, Height, name: "Minimap");

        var line = SandboxTrack.CentreLine(4f);
        var plan = ModelKit.Empty("Plan", root, new Vector3(0f, PlanHeight, 0f)).Transform;
        // A wide dark edge under a lighter road keeps the loop readable over any background.
        ModelKit.Part("Edge", plan, MeshBuilder.Ribbon(line, SandboxTrack.RoadWidth + 14f, Vector3.UnitY, closed: true),
            ModelKit.Lamp(new Color(0.05f, 0.05f, 0.07f)), Vector3.Zero);
        ModelKit.Part("Road", plan, MeshBuilder.Ribbon(line, SandboxTrack.RoadWidth + 4f, Vector3.UnitY, closed: true),
            ModelKit.Lamp(new Color(0.82f, 0.84f, 0.88f)), new Vector3(0f, 1f, 0f));
        ModelKit.Box("Finish", plan, new Vector3(SandboxTrack.RoadWidth + 10f, 1f, 5f), ModelKit.Lamp(new Color(1f, 0.4f, 0.08f)),
            new Vector3(SandboxTrack.Radius, 2f, 0.5f));
        // The bench's obstacles, so a player can find the jump.
        ModelKit.Box("Jump", plan, new Vector3(SandboxProps.JumpWidth + 4f, 1f, SandboxProps.JumpLength + 4f), ModelKit.Lamp(new Color(1f, 0.75f, 0.2f)),
            new Vector3(SandboxProps.JumpAt.X, 2f, SandboxProps.JumpAt.Z));
        ModelKit.Box("Wall", plan, new Vector3(4f, 1f, SandboxProps.WallLength), ModelKit.Lamp(new Color(0.55f, 0.56f, 0.6f)),
            new Vector3(SandboxProps.WallAt.X + 2f, 2f, SandboxProps.WallAt.Z));
        root.GameObject.SetLayerRecursively(GameLayers.Minimap);
        root.GameObject.AddComponent<MinimapMarkers>();
        return camera;
    }

    /// <summary>Screen cameras leave the map's layer to the map.</summary>
    public static void HideFromScreenCameras()
    {
        int mask = ~(1 << GameLayers.Minimap);
        foreach (var camera in EngineObject.FindObjectsOfType<Camera>(includeInactive: true))
            if (camera.TargetTexture is null) camera.CullingMask &= mask;
    }
}
