namespace Vantor;

/// <summary>A marker that rides a fixed height above a racer, turned only with the racer's heading.</summary>
public class RacerPointer : Behaviour
{
    public Transform? target;
    public float height = 25f;
    public float wantedHeight;

    protected override void Start()
    {
        if (Alive(target)) wantedHeight = target.Position.Y + height;
    }

    protected override void LateUpdate()
    {
        if (!Alive(target)) return;
        var p = target.Position;
        Transform.Position = new Vector3(p.X, wantedHeight, p.Z);
        // From the heading angle alone: a bike on its back has no usable rotation parts to zero.
        Transform.Rotation = Quaternion.Euler(0f, Heading(target.Forward), 0f);
    }

    /// <summary>The heading of a direction in degrees, 0 along +Z, turning toward +X; 0 for a direction straight up or down.</summary>
    public static float Heading(Vector3 forward)
    {
        if (MathF.Abs(forward.X) < 1e-6f && MathF.Abs(forward.Z) < 1e-6f) return 0f;
        return MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
    }
}
