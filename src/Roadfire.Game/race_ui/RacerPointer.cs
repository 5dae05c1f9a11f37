namespace Vantor;

/// <summary>A pointer that marks a racer.</summary>
public class RacerPointer : Behaviour
{
    public Transform? target;
}
