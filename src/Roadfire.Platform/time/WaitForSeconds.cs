namespace Roadfire.Platform.Timing;

/// <summary>Waits the given seconds of scaled game time (pausing freezes it).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}
