/*
 * An immutable colour value with named constants, blending and parsing from text. TryParse takes
 * either the hex route, which packs the digits into one RGBA integer and unpacks it with
 * FromBytes, or the name route, which ignores case. Arithmetic results are not clamped to 0..1.
 */
using System.Globalization;

namespace Roadfire.Platform;

/// <summary>A linear RGBA colour with components in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 0.92f, 0.016f);
    public static Color Cyan => new(0f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps the blend between a and b; a t of 1.5 gives b.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Alpha is scaled too, so White * 0.5f is half transparent as well as grey.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    /// <summary>From 0..255 bytes.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RGB", "#RRGGBB", "#RRGGBBAA" or a basic colour name ("red", "white"...).</summary>
    public static bool TryParse(string? text, out Color color)
    {
        // Set before any check, so a failed parse leaves the caller with White.
        color = White;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim();
        if (text[0] == '#')
        {
            string hex = text[1..];
            // Doubles each digit of the short form: "F80" becomes "FF8800".
            if (hex.Length == 3) hex = string.Concat(hex.Select(c => $"{c}{c}"));
            if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
            // Makes room for the missing alpha and sets it opaque, so both lengths unpack alike:
            // 0xFF8800 becomes 0xFF8800FF.
            if (hex.Length == 6) v = (v << 8) | 0xFF;
            color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }
        Color? named = text.ToLowerInvariant() switch
        {
            "white" => White, "black" => Black, "red" => Red, "green" => Green, "blue" => Blue,
            "yellow" => Yellow, "cyan" => Cyan, "magenta" => Magenta, "grey" or "gray" => Gray,
            "orange" => new Color(1f, 0.55f, 0f), "clear" => Clear,
            _ => null,
        };
        // Unwraps the nullable; an unknown name gave null and fails here.
        if (named is not { } c) return false;
        color = c;
        return true;
    }
}
