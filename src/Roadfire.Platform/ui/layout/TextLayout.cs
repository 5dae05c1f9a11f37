/*
 * Breaks one text into lines for its box and keeps the result until an input changes. Update
 * compares the text's settings with copies from its last run, rereads the markup if needed, then
 * has Break fill Lines, Width, FontSize and LineHeight. For best fit, Fits runs Break once per
 * trial size on those same fields, so they hold trial results until Update returns. Height and
 * VisibleLines read this state, so Update must run before them.
 */
using Roadfire.Platform.UI.Gpu;

namespace Roadfire.Platform.UI;

/// <summary>
/// A text broken into lines for its rectangle: the markup read, the words wrapped, the size chosen when
/// the text fits itself to its box. Redone only when something it depends on changes.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Start and Length index Plain, not the marked-up source. Width leaves out the space or
    /// newline at which the line was broken.
    /// </summary>
    internal readonly record struct Line(int Start, int Length, float Width);

    public readonly List<RichText.Span> Spans = new();
    public readonly List<Line> Lines = new();
    public string Plain = "";
    public float FontSize;
    public float LineHeight;
    public float Width;

    /// <summary>
    /// The inputs of the last layout. A new setting that affects line breaking must be both
    /// compared and copied in Update, or changing it leaves stale lines.
    /// </summary>
    private string? source;
    private bool rich;
    private int size, minSize, maxSize, generation = -1;
    private bool bestFit;
    private FontStyle style;
    private float boxWidth, boxHeight, spacing;
    private HorizontalWrapMode wrap;

    public float Height => Lines.Count * LineHeight;

    public void Update(Text text, float width, float height)
    {
        if (ReferenceEquals(source, text.Value) && rich == text.RichText && size == text.FontSize && style == text.FontStyle
            && boxWidth == width && boxHeight == height && wrap == text.HorizontalOverflow && spacing == text.LineSpacing
            && bestFit == text.ResizeTextForBestFit && minSize == text.ResizeTextMinSize && maxSize == text.ResizeTextMaxSize
            && generation == UiFonts.Generation)
            return;
        // Plain and Spans depend only on the string and the markup flag, so a resize breaks lines
        // again without parsing again.
        if (!ReferenceEquals(source, text.Value) || rich != text.RichText)
            Plain = text.RichText ? RichText.Parse(text.Value, Spans) : Unmarked(text.Value, Spans);
        source = text.Value;
        rich = text.RichText;
        size = text.FontSize;
        style = text.FontStyle;
        boxWidth = width;
        boxHeight = height;
        wrap = text.HorizontalOverflow;
        spacing = text.LineSpacing;
        bestFit = text.ResizeTextForBestFit;
        minSize = text.ResizeTextMinSize;
        maxSize = text.ResizeTextMaxSize;
        generation = UiFonts.Generation;

        if (!bestFit)
        {
            Break(size);
            return;
        }
        // The largest size that fits the box, found by halving the range.
        int lo = Math.Max(1, minSize), hi = Math.Max(lo, maxSize);
        while (lo < hi)
        {
            // Rounds up so that mid is above lo: with lo 10 and hi 11 it tries 11. Rounding down
            // would try 10 again and never end once 10 fits.
            int mid = (lo + hi + 1) / 2;
            if (Fits(mid)) lo = mid;
            else hi = mid - 1;
        }
        // The last trial may have been a size that failed, so the lines are rebuilt for lo. The
        // smallest size is used even when it does not fit.
        Break(lo);
    }

    private bool Fits(int fontSize)
    {
        Break(fontSize);
        return Height <= boxHeight + 0.01f && (wrap == HorizontalWrapMode.Wrap || Width <= boxWidth + 0.01f) && !WordSplit();
    }

    // A best-fit text should not break inside a word when a smaller size would keep it whole.
    private bool WordSplit()
    {
        if (wrap != HorizontalWrapMode.Wrap) return false;
        foreach (var line in Lines)
        {
            int end = line.Start + line.Length;
            // Finds a line that ends between two letters: "abcdef" broken after "abc" has 'd' at
            // its end index, while a break at a space has the space there.
            if (end < Plain.Length && Plain[end] != ' ' && Plain[end] != '\n' && end > 0 && Plain[end - 1] != ' ')
                return true;
        }
        return false;
    }

    /// <summary>
    /// Gives unmarked text the same form as parsed text: one span without a colour, or no span when
    /// empty.
    /// </summary>
    private static string Unmarked(string s, List<RichText.Span> spans)
    {
        spans.Clear();
        if (s.Length > 0) spans.Add(new RichText.Span(0, s.Length, null));
        return s;
    }

    private void Break(int fontSize)
    {
        FontSize = fontSize;
        LineHeight = fontSize * 1.2f * spacing;
        Lines.Clear();
        Width = 0f;
        string s = Plain;
        // A box without width turns wrapping off; otherwise nearly every character would get a
        // line of its own.
        bool wraps = wrap == HorizontalWrapMode.Wrap && boxWidth > 0f;
        int start = 0, lastSpace = -1;
        float width = 0f, widthAtSpace = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '\n')
            {
                Add(start, i - start, width);
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            float w = UiFonts.Advance(c, style, fontSize);
            // The test i > start keeps at least one character on a line, even one wider than the
            // box. Spaces never cause a break and may run past the edge.
            if (wraps && width + w > boxWidth && i > start && c != ' ')
            {
                if (lastSpace >= start)
                {
                    Add(start, lastSpace - start, widthAtSpace);
                    // Carries over the width of the letters after the space. With advances of 10
                    // and a box of 45, "ab cd" overflows at 'd' with width 40: the line "ab" gets
                    // 20, and 40 - (20 + 10) leaves 10 for 'c'.
                    width -= widthAtSpace + UiFonts.Advance(' ', style, fontSize);
                    start = lastSpace + 1;
                }
                else
                {
                    Add(start, i - start, width);
                    start = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            width += w;
        }
        // Runs even with nothing left, so an empty text has one empty line and "a\n" has two
        // lines.
        Add(start, s.Length - start, width);
    }

    private void Add(int start, int length, float width)
    {
        Lines.Add(new Line(start, length, width));
        Width = MathF.Max(Width, width);
    }

    /// <summary>How many lines show in the box (all of them when the text may run past it).</summary>
    public int VisibleLines(VerticalWrapMode mode)
    {
        if (mode == VerticalWrapMode.Overflow || LineHeight <= 0f) return Lines.Count;
        int fit = (int)MathF.Floor((boxHeight + 0.01f) / LineHeight);
        // Shows at least one line, however low the box: a height of 50 with lines of 24 gives 2,
        // and a height of 10 gives 1 instead of 0.
        return Math.Clamp(fit, Math.Min(1, Lines.Count), Lines.Count);
    }
}
