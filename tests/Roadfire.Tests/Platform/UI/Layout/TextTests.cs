/*
 * Checks how label text is parsed, wrapped, cut off and measured. RichText.Parse turns the source
 * into plain text plus colour spans that index into it, and a label's Layout gives lines that
 * index into its plain text in the same way. The wrapping and fitting tests change one label
 * several times and ask for the layout again after each change, so Layout has to reflect the
 * current settings without a new frame.
 */
using Roadfire.Platform;
using Roadfire.Platform.Rendering.Gpu;
using Roadfire.Platform.UI;

namespace Roadfire.Tests.Platform.UI;

public class TextTests
{
    /// <summary>
    /// Spans cover the plain text without gaps. A tag that is read starts a new span even if the
    /// colour stays the same, as &lt;b&gt; shows, and &lt;/color&gt; returns to the enclosing
    /// colour, so c is green again after the red b. An opening tag with an unknown name or colour
    /// stays in the text, while a stray &lt;/color&gt; is dropped.
    /// </summary>
    public static TheoryData<string, string, string> Markup => new()
    {
        // source, plain text, spans as "start+length:colour" ('-' for the text's own colour)
        { "Plain", "Plain", "0+5:-" },
        { "<color=#FF0000>Red</color> rest", "Red rest", "0+3:FF0000FF 3+5:-" },
        { "<color=yellow>$</color> 500", "$ 500", "0+1:FFEB04FF 1+4:-" },
        { "<color=#00FF0080>a<color=red>b</color>c</color>", "abc", "0+1:00FF0080 1+1:FF0000FF 2+1:00FF0080" },
        { "<color=red>never closed", "never closed", "0+12:FF0000FF" },
        { "<b>Bold</b> and <i>it</i>", "Bold and it", "0+4:- 4+5:- 9+2:-" },
        { "a <colr=red>b", "a <colr=red>b", "0+13:-" },
        { "<color=nonsense>x</color>", "<color=nonsense>x", "0+17:-" },
        { "3 < 5 > 4", "3 < 5 > 4", "0+9:-" },
        { "</color>stray", "stray", "0+5:-" },
    };

    [Theory]
    [MemberData(nameof(Markup))]
    public void Colour_markup_is_read_and_anything_else_is_kept_as_typed(string source, string plain, string spans)
    {
        var list = new List<RichText.Span>();
        Assert.Equal(plain, RichText.Parse(source, list));
        Assert.Equal(spans, string.Join(" ", list.Select(s => $"{s.Start}+{s.Length}:{Hex(s.Color)}")));
    }

    /// <summary>
    /// A span without a colour of its own has null here and is written as '-'; otherwise the four
    /// channels become bytes in the order RGBA.
    /// </summary>
    private static string Hex(Color? c) => c is { } v
        ? $"{GpuColor.ToByte(v.R):X2}{GpuColor.ToByte(v.G):X2}{GpuColor.ToByte(v.B):X2}{GpuColor.ToByte(v.A):X2}"
        : "-";

    [Fact]
    public void Long_texts_wrap_between_words_and_break_words_longer_than_the_line()
    {
        var canvas = UiFixture.NewCanvas();
        var label = UiFactory.Label(canvas.Transform, "", Vector2.Zero, new Vector2(120, 200), 20);
        // Reuses the one label, so each call sees the width and overflow mode set at that time.
        // Lines are cut out of Plain, not the source, because Start and Length count plain
        // characters.
        string[] Lines(string text)
        {
            label.Value = text;
            var layout = label.Layout();
            return layout.Lines.Select(l => layout.Plain.Substring(l.Start, l.Length)).ToArray();
        }
        Engine.Run(1);
        // The space at which a line breaks belongs to neither line, as the expected strings show.
        Assert.Equal(["Finish in", "the top", "three"], Lines("Finish in the top three"));
        Assert.Equal(["first", "", "third"], Lines("first\n\nthird"));
        // With no space to break at, the word is cut where the next letter would pass 120 units,
        // here after eight letters.
        Assert.Equal(["ABCDEFGH", "IJKL"], Lines("ABCDEFGHIJKL"));
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(["Finish in the top three"], Lines("Finish in the top three"));
    }

    [Fact]
    public void Truncated_texts_show_only_the_lines_that_fit_and_best_fit_shrinks_to_fit()
    {
        var canvas = UiFixture.NewCanvas();
        var label = UiFactory.Label(canvas.Transform, "one two three four five six", Vector2.Zero, new Vector2(100, 50), 20);
        label.VerticalOverflow = VerticalWrapMode.Truncate;
        Engine.Run(1);
        var layout = label.Layout();
        // Lines still holds the whole wrapped text; truncation only lowers the count from
        // VisibleLines.
        Assert.True(layout.Lines.Count > 2);
        Assert.Equal(2, layout.VisibleLines(VerticalWrapMode.Truncate)); // 24 units a line in a 50-unit box

        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = 6;
        label.ResizeTextMaxSize = 40;
        layout = label.Layout();
        // Size 20 needs more than two lines and overflows, so the fitted size must be smaller,
        // although up to 40 is allowed.
        Assert.InRange(layout.FontSize, 6, 19);
        Assert.True(layout.Height <= 50f);
        Assert.Equal(layout.Lines.Count, layout.VisibleLines(VerticalWrapMode.Truncate));
    }

    [Fact]
    public void Headless_text_widths_are_fixed_so_layouts_repeat_exactly()
    {
        var canvas = UiFixture.NewCanvas();
        var label = UiFactory.Label(canvas.Transform, "87KPH", Vector2.Zero, new Vector2(300, 60), 30);
        float first = label.PreferredWidth;
        label.FontSize = 60;
        Assert.Equal(first * 2f, label.PreferredWidth, 3);
        // Without this, a width of zero would pass the doubling check above.
        Assert.True(first > 0f);
    }
}
