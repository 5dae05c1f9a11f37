using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>
/// Everything the sandbox shows off beyond the race itself: the jump, the wall, the finish gantry with its
/// sparks and title, and the HUD. Added once the race's cameras exist.
/// </summary>
public static class SandboxShowcase
{
    /// <summary>A touch of blur to start with; the HUD's slider changes it.</summary>
    public const float StartBlur = 0.25f;

    public static SandboxHud Add(Transform world)
    {
        SandboxProps.Build(world);
        SandboxGantry.Build(world);
        var cameras = CameraManager.instance!;
        var blur = cameras.playerCamera?.GetComponent<MotionBlur>();
        return SandboxHud.Build(cameras.minimapCamera?.TargetTexture ?? throw new InvalidOperationException("the race rig draws the minimap into a texture"), blur, StartBlur);
    }
}
