/*
 * Paint goes through the canvases in the order given and through each draw list in turn, sets the
 * clip, pushes the element's matrix and calls the graphic's Draw with this painter. The drawing
 * methods rely on that matrix being in place. DrawFocus works without it, in window pixels, and
 * uses the screen height stored by Paint, so it must come after a Paint. The clip state is kept
 * between elements and closed when Paint ends.
 */
using Raylib_cs;
using Roadfire.Platform.Device;
using RColor = Raylib_cs.Color;

namespace Roadfire.Platform.UI.Gpu;

/// <summary>
/// Draws laid-out canvases with Raylib's 2D calls between the renderer's begin and end of the frame.
/// Each graphic draws in its own frame (top-left origin, y down, canvas units); the element's turn,
/// scale and the canvas scale are pushed as one matrix, so every shape follows tweens exactly.
/// </summary>
internal sealed unsafe partial class UiPainter : IDisposable
{
    private const int Quads = 7; // RL_QUADS
    /// <summary>
    /// Scratch points shared by all radial fills; each fill overwrites them, so one must be drawn
    /// before the next is computed.
    /// </summary>
    private readonly Vector2[] fan = new Vector2[FillGeometry.MaxSectorPoints];
    /// <summary>
    /// The clip last set, in window pixels with y up, where null means the whole window; scissor
    /// tells whether Raylib's scissor mode is open for it.
    /// </summary>
    private Rect? clip;
    private bool scissor;
    private int screenHeight;

    public void Paint(IReadOnlyList<Canvas> canvases)
    {
        screenHeight = Screen.Height;
        for (int c = 0; c < canvases.Count; c++)
        {
            var list = canvases[c].DrawList;
            for (int i = 0; i < list.Count; i++)
            {
                var g = list[i];
                if (g.DrawColor.A <= 0.002f) continue;
                var rt = g.RectTransform;
                SetClip(rt.Clip);
                // An empty clip hides the element completely, so its drawing is skipped before a
                // matrix is pushed.
                if (scissor && clip is { } r && (r.Width <= 0f || r.Height <= 0f)) continue;
                Push(rt);
                // The matrix is popped even when Draw throws; otherwise every later element would
                // inherit this one's transform.
                try { g.Draw(this); }
                catch (Exception e) { Log.Exception($"drawing {g.GetType().Name} on '{g.GameObject.Name}'", e); }
                finally { Rlgl.PopMatrix(); }
            }
        }
        // Ends a scissor left open by the last element, which would otherwise cut whatever is
        // drawn next.
        SetClip(null);
    }

    /// <summary>The keyboard focus: a bright rounded ring just outside the control, in window pixels.</summary>
    public void DrawFocus(RectTransform rt)
    {
        var r = rt.ScreenRect;
        // At scale 1.5 the ring sits 7.5 pixels outside and is 4.5 thick; small scales keep at
        // least 2 pixels so it stays visible.
        float scale = rt.Canvas?.ScaleFactor ?? 1f, pad = 5f * scale, width = MathF.Max(2f, 3f * scale);
        var ring = new Rect(r.X - pad, screenHeight - r.YMax - pad, r.Width + 2f * pad, r.Height + 2f * pad);
        Outline(ring, (UiStyle.CornerRadius + 5f) * scale, width, ToRaylib(UiStyle.AccentBright));
    }

    private void Push(RectTransform rt)
    {
        var r = rt.Rect;
        // Own frame (y down from the top-left corner) -> element units -> window pixels -> Raylib's y-down window.
        var own = new Matrix3x2(1f, 0f, 0f, -1f, r.X, r.YMax);
        var window = new Matrix3x2(1f, 0f, 0f, -1f, 0f, screenHeight);
        // System.Numerics applies the leftmost matrix first, so this order matters. The own-frame
        // origin (0, 0) first becomes (r.X, r.YMax), the element's top-left corner.
        var m = own * rt.LocalToScreen * window;
        // The translation goes in the fourth row because rlgl reads the sixteen floats column by
        // column.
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
        if (wanted is { } r)
            Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(screenHeight - r.YMax), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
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
        // Alignment counts row by row from the top left: 5 gives column 2 and row 1, right and
        // middle.
        int column = anchor % 3, row = anchor / 3;
        float y = row switch { 0 => 0f, 1 => (r.Height - block) * 0.5f, _ => r.Height - block };
        // Half of the spare line height goes above the letters, which centres them in their line.
        y += (layout.LineHeight - layout.FontSize) * 0.5f;
        string s = layout.Plain;
        var spans = layout.Spans;
        var shadow = ToRaylib(text.ShadowColor * new Color(1f, 1f, 1f, baseColor.A));
        var shadowOffset = text.ShadowOffset;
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
                    // A marked colour replaces the text's colour but still fades with it: alpha
                    // 0.5 in a text at 0.5 draws at 0.25.
                    var color = spans.Count > 0 && spans[span].Color is { } marked
                        ? marked with { A = marked.A * baseColor.A }
                        : baseColor;
                    // The offset has y up while this frame has y down, hence the minus.
                    if (shadow.A > 0)
                        Raylib.DrawTextCodepoint(font, c, new Vector2(x + shadowOffset.X, y - shadowOffset.Y), layout.FontSize, shadow);
                    Raylib.DrawTextCodepoint(font, c, new Vector2(x, y), layout.FontSize, ToRaylib(color));
                }
                x += UiFonts.Advance(c, text.FontStyle, layout.FontSize);
            }
            y += layout.LineHeight;
        }
    }

    private static RColor ToRaylib(Color c) => Rendering.Gpu.GpuColor.ToRaylib(c);

    public void Dispose()
    {
        // Without the window the GPU objects went with it: only forget them.
        bool live = Raylib.IsWindowReady();
        UiTextures.Release(live);
        UiFonts.Unload(live);
    }
}
