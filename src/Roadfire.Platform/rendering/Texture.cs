using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Rendering;

/// <summary>Anything a material can sample: an image in memory or a render texture.</summary>
public abstract class Texture : EngineObject
{
    public abstract int Width { get; }
    public abstract int Height { get; }

    /// <summary>Smooth sampling between pixels (off gives crisp pixel art).</summary>
    public bool Bilinear { get; set; } = true;
}
