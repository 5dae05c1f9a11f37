using System.Text;

namespace Roadfire.Platform.UI;

/// <summary>
/// Reads the colour markup of texts: <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> or a colour name, nested
/// freely; <c>&lt;b&gt;</c> and <c>&lt;i&gt;</c> are accepted and dropped. A tag that does not parse stays
/// in the text as typed, so a stray "&lt;" never eats a message.
/// </summary>
internal static class RichText
{
    /// <summary>A stretch of the plain text in one colour; no colour means the text's own.</summary>
    internal readonly record struct Span(int Start, int Length, Color? Color);

    public static string Parse(string source, List<Span> spans)
    {
        spans.Clear();
        if (source.IndexOf('<') < 0)
        {
            if (source.Length > 0) spans.Add(new Span(0, source.Length, null));
            return source;
        }
        var plain = new StringBuilder(source.Length);
        var stack = new List<Color>();
        int runStart = 0;
        int i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<' && TryTag(source, i, out int end, out bool closing, out Color? open, out bool isColor))
            {
                Flush(spans, plain.Length, ref runStart, stack);
                if (isColor)
                {
                    if (closing) { if (stack.Count > 0) stack.RemoveAt(stack.Count - 1); }
                    else stack.Add(open!.Value);
                }
                i = end;
                continue;
            }
            plain.Append(source[i]);
            i++;
        }
        Flush(spans, plain.Length, ref runStart, stack);
        return plain.ToString();
    }

    private static void Flush(List<Span> spans, int length, ref int runStart, List<Color> stack)
    {
        if (length > runStart) spans.Add(new Span(runStart, length - runStart, stack.Count > 0 ? stack[^1] : null));
        runStart = length;
    }

    private static bool TryTag(string s, int at, out int end, out bool closing, out Color? color, out bool isColor)
    {
        end = s.IndexOf('>', at + 1);
        closing = false;
        color = null;
        isColor = false;
        if (end < 0) return false;
        var body = s.AsSpan(at + 1, end - at - 1).Trim();
        end++;
        if (body.Length > 0 && body[0] == '/')
        {
            closing = true;
            body = body[1..].Trim();
            isColor = body.Equals("color", StringComparison.OrdinalIgnoreCase);
            return isColor || IsStyle(body);
        }
        if (IsStyle(body)) return true;
        if (!body.StartsWith("color", StringComparison.OrdinalIgnoreCase)) return false;
        var rest = body[5..].TrimStart();
        if (rest.Length == 0 || rest[0] != '=') return false;
        var value = rest[1..].Trim().Trim('"').Trim('\'');
        if (!Color.TryParse(value.ToString(), out var c)) return false;
        color = c;
        isColor = true;
        return true;
    }

    private static bool IsStyle(ReadOnlySpan<char> tag) =>
        tag.Equals("b", StringComparison.OrdinalIgnoreCase) || tag.Equals("i", StringComparison.OrdinalIgnoreCase);
}
