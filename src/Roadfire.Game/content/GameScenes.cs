using Roadfire.Platform.SceneLoading;

namespace Vantor;

/// <summary>Registers every scene of the game in build order.</summary>
public static class GameScenes
{
    /// <summary>Build index 0: the start-up scene.</summary>
    public const string Splash = "Splash";

    public static void Register()
    {
        GameLayers.Define();
        SceneManager.Register(Splash, _ => AdLayer.Build());
        SceneManager.Register(MenuManager.MenuSceneName, _ => MenuScene.Build());
        SceneManager.Register(MenuManager.LoadingSceneName, _ => LoadingScreen.Build());
        foreach (var theme in Enum.GetValues<TrackTheme>()) SceneManager.Register(ThemeScene.SceneName(theme), _ => ThemeScene.Build(theme));
    }
}
