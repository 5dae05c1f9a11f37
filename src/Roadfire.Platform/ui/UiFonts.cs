using Raylib_cs;
using Roadfire.Platform.Rendering.Gpu;

namespace Roadfire.Platform.UI;

/// <summary>
/// The interface's typefaces: a TrueType font found on the system (bold and regular), loaded once a
/// window exists, else the built-in font. Without a window, widths come from a fixed per-letter table so
/// headless layout is the same on every machine.
/// </summary>
internal static class UiFonts
{
    private const int BaseSize = 72;

    private static Font bold, regular;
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
            return GlyphAdvance(style == FontStyle.Bold ? bold : regular, c) * size;
        }
        return Approximate(c) * (style == FontStyle.Bold ? 1.06f : 1f) * size;
    }

    public static Font Get(FontStyle style)
    {
        EnsureLoaded();
        return style == FontStyle.Bold ? bold : regular;
    }

    private static void EnsureLoaded()
    {
        if (loaded || Engine.Headless || !Raylib.IsWindowReady()) return;
        bold = Load(SystemFonts.Bold, "bold");
        regular = Load(SystemFonts.Regular, "regular");
        for (int c = 0; c < 256; c++)
        {
            BoldAdvance[c] = GlyphAdvance(bold, (char)c);
            RegularAdvance[c] = GlyphAdvance(regular, (char)c);
        }
        loaded = true;
        Generation++;
    }

    private static Font Load(string[] candidates, string what)
    {
        int[] codepoints = Codepoints();
        foreach (var path in candidates)
        {
            if (!File.Exists(path)) continue;
            var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (font.GlyphCount <= 0 || font.Texture.Id == 0) continue;
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            return font;
        }
        Log.Warning($"interface: no {what} TrueType font found on the system; using the built-in font");
        return Raylib.GetFontDefault();
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2191, 0x2193]);
        return list.ToArray();
    }

    /// <summary>Advance of one glyph per unit of font size.</summary>
    private static unsafe float GlyphAdvance(Font font, char c)
    {
        if (font.GlyphCount <= 0 || font.BaseSize <= 0) return Approximate(c);
        int index = Raylib.GetGlyphIndex(font, c);
        var glyph = font.Glyphs[index];
        float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
        // The built-in font is spaced by one pixel per letter on top of its advance.
        float spacing = font.BaseSize < 20 ? 1f : 0f;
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
        if (release)
        {
            var fallback = Raylib.GetFontDefault();
            if (bold.Texture.Id != fallback.Texture.Id) Raylib.UnloadFont(bold);
            if (regular.Texture.Id != fallback.Texture.Id) Raylib.UnloadFont(regular);
        }
        loaded = false;
        Generation++;
    }
}
