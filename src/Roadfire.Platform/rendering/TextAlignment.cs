namespace Roadfire.Platform.Rendering;

/// <summary>How the lines of a <see cref="TextMesh"/> line up about its object's position.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
