namespace Roadfire.Platform.Rendering;

/// <summary>
/// Text standing in the world (names over bikes, speed on the dash). It reads left to right along the
/// object's +X axis, facing its −Z side, and is centred vertically on the object's position.
/// </summary>
public sealed class TextMesh : Renderer
{
    public string Text = "";
    public Color Color = Color.White;
    /// <summary>Height of one line in metres.</summary>
    public float CharacterSize = 0.25f;
    public TextAlignment Alignment = TextAlignment.Center;
    public float LineSpacing = 1f;

    /// <summary>A rough box: the glyphs' exact widths are known only to the window's font.</summary>
    public override Bounds Bounds
    {
        get
        {
            string[] lines = (Text ?? "").Split('\n');
            int longest = lines.Max(l => l.Length);
            var local = new Bounds(Vector3.Zero, new Vector3(longest * CharacterSize * 0.35f + CharacterSize, lines.Length * CharacterSize * LineSpacing * 0.5f + CharacterSize, 0.05f));
            return local.Transformed(Transform.LocalToWorldMatrix);
        }
    }
}
