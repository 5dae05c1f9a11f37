/*
 * Draws into the frame that Paint has pushed for the element: origin at its top-left corner, y
 * down, canvas units. DrawImage chooses between a partial fill, a plain panel, a nine-patch and a
 * whole sprite, while DrawPolyline and DrawRawImage handle their own element kinds. Element
 * rectangles, fill shapes and sprite rectangles have y up, so each path flips them on the way to
 * Raylib. Textures stored bottom-up are read with a negative source height or with unflipped
 * coordinates.
 */
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RRect = Raylib_cs.Rectangle;

namespace Roadfire.Platform.UI.Gpu;

/// <summary>Images: flat and rounded panels, sprites whole, nine-sliced or partly filled, raw textures.</summary>
internal sealed partial class UiPainter
{
    /// <summary>
    /// Filled images are handled first and return, so outline, border and aspect settings have no
    /// effect on them. An image without a sprite, or whose texture has no GPU copy, is drawn as a
    /// shape in its plain colour.
    /// </summary>
    public void DrawImage(Image image)
    {
        var r = image.RectTransform.Rect;
        if (r.Width <= 0f || r.Height <= 0f) return;
        var color = ToRaylib(image.DrawColor);
        var sprite = image.Sprite;
        UiTexture tex = default;
        bool textured = sprite is not null && UiTextures.TryGet(sprite.Texture, out tex);
        var local = new Rect(0f, 0f, r.Width, r.Height);

        if (image.Type == ImageType.Filled)
        {
            if (image.FillMethod == FillMethod.Radial360)
            {
                // Without a texture, a corner radius of half the short side makes the shape a
                // sector instead of a cut rectangle, with half a unit of slack: in a 40 by 60
                // element, radius 20 gives 40 against 39.5 and counts as round.
                bool round = !textured && image.CornerRadius * 2f >= MathF.Min(r.Width, r.Height) - 0.5f;
                int n = round
                    ? FillGeometry.Sector(r, image.FillOrigin, image.FillClockwise, image.FillAmount, fan)
                    : FillGeometry.Radial(r, image.FillOrigin, image.FillClockwise, image.FillAmount, fan);
                DrawFan(n, r, color, textured ? tex : null, sprite);
                return;
            }
            var part = FillGeometry.Linear(r, image.FillMethod, image.FillOrigin, image.FillAmount);
            if (part.Width <= 0f || part.Height <= 0f) return;
            // The part has y up and dest measures down from the top edge. For an element from -50
            // to 50, a part from -50 to 0 gets y = 50 - 0 = 50, the lower half.
            var dest = new Rect(part.X - r.X, r.YMax - part.YMax, part.Width, part.Height);
            if (textured) DrawTexturePart(tex, sprite!, r, part, dest, color);
            else Panel(dest, image.CornerRadius, color);
            return;
        }
        if (!textured)
        {
            Panel(local, image.CornerRadius, color);
            // The outline has its own colour, and only the inherited alpha is multiplied in, so it
            // fades along with its parents.
            if (image.OutlineWidth > 0f) Outline(local, image.CornerRadius, image.OutlineWidth, ToRaylib(image.OutlineColor * new Color(1f, 1f, 1f, image.InheritedAlpha)));
            return;
        }
        var src = Source(tex, sprite!.Rect, sprite.Texture.Height);
        // A sliced image with a zero border falls through and is stretched whole. The border's X,
        // Y, Z and W are left, bottom, right and top in texture pixels.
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

    public void DrawPolyline(Polyline line)
    {
        var pts = line.Points;
        // Points are fractions of the rectangle with (0, 0) at the bottom left: in a 200 by 100
        // element, (0.25, 1) lands at (50, 0). A single point has no segment to draw.
        if (pts.Count < 2) return;
        var r = line.RectTransform.Rect;
        var color = ToRaylib(line.DrawColor);
        float w = MathF.Max(0.5f, line.Width);
        // Own frame: y runs down from the top edge.
        Vector2 At(Vector2 f) => new(f.X * r.Width, (1f - f.Y) * r.Height);
        var prev = At(pts[0]);
        for (int i = 1; i < pts.Count; i++)
        {
            var next = At(pts[i]);
            Raylib.DrawLineEx(prev, next, w, color);
            // Round joints, so steep turns do not show notches.
            if (w > 2f) Raylib.DrawCircleV(next, w * 0.5f, color);
            prev = next;
        }
    }

    public void DrawRawImage(RawImage raw)
    {
        UiTexture tex;
        // A render target's texture is used directly with its rows bottom-up; a Texture2D goes
        // through the upload cache, and anything else draws nothing.
        if (raw.Texture is Rendering.RenderTexture target) tex = new UiTexture(Rendering.Gpu.GpuResources.Target(target).Texture, BottomUp: true);
        else if (raw.Texture is not Rendering.Texture2D texture || !UiTextures.TryGet(texture, out tex)) return;
        var r = raw.RectTransform.Rect;
        var uv = raw.UvRect;
        float w = tex.Texture.Width, h = tex.Texture.Height;
        // UvRect has its origin at the bottom left. For the upper half (Y 0.5, height 0.5) of a
        // top-down texture 256 rows high, the source starts at row (1 - 1) * 256 = 0 and spans 128
        // rows.
        var src = tex.BottomUp
            ? new RRect(uv.X * w, uv.Y * h, uv.Width * w, -uv.Height * h)
            : new RRect(uv.X * w, (1f - uv.YMax) * h, uv.Width * w, uv.Height * h);
        Raylib.DrawTexturePro(tex.Texture, src, new RRect(0f, 0f, r.Width, r.Height), Vector2.Zero, 0f, ToRaylib(raw.DrawColor));
    }

    /// <summary>
    /// Turns a sprite's pixel rectangle, y up, into a Raylib source. In a top-down texture 256 rows
    /// high, pixels 0 to 64 from the bottom start at row 256 - 64 = 192.
    /// </summary>
    private static RRect Source(UiTexture tex, Rect pixels, int textureHeight) => tex.BottomUp
        ? new RRect(pixels.X, pixels.Y, pixels.Width, -pixels.Height)
        : new RRect(pixels.X, textureHeight - pixels.YMax, pixels.Width, pixels.Height);

    /// <summary>
    /// Cuts the same fraction from the sprite as from the element, so a fill uncovers the picture
    /// instead of squeezing it: 50 of 200 units across a sprite 64 pixels wide takes 16 pixels.
    /// </summary>
    private static void DrawTexturePart(UiTexture tex, Sprite sprite, Rect whole, Rect part, Rect dest, RColor color)
    {
        var s = sprite.Rect;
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
            // The area starts at the sprite's bottom edge. In a top-down texture v falls towards
            // the top, hence the negative height that Vertex interpolates along.
            uvArea = t.BottomUp
                ? new Rect(s.X / tw, s.Y / th, s.Width / tw, s.Height / th)
                : new Rect(s.X / tw, 1f - s.Y / th, s.Width / tw, -s.Height / th);
        }
        else
        {
            // A plain fan samples the middle of Raylib's shapes texture; the area of zero size
            // gives each vertex that same point.
            var shapes = Raylib.GetShapesTexture();
            var sr = Raylib.GetShapesTextureRectangle();
            id = shapes.Id;
            float u = (sr.X + sr.Width * 0.5f) / shapes.Width, v = (sr.Y + sr.Height * 0.5f) / shapes.Height;
            uvArea = new Rect(u, v, 0f, 0f);
        }
        // Triangles go in as quads with a repeated corner, like Raylib's own shapes: switching the batch to
        // another kind of primitive would drop the texture of the next textured quad. Begin resets the
        // batch's texture, so it comes first.
        Rlgl.Begin(Quads);
        Rlgl.SetTexture(id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Every triangle shares point 0, so n points give n - 2 triangles: five points make three.
        for (int i = 1; i + 1 < n; i++)
        {
            var a = fan[0];
            var b = fan[i];
            var c = fan[i + 1];
            // Raylib culls triangles that are not counter-clockwise as seen on the screen.
            if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) < 0f) (b, c) = (c, b);
            Vertex(a, r, uvArea);
            Vertex(b, r, uvArea);
            Vertex(c, r, uvArea);
            Vertex(c, r, uvArea);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Rect r, Rect uvArea)
    {
        float fx = (p.X - r.X) / r.Width, fy = (p.Y - r.Y) / r.Height;
        Rlgl.TexCoord2f(uvArea.X + fx * uvArea.Width, uvArea.Y + fy * uvArea.Height);
        // Texture coordinates are taken with y up, and only the position is flipped into the
        // element's y-down frame.
        Rlgl.Vertex2f(p.X - r.X, r.YMax - p.Y);
    }

