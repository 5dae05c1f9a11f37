/*
 * Turns seconds into whole engine frames at 60 a second, and checks vectors for finite parts.
 */
using Roadfire.Platform;

namespace Roadfire.Tests.Platform.PhysicsTests;

internal static class PhysicsWorlds
{
    public static void Seconds(float seconds) => Engine.Run((int)MathF.Round(seconds * 60f));

    public static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
