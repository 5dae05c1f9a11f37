using Raylib_cs;

namespace Roadfire.Platform.Device;

/// <summary>Text the game copies: kept here, and handed to the system clipboard too when there is a window.</summary>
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
