using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Rendering;

/// <summary>The enabled cameras, renderers and lights of the current engine world, in the order they were enabled.</summary>
internal sealed class RenderRegistry
{
    private static RenderRegistry? current;
    private readonly World world;

    private RenderRegistry(World world) => this.world = world;

    /// <summary>The registry of <see cref="Engine"/>'s world; a reset engine starts an empty one.</summary>
    public static RenderRegistry Current
    {
        get
        {
            var w = Engine.World;
            if (current is null || !ReferenceEquals(current.world, w)) current = new RenderRegistry(w);
            return current;
        }
    }

    public readonly List<Camera> Cameras = new();
    public readonly List<Renderer> Renderers = new();
    public readonly List<Light> Lights = new();
    public readonly List<MotionBlur> Blurs = new();

    /// <summary>Seeds particle systems that were given none, so every run makes the same particles.</summary>
    public uint NextParticleSeed = 0x9E3779B9u;
}
