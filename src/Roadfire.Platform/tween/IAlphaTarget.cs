namespace Roadfire.Platform.Tweening;

/// <summary>Anything with a colour whose alpha an alpha tween can drive (interface graphics, materials).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
