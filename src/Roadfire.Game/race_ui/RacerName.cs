namespace Vantor;

/// <summary>A floating name label over an opponent.</summary>
public class RacerName : Behaviour
{
    public Transform? target;

    public void Initialize() { }
}
