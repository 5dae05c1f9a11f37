using System.Runtime.InteropServices;

namespace Roadfire;

/// <summary>The few X11 client calls the window host makes itself (raylib does the rest).</summary>
internal static partial class X11
{
    private const string Library = "libX11.so.6";

    /// <summary>Null opens the display named by DISPLAY.</summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint XOpenDisplay(string? name);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    public static partial int XResetScreenSaver(nint display);

    [LibraryImport(Library)]
    public static partial int XFlush(nint display);

    /// <summary>Sets the handler Xlib calls when the connection to the display breaks; it must not return.</summary>
    [LibraryImport(Library)]
    public static unsafe partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);
}
