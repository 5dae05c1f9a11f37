namespace Roadfire.Platform;

/// <summary>
/// A facility the frame loop drives (input, physics, tweens, rendering, audio...). Systems outlive scenes;
/// the loop calls them at fixed points of each frame.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>Lower runs first within a phase.</summary>
    public virtual int Order => 0;

    /// <summary>Start of the frame, before any game code.</summary>
    public virtual void PollInput() { }

    /// <summary>Once per fixed step, after every component's fixed update.</summary>
    public virtual void PhysicsStep(float dt) { }

    /// <summary>After routines and delayed calls, before late update (tweens advance here).</summary>
    public virtual void Advance() { }

    /// <summary>After late update: draw the frame (cameras by depth, then the interface).</summary>
    public virtual void Render() { }

    /// <summary>The engine is being reset (tests) or shut down.</summary>
    public virtual void Shutdown() { }
}
