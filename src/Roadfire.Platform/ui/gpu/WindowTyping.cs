/*
 * Drains Raylib's queue of typed characters into a reused buffer and hands them to the field with
 * this frame's editing keys in one Type call, made only when there is something to report.
 */
using Raylib_cs;

namespace Roadfire.Platform.UI.Gpu;

/// <summary>Reads the window's typed characters and editing keys into the focused text field.</summary>
internal static class WindowTyping
{
    private static readonly char[] Buffer = new char[64];

    public static void Feed(InputField field)
    {
        int n = 0;
        // Code points above 0xFFFF do not fit in one char and are skipped.
        for (int c = Raylib.GetCharPressed(); c != 0 && n < Buffer.Length; c = Raylib.GetCharPressed())
            if (c < 0x10000) Buffer[n++] = (char)c;
        int backspaces = Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace) ? 1 : 0;
        bool submit = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
        bool cancel = Raylib.IsKeyPressed(KeyboardKey.Escape);
        if (n > 0 || backspaces > 0 || submit || cancel) field.Type(Buffer.AsSpan(0, n), backspaces, submit, cancel);
    }
}
