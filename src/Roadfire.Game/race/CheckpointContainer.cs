namespace Vantor;

/// <summary>Marks the object whose descendants are the track's checkpoints.</summary>
public class CheckpointContainer : Behaviour
{
}
