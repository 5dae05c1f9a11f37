namespace Vantor;

/// <summary>How the background music goes from one track to the next.</summary>
public enum PlayMode
{
    Order = 0,
    Random = 1,
}
