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

    /// <summary>Empty pixels round each glyph in the atlas, as raylib's own loader leaves.</summary>
    private const int Padding = 4;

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

    public static R.Font Bold => bold ??= Upload(Take(ref boldFace, BoldFiles), "bold");

    public static R.Font Regular => regular ??= Upload(Take(ref regularFace, RegularFiles), "regular");

    /// <summary>
    /// Starts laying out both faces' glyphs on a worker (the rasterising and the atlas are most of their cost,
    /// and need no window), so the first text drawn only uploads them. Call before the window opens.
    /// </summary>
    public static void Prepare()
    {
        boldFace ??= Task.Run(() => Rasterise(BoldFiles));
        regularFace ??= Task.Run(() => Rasterise(RegularFiles));
    }

    /// <summary>raylib's own font, spaced by one pixel per letter on top of its advances.</summary>
    public static bool IsBuiltIn(R.Font font) => font.Texture.Id == R.Raylib.GetFontDefault().Texture.Id;

    /// <summary>A face's glyphs and its atlas with all mipmap levels, made off the window's thread; null when no file of it loads.</summary>
    private sealed unsafe class Face(R.GlyphInfo* glyphs, R.Rectangle* recs, int count, byte[] atlas, int width, int height, R.PixelFormat format)
    {
        public readonly R.GlyphInfo* Glyphs = glyphs;
        public readonly R.Rectangle* Recs = recs;
        public readonly int Count = count;
        public readonly byte[] Atlas = atlas;
        public readonly int Width = width, Height = height;
        public readonly R.PixelFormat Format = format;
    }

    private static Task<Face?>? boldFace, regularFace;

    private static Face? Take(ref Task<Face?>? prepared, string[] candidates)
    {
        var face = prepared is { } job ? job.Result : Rasterise(candidates);
        prepared = null;
        return face;
    }

    /// <summary>What raylib's LoadFontEx does before its upload: the glyphs at <see cref="BaseSize"/>, packed into one atlas with its padding.</summary>
    private static unsafe Face? Rasterise(string[] candidates)
    {
        int[] codepoints = Codepoints();
        foreach (var path in candidates)
        {
            if (!File.Exists(path)) continue;
            byte[] file;
            try { file = File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
            R.GlyphInfo* glyphs;
            fixed (byte* data = file)
            fixed (int* points = codepoints)
                glyphs = R.Raylib.LoadFontData(data, file.Length, BaseSize, points, codepoints.Length, R.FontType.Default);
            if (glyphs == null) continue;
            R.Rectangle* recs;
            var atlas = R.Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
            if (atlas.Data == null || atlas.Format != R.PixelFormat.UncompressedGrayAlpha)
            {
                R.Raylib.UnloadImage(atlas);
                R.Raylib.UnloadFontData(glyphs, codepoints.Length);
                R.Raylib.MemFree(recs);
                continue;
            }
            var chain = MipChain.Build(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2), atlas.Width, atlas.Height, 2);
            var face = new Face(glyphs, recs, codepoints.Length, chain, atlas.Width, atlas.Height, atlas.Format);
            R.Raylib.UnloadImage(atlas);
            return face;
        }
        return null;
    }

    private static unsafe R.Font Upload(Face? face, string what)
    {
        var texture = face is null ? default : GpuTexture.Upload(face.Atlas, face.Width, face.Height, face.Format);
        if (face is null || texture.Id == 0)
        {
            Log.Warning($"no {what} TrueType font found on the system; using the built-in font");
            return R.Raylib.GetFontDefault();
        }
        R.Raylib.SetTextureFilter(texture, R.TextureFilter.Trilinear);
        return new R.Font
        {
            BaseSize = BaseSize,
            GlyphCount = face.Count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = face.Recs,
            Glyphs = face.Glyphs,
        };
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
