namespace Roadfire.Platform.Rendering;

/// <summary>Whether live particles stay where they were emitted (world) or move with their object (local).</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}
