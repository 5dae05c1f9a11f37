/*
 * Paints the menu's pictures pixel by pixel into textures and hands them out as sprites. Each
 * picture goes through Cached, which paints it on the first request and returns the same sprite
 * from Made afterwards, so callers share it and a change to one shows everywhere. LevelPicture
 * starts from the texture of ThemePicture, and LockBreakFrames is a run of Padlock pictures. Row 0
 * is the bottom of a picture. Where shapes overlap, the later test in the loop wins, so the order
 * of those lines is the order of the layers.
 */
using Roadfire.Platform.Rendering;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>The menu's pictures, painted in code: theme scenes, icons and the lock that breaks.</summary>
public static class MenuArt
{
    /// <summary>
    /// Holds sprites by key for as long as the program runs. Every picture shares this one key
    /// space, so a new key must not match an existing one such as "Hand" or "1".
    /// </summary>
    private static readonly Dictionary<string, Sprite> Made = new();

    /// <summary>The theme colours: sky top, sky bottom, ground.</summary>
    public static readonly (string name, Color top, Color bottom, Color ground)[] Themes =
    [
        ("STADIUM", new Color(0.10f, 0.12f, 0.30f), new Color(0.85f, 0.35f, 0.20f), new Color(0.18f, 0.45f, 0.20f)),
        ("BEACH", new Color(0.20f, 0.55f, 0.90f), new Color(0.95f, 0.80f, 0.55f), new Color(0.93f, 0.82f, 0.55f)),
        ("CITY", new Color(0.05f, 0.05f, 0.15f), new Color(0.45f, 0.20f, 0.55f), new Color(0.16f, 0.16f, 0.20f)),
    ];

