namespace Vantor;

/// <summary>A bike's drive.</summary>
public class Motorbike_Controller : Behaviour
{
    public bool controllable;
    public float topSpeed;
    public float currentSpeed;
}
