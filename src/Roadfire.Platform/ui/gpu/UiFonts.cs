using Raylib_cs;
using Roadfire.Platform.Rendering.Gpu;

namespace Roadfire.Platform.UI.Gpu;

/// <summary>
/// The interface's typefaces (the system's, see <see cref="SystemFonts"/>) and their letter widths. Without
/// a window, widths come from a fixed per-letter table so headless layout is the same on every machine.
/// </summary>
internal static class UiFonts
{
    private static bool loaded;
    private static readonly float[] BoldAdvance = new float[256], RegularAdvance = new float[256];

    /// <summary>Changes when real metrics replace the table, so cached line breaks are redone.</summary>
    public static int Generation { get; private set; }

    /// <summary>Width of a character at a font size, in the same units as the size.</summary>
    public static float Advance(char c, FontStyle style, float size)
    {
        EnsureLoaded();
        if (loaded)
        {
            var table = style == FontStyle.Bold ? BoldAdvance : RegularAdvance;
            if (c < 256) return table[c] * size;
            return GlyphAdvance(Get(style), c) * size;
        }
        return Approximate(c) * (style == FontStyle.Bold ? 1.06f : 1f) * size;
    }

    public static Font Get(FontStyle style)
    {
        EnsureLoaded();
        return style == FontStyle.Bold ? SystemFonts.Bold : SystemFonts.Regular;
    }

    private static void EnsureLoaded()
    {
        if (loaded || Engine.Headless || !Raylib.IsWindowReady()) return;
        Font bold = SystemFonts.Bold, regular = SystemFonts.Regular;
        for (int c = 0; c < 256; c++)
        {
            BoldAdvance[c] = GlyphAdvance(bold, (char)c);
            RegularAdvance[c] = GlyphAdvance(regular, (char)c);
        }
        loaded = true;
        Generation++;
    }

    /// <summary>Advance of one glyph per unit of font size.</summary>
    private static unsafe float GlyphAdvance(Font font, char c)
    {
        if (font.GlyphCount <= 0 || font.BaseSize <= 0) return Approximate(c);
        int index = Raylib.GetGlyphIndex(font, c);
        var glyph = font.Glyphs[index];
        float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
        float spacing = SystemFonts.IsBuiltIn(font) ? 1f : 0f;
        return (advance + spacing) / font.BaseSize;
    }

    /// <summary>A fixed width table close to a bold sans-serif face.</summary>
    private static float Approximate(char c) => c switch
    {
        ' ' => 0.32f,
        'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '!' or '\'' or '|' or 'I' => 0.3f,
        'f' or 't' or 'r' or '(' or ')' or '[' or ']' or '-' => 0.42f,
        'm' or 'w' or 'M' or 'W' or '@' => 0.9f,
        >= 'A' and <= 'Z' => 0.7f,
        >= '0' and <= '9' => 0.62f,
        _ => 0.58f,
    };

    public static void Unload(bool release)
    {
        if (!loaded) return;
        SystemFonts.Release(release);
        loaded = false;
        Generation++;
    }
}
