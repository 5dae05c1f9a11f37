using System.Runtime.CompilerServices;

namespace Roadfire.Platform;

/// <summary>
/// Puts an interpolated log line together in a buffer kept per thread, so logging makes no string unless
/// a listener asks for one.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    [ThreadStatic] private static char[]? shared;

    private char[] chars;
    private int length;

    public LogLine(int literalLength, int formattedCount)
    {
        chars = shared ??= new char[256];
        length = 0;
        Reserve(literalLength + formattedCount * 11);
    }

    internal readonly ReadOnlySpan<char> Text => chars.AsSpan(0, length);

    internal void Clear() => length = 0;

    public void AppendLiteral(string value) => Append(value);

    public void AppendFormatted<T>(T value)
    {
        if (value is ISpanFormattable)
        {
            int written;
            while (!((ISpanFormattable)value).TryFormat(chars.AsSpan(length), out written, default, null)) Reserve(chars.Length);
            length += written;
        }
        else Append(value?.ToString());
    }

    private void Append(ReadOnlySpan<char> value)
    {
        Reserve(value.Length);
        value.CopyTo(chars.AsSpan(length));
        length += value.Length;
    }

    private void Reserve(int more)
    {
        if (length + more <= chars.Length) return;
        var grown = new char[Math.Max(chars.Length * 2, length + more)];
        chars.AsSpan(0, length).CopyTo(grown);
        chars = shared = grown;
    }
}
