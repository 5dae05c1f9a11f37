using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Physics;

/// <summary>World-wide physics settings and queries.</summary>
public static class Physics
{
    /// <summary>Every layer except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    private static readonly int[] CollidesWith = new int[32];

    static Physics() => ResetSettings();

    public static Vector3 Gravity { get; set; }

    /// <summary>Whether ray casts report trigger colliders (off by default).</summary>
    public static bool QueriesHitTriggers { get; set; }

    /// <summary>Makes the physics' one-off scratch memory now (a race asks before its start) rather than at the first crash.</summary>
    public static void WarmUp() => PhysicsSystem.WarmScratch();

    /// <summary>Back to a fresh world's settings: standard gravity, every layer colliding with every other.</summary>
    internal static void ResetSettings()
    {
        Gravity = new Vector3(0f, -9.81f, 0f);
        QueriesHitTriggers = false;
        Array.Fill(CollidesWith, ~0);
    }

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 >= 32 || (uint)layer2 >= 32) throw new ArgumentOutOfRangeException(nameof(layer1), "layers are 0..31");
        if (ignore)
        {
            CollidesWith[layer1] &= ~(1 << layer2);
            CollidesWith[layer2] &= ~(1 << layer1);
        }
        else
        {
            CollidesWith[layer1] |= 1 << layer2;
            CollidesWith[layer2] |= 1 << layer1;
        }
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !LayersCollide(layer1, layer2);

    /// <summary>The layers a collider on this layer touches, as a mask.</summary>
    public static int GetLayerCollisionMask(int layer) => (uint)layer < 32 ? CollidesWith[layer] : 0;

    internal static bool LayersCollide(int a, int b) => (uint)a < 32 && (uint)b < 32 && (CollidesWith[a] & (1 << b)) != 0;

    /// <summary>The closest collider along a ray, within a distance, on the layers of a mask.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        PhysicsSystem.Current.CastRay(origin, direction, maxDistance, layerMask, QueriesHitTriggers, null, out hit);

    /// <summary>The same, passing through one body's own colliders (a vehicle's sensors start inside it).</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, Rigidbody? ignore) =>
        PhysicsSystem.Current.CastRay(origin, direction, maxDistance, layerMask, QueriesHitTriggers, ignore?.Body, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers) =>
        Raycast(start, end - start, out hit, (end - start).Length(), layerMask);
}
