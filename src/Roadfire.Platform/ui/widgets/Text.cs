using Roadfire.Platform.UI.Gpu;

namespace Roadfire.Platform.UI;

/// <summary>
/// A text in the interface: one or more lines in the system's TrueType font, aligned in its rectangle,
/// with <c>&lt;color=…&gt;</c> markup for coloured words.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout layout = new();
    private string value = "";

    /// <summary>The text shown (markup included when <see cref="RichText"/> is on).</summary>
    public string Value
    {
        get => value;
        set => this.value = value ?? "";
    }

    /// <summary>Height of a letter line in canvas units.</summary>
    public int FontSize { get; set; } = 24;

    public FontStyle FontStyle { get; set; } = FontStyle.Bold;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Overflow;

    public float LineSpacing { get; set; } = 1f;

    /// <summary>Reads colour markup; off shows the tags as typed.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>A soft drop shadow under the letters (clear for none), so HUD texts read over a bright track.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Where the shadow falls, in canvas units (x right, y up).</summary>
    public Vector2 ShadowOffset { get; set; } = new(2f, -2f);

    /// <summary>Chooses the largest size from min to max at which the text fits its rectangle.</summary>
    public bool ResizeTextForBestFit { get; set; }

    public int ResizeTextMinSize { get; set; } = 10;
    public int ResizeTextMaxSize { get; set; } = 40;

    /// <summary>The width the text needs on one line per paragraph, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            var probe = new TextLayout();
            probe.Update(this, 0f, 0f);
            return probe.Width;
        }
    }

    /// <summary>The height the text needs at the rectangle's width, in canvas units.</summary>
    public float PreferredHeight => Layout().Height;

    /// <summary>The text without its markup.</summary>
    public string PlainText => Layout().Plain;

    /// <summary>The lines as laid out for the current rectangle (start and length in the plain text).</summary>
    internal TextLayout Layout()
    {
        var r = RectTransform.Rect;
        layout.Update(this, r.Width, r.Height);
        return layout;
    }

    internal override void Draw(UiPainter painter) => painter.DrawText(this, Layout());
}
