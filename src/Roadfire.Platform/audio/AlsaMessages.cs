using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Roadfire.Platform.Audio;

/// <summary>
/// ALSA prints every step of a failed device search straight to the terminal (some thirty lines on a
/// machine without a sound card). Its messages go to the log instead; the game says itself, once, that
/// it runs silent.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static bool redirected;

    public static void ToLog()
    {
        if (redirected || !OperatingSystem.IsLinux()) return;
        redirected = true;
        // The sound library loads the same copy of libasound later, so the handler set here is the one it uses.
        if (!NativeLibrary.TryLoad("libasound.so.2", out nint library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler)) return;
        _ = ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Report);
    }

    // ALSA's handler is variadic; the fixed arguments are all we read, and ignoring the rest is safe for the caller.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Report(nint file, int line, nint function, int error, nint format)
    {
        try
        {
            Log.Info($"ALSA: {Marshal.PtrToStringUTF8(format)} (in {Marshal.PtrToStringUTF8(function)}, error {error})");
        }
        catch (Exception)
        {
            // Never let an exception into ALSA's thread.
        }
    }
}
