/*
 * Turns a text into a mesh of one quad per visible glyph and hands it to SurfaceDrawer with the
 * font's atlas as texture. Draw keeps one mesh per TextMesh in a weak table and calls Build only
 * when the text, size, alignment or line spacing differs from the last build; position and colour
 * are passed at draw time, so changing them costs no rebuild. Build measures and places glyphs
 * through Advance.
 */
using System.Runtime.CompilerServices;
using R = Raylib_cs;

namespace Roadfire.Platform.Rendering.Gpu;

/// <summary>
/// Lays a <see cref="TextMesh"/>'s text out as glyph quads from the atlas of the system's bold face (the
/// interface's too) and draws them unlit and blended, from both sides.
/// </summary>
internal static unsafe class TextDrawer
{
    private sealed class Layout
    {
        public readonly Mesh Mesh = new("Text");
        /// <summary>
        /// The inputs of the last build. A new layout holds a null text here, which no drawn text
        /// equals, so its first draw builds the mesh.
        /// </summary>
        public (string text, float size, TextAlignment align, float spacing) Key;
    }

    /// <summary>
    /// Weak keys let a layout go once its TextMesh is collected, so nothing has to unregister
    /// texts.
    /// </summary>
    private static readonly ConditionalWeakTable<TextMesh, Layout> Layouts = new();
    private static Material? defaultMaterial;

    public static Material DefaultMaterial => defaultMaterial ??= new Material(Shader.Find("Unlit/Transparent")) { Name = "Font Material" };

    public static void Draw(TextMesh text, Material material)
    {
        if (string.IsNullOrEmpty(text.Text)) return;
        var f = SystemFonts.Bold;
        var layout = Layouts.GetOrCreateValue(text);
        var key = (text.Text, text.CharacterSize, text.Alignment, text.LineSpacing);
        if (layout.Key != key)
        {
            Build(layout.Mesh, f, key);
            layout.Key = key;
        }
        SurfaceDrawer.Draw(GpuResources.Mesh(layout.Mesh), material, text.Transform.LocalToWorldMatrix, text.Color, f.Texture, -1);
    }

    private static void Build(Mesh mesh, R.Font f, (string text, float size, TextAlignment align, float spacing) key)
    {
        var verts = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        string[] lines = key.text.Replace("\r", "").Split('\n');
        // Font pixels to local units, by the font's own base size because the built-in fallback
        // differs: size 36 on a 72-pixel face gives 0.5.
        float scale = key.size / f.BaseSize;
        float lineHeight = key.size * key.spacing;
        // Centres the block on y = 0: two lines of height 1 start at 1 and 0 and end at -1.
        float top = lines.Length * lineHeight * 0.5f;
        float tw = f.Texture.Width, th = f.Texture.Height;
        for (int li = 0; li < lines.Length; li++)
        {
            string line = lines[li];
            float width = 0f;
            // Must sum the same advances as the pen below, or centred and right-aligned lines
            // drift.
            foreach (char ch in line) width += Advance(f, ch) * scale;
            float x = key.align switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => -width,
                _ => -width * 0.5f,
            };
            float lineTop = top - li * lineHeight;
            foreach (char ch in line)
            {
                int g = R.Raylib.GetGlyphIndex(f, ch);
                var rec = f.Recs[g];
                var glyph = f.Glyphs[g];
                float x0 = x + glyph.OffsetX * scale, x1 = x0 + rec.Width * scale;
                float y1 = lineTop - glyph.OffsetY * scale, y0 = y1 - rec.Height * scale;
                // An empty glyph adds no quad, but the pen still moves past it.
                if (rec.Width > 0 && rec.Height > 0)
                {
                    int v = verts.Count;
                    // Atlas rows run top down: the glyph's top edge has the smaller v.
                    float u0 = rec.X / tw, u1 = (rec.X + rec.Width) / tw, vt = rec.Y / th, vb = (rec.Y + rec.Height) / th;
                    verts.AddRange([new(x0, y0, 0f), new(x0, y1, 0f), new(x1, y0, 0f), new(x1, y1, 0f)]);
                    uvs.AddRange([new(u0, vb), new(u0, vt), new(u1, vb), new(u1, vt)]);
                    // Both triangles share the diagonal v + 1 to v + 2 and wind the same way.
                    tris.AddRange([v, v + 1, v + 2, v + 2, v + 1, v + 3]);
                }
                x += Advance(f, ch) * scale;
            }
        }
        mesh.Clear();
        mesh.Vertices = verts.ToArray();
        mesh.Normals = Enumerable.Repeat(-Vector3.UnitZ, verts.Count).ToArray();
        mesh.Uv = uvs.ToArray();
        mesh.Triangles = tris.ToArray();
    }

    private static float Advance(R.Font f, char ch)
    {
        int g = R.Raylib.GetGlyphIndex(f, ch);
        int adv = f.Glyphs[g].AdvanceX;
        // In unscaled font pixels; a glyph without an advance uses its atlas width instead.
        return (adv > 0 ? adv : f.Recs[g].Width) + (SystemFonts.IsBuiltIn(f) ? 1f : 0f);
    }

    /// <summary>
    /// Call while the window is still open, since this unloads the font textures.
    /// </summary>
    public static void Release() => SystemFonts.Release(unload: true);
}
