namespace Vantor;

/// <summary>What a checkpoint trigger does.</summary>
public enum CheckpointType
{
    Speedtrap = 0,
    TimeCheckpoint = 1,
}
