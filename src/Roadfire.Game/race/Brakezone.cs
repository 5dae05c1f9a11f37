namespace Vantor;

/// <summary>A trigger volume before a tight corner: opponents inside it brake to the target speed.</summary>
public class Brakezone : Behaviour
{
    public float targetSpeed = 100f;
}
