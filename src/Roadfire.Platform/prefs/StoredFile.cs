using System.Runtime.InteropServices;

namespace Roadfire.Platform.Prefs;

/// <summary>
/// Careful access to small files the player can reach: a preferences or settings file may have been
/// replaced by a pipe, a device, a directory or something huge, and reading it must not hang or eat memory.
/// </summary>
internal static partial class StoredFile
{
    public enum Kind { Missing, Regular, Directory, Other }

    /// <summary>What is at the path, following links (a link to a regular file is a regular file).</summary>
    public static Kind KindOf(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                var buffer = new byte[256];
                if (statx(AtCurrentDirectory, path, 0, StatxType, buffer) != 0) return Kind.Missing;
                return (BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask) switch
                {
                    RegularType => Kind.Regular,
                    DirectoryType => Kind.Directory,
                    _ => Kind.Other,
                };
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // An old C library: fall back to what .NET can tell (it cannot tell a pipe from a file).
            }
        }
        return Directory.Exists(path) ? Kind.Directory : File.Exists(path) ? Kind.Regular : Kind.Missing;
    }

    /// <summary>The file's bytes, or null when it holds more than <paramref name="maxBytes"/> (read no further than that).</summary>
    public static byte[]? ReadBounded(string path, int maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > maxBytes) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>Renames whatever is at the path to a name of its own beside it; returns that name.</summary>
    public static string SetAside(string path, string label)
    {
        string aside = FreeName(path, label);
        if (Directory.Exists(path)) Directory.Move(path, aside);
        else File.Move(path, aside, overwrite: false);
        return aside;
    }

    /// <summary>A name beside the path that nothing uses yet, for a copy.</summary>
    public static string FreeName(string path, string label)
    {
        string stem = $"{path}.{label}-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (int n = 1; ; n++)
        {
            string name = n == 1 ? stem : $"{stem}-{n}";
            if (!File.Exists(name) && !Directory.Exists(name)) return name;
        }
    }

    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int directory, string path, int flags, uint mask, [Out] byte[] buffer);
}
