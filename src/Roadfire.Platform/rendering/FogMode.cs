namespace Roadfire.Platform.Rendering;

public enum FogMode
{
    /// <summary>From none at the start distance to full at the end distance.</summary>
    Linear,
    Exponential,
    ExponentialSquared,
}
