namespace Roadfire.Platform.Rendering;

/// <summary>One live particle; positions are in the system's simulation space.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
}
