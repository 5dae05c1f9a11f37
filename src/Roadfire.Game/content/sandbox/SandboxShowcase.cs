
namespace Vantor;

/// <summary>
/// Everything the sandbox shows off beyond the race itself: the jump, the wall, the finish gantry with its
/// sparks and title, and the minimap. Added once the race's camera exists.
/// </summary>
public static class SandboxShowcase
{
    public static void Add(Transform world)
    {
        SandboxProps.Build(world);
        SandboxGantry.Build(world);
        SandboxMinimap.Build(world);
        SandboxMinimap.HideFromScreenCameras();
    }
}