    private static void Panel(Rect r, float radius, RColor color)
    {
        var rr = new RRect(r.X, r.Y, r.Width, r.Height);
        float side = MathF.Min(r.Width, r.Height);
        // Raylib takes roundness as a fraction of half the short side: radius 10 on a side of 40
        // gives 0.5. Larger radii stop at 1, fully round ends.
        if (radius <= 0f || side <= 0f) Raylib.DrawRectangleRec(rr, color);
        else Raylib.DrawRectangleRounded(rr, MathF.Min(1f, 2f * radius / side), Segments(radius), color);
    }

    private static void Outline(Rect r, float radius, float width, RColor color)
    {
        // Moves in by half the line width on each side: width 2 on a 100 by 50 panel gives 98 by
        // 48 at (1, 1). A line as thick as the short side leaves nothing, and the method returns.
        var rr = new RRect(r.X + width * 0.5f, r.Y + width * 0.5f, r.Width - width, r.Height - width);
        float side = MathF.Min(rr.Width, rr.Height);
        if (side <= 0f) return;
        if (radius <= 0f) Raylib.DrawRectangleLinesEx(rr, width, color);
        else Raylib.DrawRectangleRoundedLinesEx(rr, MathF.Min(1f, 2f * radius / side), Segments(radius), width, color);
    }

    private static int Segments(float radius) => Math.Clamp((int)(radius / 2f), 4, 16);

    /// <summary>
    /// The smaller ratio wins, so the whole picture fits and is centred: 50 by 50 in 200 by 100
    /// scales by 2 to 100 by 100, with 50 units free on either side. An empty size returns the full
    /// rectangle and avoids dividing by zero.
    /// </summary>
    private static Rect Fit(Rect r, float w, float h)
    {
        if (w <= 0f || h <= 0f) return r;
        float k = MathF.Min(r.Width / w, r.Height / h);
        float fw = w * k, fh = h * k;
        return new Rect(r.X + (r.Width - fw) * 0.5f, r.Y + (r.Height - fh) * 0.5f, fw, fh);
    }
}
