using R = Raylib_cs;

namespace Roadfire.Platform.Rendering.Gpu;

/// <summary>
/// The TrueType faces found on the system (bold and regular), loaded once a window exists and shared by
/// the interface and the 3D texts; raylib's built-in font stands in for a face that is not found.
/// </summary>
internal static class SystemFonts
{
    /// <summary>Glyph height in the atlas, pixels; text of any size scales from it.</summary>
    public const int BaseSize = 72;

    private static R.Font? bold, regular;

    private static readonly string[] BoldFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
    ];

    private static readonly string[] RegularFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/Library/Fonts/Arial.ttf",
        "C:/Windows/Fonts/arial.ttf",
    ];

    public static R.Font Bold => bold ??= Load(BoldFiles, "bold");

    public static R.Font Regular => regular ??= Load(RegularFiles, "regular");

    /// <summary>raylib's own font, spaced by one pixel per letter on top of its advances.</summary>
    public static bool IsBuiltIn(R.Font font) => font.Texture.Id == R.Raylib.GetFontDefault().Texture.Id;

    private static R.Font Load(string[] candidates, string what)
    {
        int[] codepoints = Codepoints();
        foreach (var path in candidates)
        {
            if (!File.Exists(path)) continue;
            var font = R.Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (font.GlyphCount <= 0 || font.Texture.Id == 0) continue;
            R.Raylib.GenTextureMipmaps(ref font.Texture);
            R.Raylib.SetTextureFilter(font.Texture, R.TextureFilter.Trilinear);
            return font;
        }
        Log.Warning($"no {what} TrueType font found on the system; using the built-in font");
        return R.Raylib.GetFontDefault();
    }

    // Latin letters with accents (Latin Extended-A too: racer and player names are not all ASCII), dashes, quotes, € and arrows.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2191, 0x2193]);
        return list.ToArray();
    }

    /// <summary>Frees the loaded faces (when the window still holds them) and forgets them; they load again on next use.</summary>
    public static void Release(bool unload)
    {
        foreach (var f in new[] { bold, regular })
            if (unload && f is { } font && !IsBuiltIn(font)) R.Raylib.UnloadFont(font);
        bold = regular = null;
    }
}
