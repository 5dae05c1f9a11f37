namespace Vantor;

/// <summary>Turns its object about its own forward axis at <see cref="speed"/> degrees per second.</summary>
public class Rotateobject : Behaviour
{
    public enum Direction { clockwise = 0, anticlockwise = 1 }

    public float speed = 5f;
    public Direction direction = Direction.clockwise;
    public int directionmodifier = 1;

    protected override void OnEnable() => directionmodifier = direction == Direction.clockwise ? 1 : -1;

    protected override void Update() => Transform.Rotate(Vector3.UnitZ, speed * directionmodifier * Time.DeltaTime);
}
