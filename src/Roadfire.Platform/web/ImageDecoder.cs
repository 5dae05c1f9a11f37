using System.Buffers.Binary;
using Roadfire.Platform.Rendering;
using Roadfire.Platform.Web.Gpu;

namespace Roadfire.Platform.Web;

/// <summary>
/// Turns PNG or JPEG bytes into a texture. The size in the file's header is checked before anything is
/// decoded, so a small file that claims a huge picture is refused without allocating it.
/// </summary>
internal static class ImageDecoder
{
    public static WebResult<Texture2D> Decode(byte[] data, string name)
    {
        var (kind, width, height) = Header(data);
        if (kind is null) return WebResult<Texture2D>.Fail("not a PNG or JPEG picture");
        if (width <= 0 || height <= 0 || width > WebLimits.MaxImageSide || height > WebLimits.MaxImageSide)
            return WebResult<Texture2D>.Fail($"a {width}x{height} picture is outside 1..{WebLimits.MaxImageSide} pixels a side");
        var texture = RaylibImages.Decode(kind, data, name);
        return texture is null ? WebResult<Texture2D>.Fail("the picture could not be decoded") : new WebResult<Texture2D>(texture, null);
    }

    /// <summary>The format (".png" or ".jpg") and size a file says it has; no format when it is neither.</summary>
    internal static (string? kind, int width, int height) Header(ReadOnlySpan<byte> d)
    {
        ReadOnlySpan<byte> png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (d.Length >= 24 && d[..8].SequenceEqual(png) && d.Slice(12, 4).SequenceEqual("IHDR"u8))
            return (".png", BinaryPrimitives.ReadInt32BigEndian(d[16..]), BinaryPrimitives.ReadInt32BigEndian(d[20..]));
        if (d.Length < 4 || d[0] != 0xFF || d[1] != 0xD8) return (null, 0, 0);
        // JPEG: walk the marker segments to the first start-of-frame, which carries the size.
        int i = 2;
        while (i + 9 <= d.Length)
        {
            if (d[i] != 0xFF) return (null, 0, 0);
            byte marker = d[i + 1];
            int length = BinaryPrimitives.ReadUInt16BigEndian(d[(i + 2)..]);
            bool frame = marker is >= 0xC0 and <= 0xCF && marker is not (0xC4 or 0xC8 or 0xCC);
            if (frame) return (".jpg", BinaryPrimitives.ReadUInt16BigEndian(d[(i + 7)..]), BinaryPrimitives.ReadUInt16BigEndian(d[(i + 5)..]));
            if (length < 2) return (null, 0, 0);
            i += 2 + length;
        }
        return (null, 0, 0);
    }
}
