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
        StartGantry.Build(world, new Vector3(SandboxTrack.Radius, 0f, 0.5f), 0f, 12f);
    }
}
