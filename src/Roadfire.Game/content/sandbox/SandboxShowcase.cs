using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>
/// Everything the sandbox shows off beyond the race itself: the jump, the wall, the finish gantry with its
/// sparks and title, the minimap and the HUD. Added once the race's camera exists.
/// </summary>
public static class SandboxShowcase
{
    /// <summary>A touch of blur to start with; the HUD's slider changes it.</summary>
    public const float StartBlur = 0.25f;

    public static SandboxHud Add(Transform world)
    {
        SandboxProps.Build(world);
        StartGantry.Build(world, new Vector3(SandboxTrack.Radius, 0f, 0.5f), 0f, 12f);
        var map = SandboxMinimap.Build(world);
        SandboxMinimap.HideFromScreenCameras();
        MotionBlur? blur = null;
        foreach (var camera in EngineObject.FindObjectsOfType<Camera>())
            if (camera.TargetTexture is null) blur ??= camera.GameObject.AddComponent<MotionBlur>();
        return SandboxHud.Build(map.TargetTexture!, blur, StartBlur);
    }
}
