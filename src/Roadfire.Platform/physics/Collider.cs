using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Physics;

/// <summary>Base of all collider shapes.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool IsTrigger;

    /// <summary>The physics-material name of this collider's surface.</summary>
    public string MaterialName = "Default";
}
