using Raylib_cs;

namespace Roadfire.Platform.Device;

/// <summary>The system clipboard when there is a window; a text kept in memory otherwise.</summary>
public static class Clipboard
{
    private static string text = "";

    public static string GetText() => text;

    public static void SetText(string? value)
    {
        text = value ?? "";
        if (!Engine.Headless && Raylib.IsWindowReady()) Raylib.SetClipboardText(text);
    }
}
