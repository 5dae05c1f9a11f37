namespace Vantor;

/// <summary>The loading scene: loads <see cref="NextScene"/> in the background and shows how far it is.</summary>
public class LoadingScene : Behaviour
{
    /// <summary>The scene to load; set before the loading scene is loaded.</summary>
    public static string NextScene = "";
}
