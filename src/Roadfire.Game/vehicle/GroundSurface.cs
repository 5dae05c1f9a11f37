namespace Vantor;

/// <summary>
/// What the ground under a wheel does to a bike, by the physics material of its collider: the share of the
/// tyres' grip it leaves, and a rolling drag (a deceleration in m/s², plus a part growing with speed, per
/// second) that holds a bike back off the road. One table for every track; names it does not know ride as road.
/// </summary>
public readonly record struct GroundSurface(float Grip, float Drag, float DragPerSpeed)
{
    public static readonly GroundSurface Road = new(1f, 0f, 0f);

    private static readonly Dictionary<string, GroundSurface> Table = new(StringComparer.Ordinal)
    {
        ["Asphalt"] = Road,
        ["Kerb"] = new(0.95f, 0f, 0f),
        ["Concrete"] = new(0.9f, 0f, 0f),
        ["Grass"] = new(0.6f, 1f, 0.14f),
        ["Gravel"] = new(0.55f, 1.4f, 0.14f),
        ["Sand"] = new(0.5f, 2f, 0.16f),
    };

    public bool OffRoad => Drag > 0f || DragPerSpeed > 0f;

    /// <summary>The surface of a material; an instance copy (" (Instance)" after the name) is its shared material.</summary>
    public static GroundSurface Of(string? material)
    {
        if (string.IsNullOrEmpty(material)) return Road;
        int copy = material.IndexOf(" (Instance)", StringComparison.Ordinal);
        if (copy >= 0) material = material[..copy];
        return Table.GetValueOrDefault(material, Road);
    }

    /// <summary>The drag's deceleration at a speed, m/s².</summary>
    public float DecelerationAt(float speed) => Drag + DragPerSpeed * speed;
}
