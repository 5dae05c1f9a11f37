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

    private string? measured;
    private (int lines, int longest) size;

    /// <summary>A generous box: the glyphs' exact widths are known only to the window's font.</summary>
    public override Bounds Bounds
    {
        get
        {
            if (!ReferenceEquals(measured, Text)) size = Measure(measured = Text);
            var extents = new Vector3(
                size.longest * CharacterSize * 0.7f + CharacterSize,
                size.lines * CharacterSize * LineSpacing * 0.5f + CharacterSize,
                CharacterSize);
            return new Bounds(Vector3.Zero, extents).Transformed(Transform.LocalToWorldMatrix);
        }
    }

    private static (int lines, int longest) Measure(string? text)
    {
        int lines = 1, longest = 0, run = 0;
        foreach (char c in text ?? "")
        {
            if (c == '\n')
            {
                lines++;
                run = 0;
            }
            else longest = Math.Max(longest, ++run);
        }
        return (lines, longest);
    }
}