    /// <summary>A landscape of the theme: sky, a skyline or dunes, and a road running into the distance.</summary>
    public static Sprite ThemePicture(int mode) => Cached("Theme" + mode, () =>
    {
        // Modes count from 1 and the array from 0, so mode 2 reads BEACH. The clamp keeps an
        // out-of-range mode inside the array.
        var (_, top, bottom, ground) = Themes[Math.Clamp(mode, 1, 3) - 1];
        const int w = 192, h = 108;
        var tex = new Texture2D(w, h, "Theme" + mode);
        // A fixed seed per mode gives the same skyline and windows each time. The skyline draws
        // come first, so adding a draw before them changes the picture.
        var rng = new Random(mode * 7919);
        int[] skyline = new int[w];
        for (int x = 0, height = 0; x < w; x++)
        {
            // A new height is picked every 12 columns and held in between, which makes 16 blocks.
            // The city gets 8 to 39 pixels, the stadium 26 on every fourth block and 14 elsewhere,
            // the beach a low wave between 1 and 11.
            if (x % 12 == 0) height = mode == 3 ? rng.Next(8, 40) : mode == 1 ? (x / 12 % 4 == 0 ? 26 : 14) : (int)(6 + 5 * MathF.Sin(x * 0.08f));
            skyline[x] = height;
        }
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float v = y / (float)h; // 0 at the bottom
            var c = Color.Lerp(bottom, top, MathF.Max(0f, (v - 0.4f) / 0.6f));
            // Comes to row 45 of 108.
            int horizon = (int)(h * 0.42f);
            if (y < horizon + skyline[x] && y >= horizon) c = Color.Lerp(top, Color.Black, 0.45f);
            // The beach has a ten-row band of sea, rows 35 to 44, so its ground starts lower than
            // in the other themes.
            if (mode == 2 && y < horizon && y >= horizon - 10) c = new Color(0.1f, 0.45f, 0.75f);
            if (y < horizon - (mode == 2 ? 10 : 0)) c = Color.Lerp(ground, Color.Black, 0.25f * (1f - v));
            float road = MathF.Abs(x - w * 0.5f) / (w * 0.5f);
            // The road's half-width, as a share of half the picture, grows from about 0.09 just
            // under the horizon to 0.58 at the bottom row, which gives the perspective.
            if (y < horizon && road < 0.08f + (horizon - y) / (float)horizon * 0.5f) c = new Color(0.22f, 0.22f, 0.25f);
            if (y < horizon && road < 0.012f && y % 10 < 5) c = new Color(0.95f, 0.9f, 0.6f);
            // The random draw stands last, so it is made only for pixels on the window grid; about
            // one window in three is lit.
            if (mode == 3 && y >= horizon && y < horizon + skyline[x] && (x % 4 == 1) && (y % 5 == 2) && rng.Next(3) == 0) c = new Color(1f, 0.85f, 0.4f);
            tex.SetPixel(x, y, c);
        }
        tex.Apply();
        return tex;
    });

    /// <summary>The theme's picture, dimmed, with the level's track drawn over it as a map: the line of the road and its start.</summary>
    public static Sprite LevelPicture(TrackTheme theme, int level) => Cached($"Level {theme} {level}", () =>
    {
        var back = ThemePicture((int)theme).Texture;
        int w = back.Width, h = back.Height;
        var tex = new Texture2D(w, h, $"Level {theme} {level}");
        // Copies the theme picture into a new texture, because the original is shared and must
        // stay as it is.
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++) tex.SetPixel(x, y, Color.Lerp(back.GetPixel(x, y), Color.Black, 0.55f));
        var line = CentreLine.Sample(TrackLayouts.Plan(theme, level), 8f);
        // Min and Max throw on an empty line, so the plan must give at least one sample.
        float minX = line.Min(s => s.Position.X), maxX = line.Max(s => s.Position.X);
        float minZ = line.Min(s => s.Position.Z), maxZ = line.Max(s => s.Position.Z);
        // One scale for both axes keeps the track's shape, and the smaller one fits it inside
        // margins of 12 and 10 pixels. A track 400 by 200 gives min(168/400, 88/200) = 0.42. The
        // floor of 1 avoids dividing by zero when the line has no extent on an axis.
        float scale = MathF.Min((w - 24) / MathF.Max(1f, maxX - minX), (h - 20) / MathF.Max(1f, maxZ - minZ));
        float ox = (w - (maxX - minX) * scale) * 0.5f, oy = (h - (maxZ - minZ) * scale) * 0.5f;
        (int, int) At(Vector3 p) => ((int)(ox + (p.X - minX) * scale), (int)(oy + (p.Z - minZ) * scale));
        for (int i = 0; i < line.Count; i++)
        {
            var (ax, ay) = At(line[i].Position);
            var (bx, by) = At(line[(i + 1) % line.Count].Position);
            // One step more than the longer side, so neighbouring dots are at most a pixel apart,
            // and never zero, even when both samples land on the same pixel. From (0,0) to (6,3)
            // there are 7 steps.
            int steps = Math.Max(Math.Abs(bx - ax), Math.Abs(by - ay)) + 1;
            for (int k = 0; k <= steps; k++)
            {
                int px = ax + (bx - ax) * k / steps, py = ay + (by - ay) * k / steps;
                Dot(tex, px, py, 1, new Color(1f, 0.62f, 0.16f));
            }
        }
        // Drawn last so that the road does not cover the start.
        var (sx, sy) = At(line[0].Position);
        Dot(tex, sx, sy, 3, Color.White);
        tex.Apply();
        return tex;
    });

    /// <summary>
    /// Fills a square of side 2r + 1 and clips it at the texture's edges, so a centre near or
    /// beyond the border is allowed.
    /// </summary>
    private static void Dot(Texture2D tex, int cx, int cy, int r, Color c)
    {
        for (int y = cy - r; y <= cy + r; y++)
        for (int x = cx - r; x <= cx + r; x++)
            if (x >= 0 && y >= 0 && x < tex.Width && y < tex.Height) tex.SetPixel(x, y, c);
    }

    /// <summary>A closed padlock; <paramref name="broken"/> 0..1 lifts the shackle and spreads the halves.</summary>
    public static Sprite Padlock(float broken = 0f, string? name = null) => Cached(name ?? $"Lock{broken:0.00}", () =>
    {
        // Without a name the key is broken to two decimals, so 0.501 and 0.502 share one picture.
        // With a name, the name alone is the key and broken counts only the first time.
        const int s = 64;
        var tex = new Texture2D(s, s, "Padlock");
        var gold = new Color(1f, 0.78f, 0.22f);
        var dark = new Color(0.55f, 0.36f, 0.08f);
        float lift = broken * 14f, spread = broken * 10f;
        for (int y = 0; y < s; y++)
        for (int x = 0; x < s; x++)
        {
            var c = Color.Clear;
            float cx = x - s * 0.5f;
            float side = cx < 0 ? -spread : spread;
            // Works backwards from the pixel to its place in the closed lock. At a spread of 10
            // the body reaches from −29 to 29 and the keyhole shows at both −10 and 10.
            float bx = cx - side;
            if (MathF.Abs(bx) < 20 && y > 4 && y < 36) c = MathF.Abs(bx) < 3 && y > 14 && y < 26 ? dark : gold;
            float sy = y - 36 - lift, r = MathF.Sqrt(cx * cx + MathF.Max(0, sy) * MathF.Max(0, sy));
            // The shackle is a ring between radii 9 and 15 with straight legs. Past half broken,
            // the lowest 8 rows of its right leg are left out.
            if (sy >= 0 && r > 9 && r < 15 && !(broken > 0.5f && cx > 0 && sy < 8)) c = new Color(0.8f, 0.82f, 0.86f);
            // Extends the legs below the ring, but only where nothing is painted yet, so the body
            // hides them while the lock is closed.
            if (sy < 0 && sy > -6 && MathF.Abs(MathF.Abs(cx) - 12) < 3 && c.A == 0f) c = new Color(0.8f, 0.82f, 0.86f);
            // Opaque up to 0.6, half transparent at 0.8 and practically gone at 1.
            if (broken > 0f) c = c.WithAlpha(c.A * (1f - MathF.Max(0f, broken - 0.6f) / 0.4f));
            tex.SetPixel(x, y, c);
        }
        tex.Apply();
        return tex;
    });

    /// <summary>The lock-break frames "1" to "16": the lock shakes, cracks and falls away.</summary>
    public static Sprite[] LockBreakFrames() =>
        Enumerable.Range(1, 16).Select(i => Padlock((i - 1) / 15f, i.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray();

    /// <summary>A pointing hand: a fist with the index finger up.</summary>
    public static Sprite Hand() => Cached("Hand", () =>
    {
        const int s = 64;
        var tex = new Texture2D(s, s, "Hand");
        var skin = new Color(1f, 0.86f, 0.7f);
        for (int y = 0; y < s; y++)
        for (int x = 0; x < s; x++)
        {
            bool palm = x > 16 && x < 48 && y > 6 && y < 34;
            bool finger = x > 26 && x < 37 && y >= 34 && y < 60;
            // The outline is whatever lies outside the two shapes shrunk by a pixel. The finger's
            // inner part starts at row 33, inside the palm, so no line crosses its base.
            bool edge = (palm || finger) && !(x > 17 && x < 47 && y > 7 && y < 33) && !(x > 27 && x < 36 && y >= 33 && y < 59);
            tex.SetPixel(x, y, palm || finger ? (edge ? new Color(0.3f, 0.2f, 0.15f) : skin) : Color.Clear);
        }
        tex.Apply();
        return tex;
    });

    /// <summary>A play triangle in a circle (the watch-to-unlock mark).</summary>
    public static Sprite VideoMark() => Cached("Video", () =>
    {
        const int s = 48;
        var tex = new Texture2D(s, s, "Video");
        for (int y = 0; y < s; y++)
        for (int x = 0; x < s; x++)
        {
            float dx = x - 24f, dy = y - 24f, r = MathF.Sqrt(dx * dx + dy * dy);
            // The allowed height shrinks as dx nears 10, so the tip points right.
            bool tri = dx > -8 && dx < 10 && MathF.Abs(dy) < (10 - dx) * 0.55f;
            tex.SetPixel(x, y, r < 22 ? (tri ? Color.White : new Color(0.9f, 0.15f, 0.15f)) : Color.Clear);
        }
        tex.Apply();
        return tex;
    });

    /// <summary>A shopping cart: a basket on two wheels.</summary>
    public static Sprite Cart() => Cached("Cart", () =>
    {
        const int s = 48;
        var tex = new Texture2D(s, s, "Cart");
        var c = new Color(1f, 0.62f, 0.16f);
        for (int y = 0; y < s; y++)
        for (int x = 0; x < s; x++)
        {
            // Whole-number division slants the sides in steps: the basket spans columns 11 to 41
            // at row 35 and 17 to 37 at row 17.
            bool basket = y > 16 && y < 36 && x > 10 + (36 - y) / 3 && x < 42 - (36 - y) / 4;
            bool handle = y >= 34 && y < 38 && x > 2 && x < 12;
            // Squared distances to the wheel centres, compared below with 16, for a radius of 4.
            float w1 = (x - 18) * (x - 18) + (y - 10) * (y - 10), w2 = (x - 34) * (x - 34) + (y - 10) * (y - 10);
            tex.SetPixel(x, y, basket || handle || w1 < 16 || w2 < 16 ? c : Color.Clear);
        }
        tex.Apply();
        return tex;
    });

    /// <summary>
    /// The sprite is stored only after paint returns, so a paint that throws leaves no entry and
    /// the next call tries again.
    /// </summary>
    private static Sprite Cached(string key, Func<Texture2D> paint)
    {
        if (!Made.TryGetValue(key, out var sprite)) Made[key] = sprite = new Sprite(paint(), name: key);
        return sprite;
    }

    private static Sprite Cached(string key, Func<Sprite> make)
    {
        if (!Made.TryGetValue(key, out var sprite)) Made[key] = sprite = make();
        return sprite;
    }
}
