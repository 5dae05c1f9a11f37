namespace Roadfire.Platform.Timing;

/// <summary>Base of the things a routine can wait on (besides null for "next frame").</summary>
public abstract class YieldInstruction
{
}
