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
    public static void Warning(string line) => Write(LogLevel.Warning, line);
    public static void Error(string line) => Write(LogLevel.Error, line);

    public static void Exception(string where, Exception e) => Write(LogLevel.Error, $"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    public static void Write(LogLevel level, string line)
    {
        LineWritten?.Invoke(level, line);
        lock (Gate)
        {
            string stamped = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {LevelName(level)} {line}";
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

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };
}
