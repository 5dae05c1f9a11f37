using Roadfire.Platform.Device;

namespace Roadfire.Platform.Services;

/// <summary>The desktop's share action: the text goes to the clipboard for the player to paste where they like.</summary>
public static class ShareSheet
{
    public static void Share(string title, string text)
    {
        Clipboard.SetText(text);
        Log.Info($"share '{title}': text copied to the clipboard");
    }
}
