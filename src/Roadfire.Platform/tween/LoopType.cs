namespace Roadfire.Platform.Tweening;

public enum LoopType
{
    /// <summary>Runs once.</summary>
    Once,
    /// <summary>Jumps back to the start after each run.</summary>
    Restart,
    /// <summary>Runs forward, then backward.</summary>
    PingPong,
}
