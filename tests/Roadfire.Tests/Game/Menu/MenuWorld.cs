using Roadfire.Platform;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.SceneLoading;
using Vantor;

namespace Roadfire.Tests.Game.Menu;

/// <summary>The game's scenes registered on a fresh engine and store, and the menu opened as a player meets it.</summary>
internal static class MenuWorld
{
    public const float Frame = 1f / 60f;

    public static void Reset()
    {
        RaceScene.Reset();
        MenuManager.CurrentLevel = 1;
        MenuManager.CurrentLevelReward = 1;
        MenuManager.ComingForLevels = false;
        MenuManager.Mcount = 0;
        LoadingScene.NextScene = "";
        PlayerData.currency = 0;
        ModeSelectionHandler.mee = null;
        lvlSelectionhandler.mee = null;
        AdManager.instance = null;
        AD_Wrapper.instance = null;
        GameScenes.Register();
    }

    /// <summary>Opens the menu scene and lets its opening fade run out.</summary>
    public static MenuManager Open(Action? before = null)
    {
        before?.Invoke();
        SceneManager.LoadScene(MenuManager.MenuSceneName);
        Run(1.5f);
        return MenuManager.mee!;
    }

    public static void Run(float seconds)
    {
        for (float t = 0f; t < seconds; t += Frame) Engine.Frame(Frame);
    }

    public static string Scene => SceneManager.GetActiveScene().Name;

    public static void Frontiers(int stadium, int beach = 0, int city = 0)
    {
        PlayerPrefs.SetInt("UnlockedLevels", stadium);
        PlayerPrefs.SetInt("UnlockedLevels_beach", beach);
        PlayerPrefs.SetInt("UnlockedLevels_city", city);
    }
}
