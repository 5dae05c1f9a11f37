using System.Numerics;
using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Physics;

/// <summary>What a component learns about a collision with another object.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 relativeVelocity)
    {
        Collider = collider;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; internal set; }

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Vector3 RelativeVelocity { get; internal set; }
    public List<ContactPoint> Contacts { get; } = new();

    /// <summary>The physics step these contacts belong to.</summary>
    internal int Step;
}
