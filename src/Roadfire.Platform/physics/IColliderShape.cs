namespace Roadfire.Platform.Physics;

/// <summary>A world shape that knows its collider.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}
