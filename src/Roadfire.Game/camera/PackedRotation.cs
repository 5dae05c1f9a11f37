namespace Vantor;

/// <summary>A unit quaternion in four 16-bit steps of 1/32767: under a hundredth of a degree off, in half the bytes.</summary>
public readonly struct PackedRotation
{
    private const float Scale = 32767f;
    private readonly short x, y, z, w;

    public PackedRotation(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        (x, y, z, w) = (Pack(q.X), Pack(q.Y), Pack(q.Z), Pack(q.W));
    }

    public Quaternion Value
    {
        get
        {
            var q = new Quaternion(x / Scale, y / Scale, z / Scale, w / Scale);
            return q.LengthSquared() > 0f ? Quaternion.Normalize(q) : Quaternion.Identity;
        }
    }

    private static short Pack(float v) => (short)MathF.Round(Math.Clamp(v, -1f, 1f) * Scale);
}
