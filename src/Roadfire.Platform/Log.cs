namespace Roadfire.Platform;

/// <summary>
/// The diagnostic log: plain and error-level lines appended to a file in the data directory
/// (and echoed to the terminal when asked). Never shown to the player.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? writer;

    /// <summary>Echo every line to the terminal's error stream.</summary>
    public static bool EchoToConsole { get; set; }

    /// <summary>Raised for each line written (tests listen to it).</summary>
    public static event Action<LogLevel, string>? LineWritten;

    public static string? FilePath { get; private set; }

    /// <summary>Starts writing to <c>roadfire.log</c> in the given folder; a folder that cannot be written leaves the log in memory only.</summary>
    public static void OpenFile(string directory)
    {
        lock (Gate)
        {
            writer?.Dispose();
            writer = null;
            FilePath = null;
            try
            {
                Directory.CreateDirectory(directory);
                string path = Path.Combine(directory, "roadfire.log");
                writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                FilePath = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"roadfire: cannot write the log in {directory}: {e.Message}");
            }
        }
    }

    public static void Close()
    {
        lock (Gate)
        {
            writer?.Dispose();
            writer = null;
            FilePath = null;
        }
    }

    public static void Info(string line) => Write(LogLevel.Info, line);

    /// <summary>An interpolated line, put together in a reused buffer: a line logged while racing makes no string.</summary>
    public static void Info(ref LogLine line)
    {
        Write(LogLevel.Info, line.Text, null);
        line.Clear();
    }
    public static void Warning(string line) => Write(LogLevel.Warning, line);
    public static void Error(string line) => Write(LogLevel.Error, line);

    public static void Exception(string where, Exception e) => Write(LogLevel.Error, $"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    public static void Write(LogLevel level, string line) => Write(level, line, line);

    private static char[] stampBuffer = new char[256];

    // The line as a string is only made when someone listens for it.
    private static void Write(LogLevel level, ReadOnlySpan<char> line, string? made)
    {
        LineWritten?.Invoke(level, made ?? new string(line));
        lock (Gate)
        {
            if (writer is null && !EchoToConsole) return;
            var stamped = Stamp(level, line);
            try { writer?.WriteLine(stamped); }
            catch (IOException)
            {
                // The file has gone bad (disk full, removed drive): stop writing and let go of the handle, though closing may fail the same way.
                var broken = writer;
                writer = null;
                try { broken?.Dispose(); }
                catch (IOException) { }
            }
            if (EchoToConsole) Console.Error.WriteLine(stamped);
        }
    }

    // "yyyy-MM-dd HH:mm:ss.fff LEVEL line" in the reused buffer (under the gate).
    private static ReadOnlySpan<char> Stamp(LogLevel level, ReadOnlySpan<char> line)
    {
        const int Head = 24 + 6; // the time stamp and the level, each with its space
        if (stampBuffer.Length < Head + line.Length) stampBuffer = new char[Head + line.Length + 64];
        var buffer = stampBuffer.AsSpan();
        DateTime.Now.TryFormat(buffer, out int n, "yyyy-MM-dd HH:mm:ss.fff");
        buffer[n++] = ' ';
        LevelName(level).CopyTo(buffer[n..]);
        n += 5;
        buffer[n++] = ' ';
        line.CopyTo(buffer[n..]);
        return buffer[..(n + line.Length)];
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };
}
