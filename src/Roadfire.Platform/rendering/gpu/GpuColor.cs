namespace Roadfire.Platform.Rendering.Gpu;

/// <summary>Our 0..1 colours as the bytes the GPU and raylib take; both the scene and the interface use it.</summary>
internal static class GpuColor
{
    public static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>Writes one colour as four bytes, red first.</summary>
    public static void Write(Span<byte> into, Color c)
    {
        into[0] = ToByte(c.R);
        into[1] = ToByte(c.G);
        into[2] = ToByte(c.B);
        into[3] = ToByte(c.A);
    }
}
