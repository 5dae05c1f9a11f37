using Roadfire.Platform.Prefs;
using Roadfire.Platform.SceneLoading;

namespace Vantor;

/// <summary>
/// Starts a level the way the menu's play button does: the race preferences written from the level's record
/// (with any overrides), the level, reward and theme set, the theme's race scene loaded. A refereed race
/// (from the command line) also gets a <see cref="RaceDirector"/>, riding the player's bike when asked.
/// </summary>
public static class LevelRace
{
    public sealed class Request
    {
        public TrackTheme theme = TrackTheme.Stadium;
        public int level = 1;
        public RaceType? raceType;
        public int? laps;
        public int? opponents;
        public AiDifficulty? difficulty;
        public int? bike;
        public bool autoDrive;
    }

    /// <summary>Set while the race being loaded was asked for from the command line.</summary>
    public static Request? Refereed { get; private set; }

    public static void Start(Request request)
    {
        var menu = MenuManager.mee ?? MenuData.Install();
        var record = MenuData.Levels(menu, request.theme)[request.level - 1];
        // The riders take their skill from the stadium list's entry of the level's number, whatever the theme.
        if (request.difficulty is { } d) menu.menuTracks[request.level - 1].aiDifficulty = d;
        PlayerPrefs.SetString("RaceType", (request.raceType ?? record.raceType).ToString());
        PlayerPrefs.SetString("AiDifficulty", (request.difficulty ?? record.aiDifficulty).ToString());
        PlayerPrefs.SetInt("Laps", request.laps ?? record.laps);
        PlayerPrefs.SetInt("Opponents", request.opponents ?? record.aiCount);
        if (request.bike is { } bike) PlayerPrefs.SetInt("MVehicleIndex", bike);
        // A level started here skips the first-level help: the countdown runs at once.
        PlayerPrefs.SetInt("needhelp", -1);
        MenuManager.CurrentLevel = request.level;
        MenuManager.CurrentLevelReward = record.price;
        ModeSelectionHandler.CurrentMode = (int)request.theme;
        Refereed = request;
        SceneManager.LoadScene(ThemeScene.SceneName(request.theme));
    }

    /// <summary>Called by the scene builder: the referee for a race started here, once.</summary>
    internal static void AddDirector(Transform parent)
    {
        if (Refereed is not { } request) return;
        Refereed = null;
        new GameObject("RaceDirector", parent).AddComponent<RaceDirector>().autoDrive = request.autoDrive;
    }
}
