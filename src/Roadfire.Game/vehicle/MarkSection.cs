namespace Vantor;

/// <summary>One point of a tyre mark: where it lies, its two edge points and how dark it is.</summary>
public sealed class MarkSection
{
    public Vector3 Pos;
    public Vector3 Normal;
    public Vector4 Tangent;
    public Vector3 Posl;
    public Vector3 Posr;
    public byte Intensity;

    /// <summary>The previous section of the same mark, −1 when this one starts a mark.</summary>
    public int LastIndex;
}
