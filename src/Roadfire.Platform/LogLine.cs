using System.Runtime.CompilerServices;

namespace Roadfire.Platform;

/// <summary>
/// Puts an interpolated log line together in a reused buffer, so logging makes no string unless a listener
/// asks for one. The buffer is taken while a line is put together: a line logged meanwhile on another thread
/// makes its own.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    private static char[]? spare;

    private char[] chars;
    private int length;

    public LogLine(int literalLength, int formattedCount)
    {
        chars = Interlocked.Exchange(ref spare, null) ?? new char[256];
        length = 0;
        Reserve(literalLength + formattedCount * 11);
    }

    internal readonly ReadOnlySpan<char> Text => chars.AsSpan(0, length);

    /// <summary>Gives the buffer back for the next line; this one is empty from then on.</summary>
    internal void Clear()
    {
        Volatile.Write(ref spare, chars);
        chars = [];
        length = 0;
    }

    public void AppendLiteral(string value) => Append(value);

    // The usual kinds have their own overloads: the general one boxes a number until the JIT has optimised it.
    public void AppendFormatted(int value)
    {
        int written;
        while (!value.TryFormat(chars.AsSpan(length), out written)) Reserve(chars.Length);
        length += written;
    }

    public void AppendFormatted(float value)
    {
        int written;
        while (!value.TryFormat(chars.AsSpan(length), out written)) Reserve(chars.Length);
        length += written;
    }

    public void AppendFormatted(bool value) => Append(value ? bool.TrueString : bool.FalseString);

    public void AppendFormatted(string? value) => Append(value);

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
        chars = grown;
    }
}
