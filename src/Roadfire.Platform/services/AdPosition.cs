namespace Roadfire.Platform.Services;

/// <summary>Where a banner or medium rectangle sits in the window.</summary>
public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}
