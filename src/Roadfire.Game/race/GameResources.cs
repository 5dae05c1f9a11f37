using System.Reflection;

namespace Vantor;

/// <summary>Text resources shipped inside the game assembly (content/data), found by name without extension.</summary>
public static class GameResources
{
    /// <summary>The text of a resource, or null when the game has none by that name.</summary>
    public static string? LoadText(string name)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name);
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
