/*
 * Paint walks the canvases and their draw lists in order, so later graphics cover earlier ones.
 * For each it sets the clip, pushes the element's matrix and passes itself to the graphic's Draw,
 * to which DrawImage, DrawRawImage and DrawText offer the actual drawing. Those work from the
 * rectangle's top-left corner and rely on the pushed matrix for place, turn and scale. Rectangles
 * and fill geometry come in with y up, so each path flips y once before it reaches Raylib.
 */
using Raylib_cs;
using Roadfire.Platform.Device;
using RColor = Raylib_cs.Color;
using RRect = Raylib_cs.Rectangle;

namespace Roadfire.Platform.UI;

/// <summary>
/// Draws laid-out canvases with Raylib's 2D calls between the renderer's begin and end of the frame.
/// Each graphic draws in its own frame (top-left origin, y down, canvas units); the element's turn,
/// scale and the canvas scale are pushed as one matrix, so every shape follows tweens exactly.
/// </summary>
internal sealed unsafe class UiPainter : IDisposable
{
    private const int Triangles = 4; // RL_TRIANGLES
    /// <summary>
    /// Shared by all radial images: DrawImage fills it and DrawFan reads it at once, so the points
    /// last only until the next one.
    /// </summary>
    private readonly Vector2[] fan = new Vector2[FillGeometry.MaxRadialPoints];
    /// <summary>
    /// The clip now in force; scissor is true exactly when it is not null.
    /// </summary>
    private Rect? clip;
    private bool scissor;
    private int screenHeight;

    public void Paint(IReadOnlyList<Canvas> canvases)
    {
        // Needed before the first SetClip or Push, as both flip y with it.
        screenHeight = Screen.Height;
        for (int c = 0; c < canvases.Count; c++)
        {
            var list = canvases[c].DrawList;
            for (int i = 0; i < list.Count; i++)
            {
                var g = list[i];
                // An alpha this low rounds to at most 1 of 255, so the graphic is dropped before
                // it costs a clip change.
                if (g.DrawColor.A <= 0.002f) continue;
                var rt = g.RectTransform;
                SetClip(rt.Clip);
                // An empty clip hides everything. The skip comes before Push, so no matrix is left
                // on the stack.
                if (scissor && clip is { } r && (r.Width <= 0f || r.Height <= 0f)) continue;
                Push(rt);
                try { g.Draw(this); }
                catch (Exception e) { Log.Exception($"drawing {g.GetType().Name} on '{g.GameObject.Name}'", e); }
                finally { Rlgl.PopMatrix(); }
            }
        }
        // Ends the scissor, so drawing after the interface is not cut off and the next Paint
        // starts without a clip.
        SetClip(null);
    }

    private void Push(RectTransform rt)
    {
        var r = rt.Rect;
        // Own frame (y down from the top-left corner) -> element units -> window pixels -> Raylib's y-down window.
        var own = new Matrix3x2(1f, 0f, 0f, -1f, r.X, r.YMax);
        var window = new Matrix3x2(1f, 0f, 0f, -1f, 0f, screenHeight);
        // The leftmost matrix applies first. The two flips cancel out, so shapes keep their
        // winding unless LocalToScreen itself mirrors.
        var m = own * rt.LocalToScreen * window;
        // Puts the translation in the last row, the 13th and 14th floats in memory, where rlgl's
        // column-major matrix expects it.
        var full = new Matrix4x4(m.M11, m.M12, 0f, 0f, m.M21, m.M22, 0f, 0f, 0f, 0f, 1f, 0f, m.M31, m.M32, 0f, 1f);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf((float*)&full);
    }

