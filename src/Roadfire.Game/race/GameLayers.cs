using Roadfire.Platform.Physics;

namespace Vantor;

/// <summary>The game's own layers and which of them collide. Set again after every engine reset, by whatever builds a race.</summary>
public static class GameLayers
{
    /// <summary>Racers on this layer pass through other racers but still rest on the track.</summary>
    public const int IgnoreCollision = 8;
    public const int Track = 9;
    public const int Minimap = 10;
    public const int Mirror = 11;

    public static void Define()
    {
        LayerMask.Define(IgnoreCollision, "IgnoreCollision");
        LayerMask.Define(Track, "Track");
        LayerMask.Define(Minimap, "Minimap");
        LayerMask.Define(Mirror, "Mirror");
        Physics.IgnoreLayerCollision(IgnoreCollision, LayerMask.Default);
        Physics.IgnoreLayerCollision(IgnoreCollision, IgnoreCollision);
    }
}
