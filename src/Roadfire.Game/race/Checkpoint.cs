namespace Vantor;

/// <summary>A trigger volume on the track: a speed trap, or a gate that adds time to a countdown.</summary>
public class Checkpoint : Behaviour
{
    public CheckpointType checkpointType = CheckpointType.Speedtrap;
    public float timeToAdd = 10f;
}
