using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Roadfire.Platform;
using Roadfire.Platform.Prefs;

namespace Roadfire;

/// <summary>
/// A display that goes away under a running window (a virtual screen stopped, a remote session cut) is
/// the end of the run: say so and exit with the no-display status, before the window library carries
/// on with a dead connection and crashes.
/// </summary>
internal static unsafe partial class DisplayLoss
{
    public const int ExitStatus = 4;

    public static void ExitWhenLost()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = X11.XSetIOErrorHandler(&Lost); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Lost(nint display)
    {
        try
        {
            Console.Error.WriteLine("Roadfire: the display went away; exiting");
            Log.Error("The connection to the display broke; exiting");
            PlayerPrefs.Save(); // changes are written as they happen; this only catches a retry still due
            Log.Close();
        }
        catch (Exception)
        {
            // Leaving is all that is left to do.
        }
        // Xlib must not get control back, and the runtime's orderly exit would run into the dead window.
        ExitNow(ExitStatus);
        return 0;
    }

    [LibraryImport("libc.so.6", EntryPoint = "_exit")]
    private static partial void ExitNow(int status);
}
