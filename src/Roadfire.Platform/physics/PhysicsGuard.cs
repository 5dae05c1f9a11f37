/*
 * Tests values meant for the physics world and returns false for those it refuses; the value
 * itself is left alone, so the caller has to act on the result. The checks that take an owner log
 * through Reject, whose line count is shared by all components and runs until Reset; the IsFinite
 * tests only answer.
 */
using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Physics;

/// <summary>Keeps non-finite numbers out of the world: each is refused with a log line.</summary>
internal static class PhysicsGuard
{
    private const int MaxLines = 100;
    private static int lines;

    /// <summary>A fresh world logs refusals again.</summary>
    public static void Reset() => lines = 0;

    public static bool Finite(Vector3 v, Component owner, string what)
    {
        if (IsFinite(v)) return true;
        Reject(owner, what, v.ToString());
        return false;
    }

    public static bool Finite(Quaternion q, Component owner, string what)
    {
        // A rotation must also be longer than 1e-6 (1e-12 squared), since one of almost no length
        // cannot be normalised into a usable turn.
        if (IsFinite(q) && q.LengthSquared() > 1e-12f) return true;
        Reject(owner, what, q.ToString());
        return false;
    }

    public static bool Finite(float v, Component owner, string what)
    {
        if (float.IsFinite(v)) return true;
        Reject(owner, what, v.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return false;
    }

    public static bool Positive(float v, Component owner, string what)
    {
        if (float.IsFinite(v) && v > 0f) return true;
        Reject(owner, what, v.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return false;
    }

    public static bool NonNegative(float v, Component owner, string what)
    {
        if (float.IsFinite(v) && v >= 0f) return true;
        Reject(owner, what, v.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return false;
    }

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    public static void Reject(Component owner, string what, string value)
    {
        // Past the limit only the log line is dropped; the checks still return false.
        if (lines >= MaxLines) return;
        // Counted before the message is built, so the hundredth warning carries the closing note.
        lines++;
        string name = owner.IsAttached ? owner.GameObject.Name : "(detached)";
        Log.Warning($"physics: refused {what} = {value} on '{name}' {owner.GetType().Name}{(lines == MaxLines ? " (further refusals are not logged)" : "")}");
    }
}