    private void SetClip(Rect? wanted)
    {
        // Neighbours with the same clip share one scissor, since each switch makes Raylib flush
        // its batch.
        if (wanted == clip) return;
        clip = wanted;
        if (scissor) Raylib.EndScissorMode();
        scissor = wanted is not null;
        // Clips are in window pixels with y up, while the scissor wants the top edge counted from
        // above. In a window 720 high, a clip from 100 to 150 starts at 720 - 150 = 570.
        if (wanted is { } r)
            Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(screenHeight - r.YMax), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    // Images

    public void DrawImage(Image image)
    {
        var r = image.RectTransform.Rect;
        var color = ToRaylib(image.DrawColor);
        var sprite = image.Sprite;
        UiTexture tex = default;
        // When TryGet has no texture for the sprite, the image is drawn like one without a sprite.
        bool textured = sprite is not null && UiTextures.TryGet(sprite.Texture, out tex);
        var local = new Rect(0f, 0f, r.Width, r.Height);

        if (image.Type == ImageType.Filled)
        {
            if (image.FillMethod == FillMethod.Radial360)
            {
                // Uses r rather than local because the fan points are in element units with y up.
                // An amount of 0 returns no points, and DrawFan then draws nothing.
                int n = FillGeometry.Radial(r, image.FillOrigin, image.FillClockwise, image.FillAmount, fan);
                DrawFan(n, r, color, textured ? tex : null, sprite);
                return;
            }
            var part = FillGeometry.Linear(r, image.FillMethod, image.FillOrigin, image.FillAmount);
            if (part.Width <= 0f || part.Height <= 0f) return;
            // Turns the part into the top-left frame: the lowest 25 of a rectangle 100 high lands
            // at y = 75.
            var dest = new Rect(part.X - r.X, r.YMax - part.YMax, part.Width, part.Height);
            if (textured) DrawTexturePart(tex, sprite!, r, part, dest, color);
            else Panel(dest, image.CornerRadius, color);
            return;
        }
        if (!textured)
        {
            Panel(local, image.CornerRadius, color);
            // DrawColor covers only the panel, so the inherited alpha is multiplied in here to let
            // the outline fade along.
            if (image.OutlineWidth > 0f) Outline(local, image.CornerRadius, image.OutlineWidth, ToRaylib(image.OutlineColor * new Color(1f, 1f, 1f, image.InheritedAlpha)));
            return;
        }
        var src = Source(tex, sprite!.Rect, sprite.Texture.Height);
        // A sliced sprite without borders has nothing to keep unstretched and is drawn like a
        // simple one below.
        if (image.Type == ImageType.Sliced && sprite.Border != Vector4.Zero)
        {
            var info = new NPatchInfo
            {
                Source = src,
                Left = (int)sprite.Border.X,
                Bottom = (int)sprite.Border.Y,
                Right = (int)sprite.Border.Z,
                Top = (int)sprite.Border.W,
                Layout = NPatchLayout.NinePatch,
            };
            Raylib.DrawTextureNPatch(tex.Texture, info, new RRect(0f, 0f, r.Width, r.Height), Vector2.Zero, 0f, color);
            return;
        }
        var to = image.PreserveAspect ? Fit(local, sprite.Rect.Width, sprite.Rect.Height) : local;
        Raylib.DrawTexturePro(tex.Texture, src, new RRect(to.X, to.Y, to.Width, to.Height), Vector2.Zero, 0f, color);
    }

    public void DrawRawImage(RawImage raw)
    {
        // Unlike DrawImage there is no plain panel to fall back on: without a texture nothing is
        // drawn.
        if (raw.Texture is not { } texture || !UiTextures.TryGet(texture, out var tex)) return;
        var r = raw.RectTransform.Rect;
        var uv = raw.UvRect;
        float w = tex.Texture.Width, h = tex.Texture.Height;
        // UvRect holds fractions with y up. Rows stored bottom first match that order, and the
        // negative height makes Raylib flip them upright; otherwise the top edge is 1 - YMax.
        var src = tex.BottomUp
            ? new RRect(uv.X * w, uv.Y * h, uv.Width * w, -uv.Height * h)
            : new RRect(uv.X * w, (1f - uv.YMax) * h, uv.Width * w, uv.Height * h);
        Raylib.DrawTexturePro(tex.Texture, src, new RRect(0f, 0f, r.Width, r.Height), Vector2.Zero, 0f, ToRaylib(raw.DrawColor));
    }

    /// <summary>
    /// Sprite rectangles count y from the bottom. In a top-down texture 256 high, a sprite from 0
    /// to 64 starts at row 192.
    /// </summary>
    private static RRect Source(UiTexture tex, Rect pixels, int textureHeight) => tex.BottomUp
        ? new RRect(pixels.X, pixels.Y, pixels.Width, -pixels.Height)
        : new RRect(pixels.X, textureHeight - pixels.YMax, pixels.Width, pixels.Height);

    private static void DrawTexturePart(UiTexture tex, Sprite sprite, Rect whole, Rect part, Rect dest, RColor color)
    {
        var s = sprite.Rect;
        // Cuts the same share from the sprite as from the rectangle, so a fill uncovers the
        // picture instead of squeezing it: a quarter of a sprite 64 wide reads 16 pixels.
        // DrawImage has already turned away empty parts, so whole has no zero side to divide by.
        float fx = (part.X - whole.X) / whole.Width, fy = (part.Y - whole.Y) / whole.Height;
        var pixels = new Rect(s.X + fx * s.Width, s.Y + fy * s.Height, s.Width * part.Width / whole.Width, s.Height * part.Height / whole.Height);
        var src = Source(tex, pixels, sprite.Texture.Height);
        Raylib.DrawTexturePro(tex.Texture, src, new RRect(dest.X, dest.Y, dest.Width, dest.Height), Vector2.Zero, 0f, color);
    }

    /// <summary>A triangle fan in element units (y up), optionally textured by the sprite over the whole rectangle.</summary>
    private void DrawFan(int n, Rect r, RColor color, UiTexture? tex, Sprite? sprite)
    {
        if (n < 3) return;
        uint id;
        Rect uvArea;
        if (tex is { } t && sprite is not null)
        {
            id = t.Texture.Id;
            float tw = t.Texture.Width, th = t.Texture.Height;
            var s = sprite.Rect;
            // The area starts at the sprite's bottom edge, as Vertex counts upwards. In a top-down
            // texture v falls towards the top, hence the negative height.
            uvArea = t.BottomUp
                ? new Rect(s.X / tw, s.Y / th, s.Width / tw, s.Height / th)
                : new Rect(s.X / tw, 1f - s.Y / th, s.Width / tw, -s.Height / th);
        }
        else
        {
            // Without a sprite all vertices take one point in the middle of Raylib's shapes
            // texture, through an area of zero size, which leaves the plain colour.
            var shapes = Raylib.GetShapesTexture();
            var sr = Raylib.GetShapesTextureRectangle();
            id = shapes.Id;
            float u = (sr.X + sr.Width * 0.5f) / shapes.Width, v = (sr.Y + sr.Height * 0.5f) / shapes.Height;
            uvArea = new Rect(u, v, 0f, 0f);
        }
        Rlgl.SetTexture(id);
        Rlgl.Begin(Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Each triangle joins the centre to two neighbouring edge points, so n points make n - 2
        // triangles.
        for (int i = 1; i + 1 < n; i++)
        {
            var a = fan[0];
            var b = fan[i];
            var c = fan[i + 1];
            // Raylib wants counter-clockwise on its y-down window; in element units that is clockwise.
            if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) > 0f) (b, c) = (c, b);
            Vertex(a, r, uvArea);
            Vertex(b, r, uvArea);
            Vertex(c, r, uvArea);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Rect r, Rect uvArea)
    {
        float fx = (p.X - r.X) / r.Width, fy = (p.Y - r.Y) / r.Height;
        // rlgl stores the current texture coordinate with each vertex, so it must be set first.
        Rlgl.TexCoord2f(uvArea.X + fx * uvArea.Width, uvArea.Y + fy * uvArea.Height);
        Rlgl.Vertex2f(p.X - r.X, r.YMax - p.Y);
    }

    private static void Panel(Rect r, float radius, RColor color)
    {
        var rr = new RRect(r.X, r.Y, r.Width, r.Height);
        float side = MathF.Min(r.Width, r.Height);
        if (radius <= 0f || side <= 0f) Raylib.DrawRectangleRec(rr, color);
        else Raylib.DrawRectangleRounded(rr, MathF.Min(1f, 2f * radius / side), Segments(radius), color);
    }

    private static void Outline(Rect r, float radius, float width, RColor color)
    {
        // Pulled in by half the width on each side: 100 x 40 with a width of 4 becomes 96 x 36 at
        // (2, 2). A line as thick as the shorter side leaves nothing, and none is drawn.
        var rr = new RRect(r.X + width * 0.5f, r.Y + width * 0.5f, r.Width - width, r.Height - width);
        float side = MathF.Min(rr.Width, rr.Height);
        if (side <= 0f) return;
        if (radius <= 0f) Raylib.DrawRectangleLinesEx(rr, width, color);
        else Raylib.DrawRectangleRoundedLinesEx(rr, MathF.Min(1f, 2f * radius / side), Segments(radius), width, color);
    }

    /// <summary>
    /// Large corners get more segments: radius 20 gives 10, with limits of 4 and 16.
    /// </summary>
    private static int Segments(float radius) => Math.Clamp((int)(radius / 2f), 4, 16);

    private static Rect Fit(Rect r, float w, float h)
    {
        if (w <= 0f || h <= 0f) return r;
        // The smaller ratio makes both sides fit: a 200 x 100 sprite in a 100 x 100 box gets 0.5,
        // so it is 100 x 50 and starts at y = 25.
        float k = MathF.Min(r.Width / w, r.Height / h);
        float fw = w * k, fh = h * k;
        return new Rect(r.X + (r.Width - fw) * 0.5f, r.Y + (r.Height - fh) * 0.5f, fw, fh);
    }

    // Texts

    public void DrawText(Text text, TextLayout layout)
    {
        var r = text.RectTransform.Rect;
        var font = UiFonts.Get(text.FontStyle);
        var baseColor = text.DrawColor;
        int visible = layout.VisibleLines(text.VerticalOverflow);
        float block = visible * layout.LineHeight;
        int anchor = (int)text.Alignment;
        // The alignment counts row by row from the top left, so 5 is column 2 and row 1: right,
        // middle.
        int column = anchor % 3, row = anchor / 3;
        float y = row switch { 0 => 0f, 1 => (r.Height - block) * 0.5f, _ => r.Height - block };
        // Centres the letters in their line: font size 20 in a line of 24 starts 2 lower.
        y += (layout.LineHeight - layout.FontSize) * 0.5f;
        string s = layout.Plain;
        var spans = layout.Spans;
        // Only moves forward, across line breaks too, so the spans must be in text order.
        int span = 0;
        for (int li = 0; li < visible; li++)
        {
            var line = layout.Lines[li];
            float x = column switch { 0 => 0f, 1 => (r.Width - line.Width) * 0.5f, _ => r.Width - line.Width };
            for (int i = line.Start; i < line.Start + line.Length; i++)
            {
                char c = s[i];
                while (span < spans.Count - 1 && i >= spans[span].Start + spans[span].Length) span++;
                if (c != ' ')
                {
                    // Marked text keeps its own colour but takes on the text's alpha, so it fades
                    // with the rest.
                    var color = spans.Count > 0 && spans[span].Color is { } marked
                        ? marked with { A = marked.A * baseColor.A }
                        : baseColor;
                    Raylib.DrawTextCodepoint(font, c, new Vector2(x, y), layout.FontSize, ToRaylib(color));
                }
                // Spaces move the pen too. Line widths must rest on this same measure, or centred
                // and right-aligned lines would drift.
                x += UiFonts.Advance(c, text.FontStyle, layout.FontSize);
            }
            y += layout.LineHeight;
        }
    }

    /// <summary>
    /// Clamped after rounding, so values outside 0 to 1 saturate instead of wrapping: 1.2 gives
    /// 306, then 255.
    /// </summary>
    public static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static RColor ToRaylib(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public void Dispose()
    {
        UiTextures.Release();
        UiFonts.Unload();
    }
}
