namespace Vantor;

/// <summary>
/// Everything the sandbox shows off beyond the race itself: the jump, the wall, and the finish gantry with its
/// sparks and title. Added once the race's cameras exist.
/// </summary>
public static class SandboxShowcase
{
    public static void Add(Transform world)
    {
        SandboxProps.Build(world);
        SandboxGantry.Build(world);
    }
}
