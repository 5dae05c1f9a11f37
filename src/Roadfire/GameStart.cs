using Roadfire.Platform;
using Roadfire.Platform.Animation;
using Roadfire.Platform.Audio;
using Roadfire.Platform.Device;
using Roadfire.Platform.Input;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.Rendering;
using Roadfire.Platform.SceneLoading;
using Roadfire.Platform.Services;
using Roadfire.Platform.UI;
using Vantor;

namespace Roadfire;

/// <summary>What every host does before its first frame: fresh engine, systems installed, scenes registered, first scene loaded.</summary>
internal static class GameStart
{
    /// <summary>Refuses options the game cannot follow, before a window or the display is tried.</summary>
    public static void Check(LaunchOptions options) => _ = Settings(options);

    public static void Boot(LaunchOptions options)
    {
        var (sandbox, level) = Settings(options);
        Engine.Reset(options.Seed);
        InstallSystems();
        GameScenes.Register();
        // A race started here is drawn at the player's graphics level, as one started from the menu is; read
        // before a race swaps the saved game for preferences of its own.
        if ((level != null || sandbox != null) && !Engine.NeverDrawn) QualitySettings.SetQualityLevel(GameSettings.StoredGraphicLevel());
        if (level != null)
        {
            // A race that nobody rides keeps its preferences and best laps to itself.
            if (level.autoDrive) PlayerPrefs.Open(null);
            LevelRace.Start(level);
            return;
        }
        if (sandbox is null)
        {
            SceneManager.LoadScene(0);
            return;
        }
        // A test race keeps its best laps and hint flags to itself: the player's saved game stays as it was.
        PlayerPrefs.Open(null);
        SceneManager.Register(SandboxScene.Name, _ => SandboxScene.Build(sandbox));
        SceneManager.LoadScene(SandboxScene.Name);
    }

    private static (SandboxScene.Settings? sandbox, LevelRace.Request? level) Settings(LaunchOptions options)
    {
        // The test loop has one bike and one race type; a race that quietly ignored them would look like the bike or type chosen.
        if (options.Sandbox && (options.RaceType != null || options.Bike != null)) throw new UsageException("--type and --bike are for --race, not --sandbox");
        return (options.Sandbox ? SandboxSettings(options) : null, options.Race is { } race ? RaceArguments.Read(options, race) : null);
    }

    private static SandboxScene.Settings SandboxSettings(LaunchOptions options)
    {
        // Nobody holds the keys in a headless run or while a screenshot is taken.
        var settings = new SandboxScene.Settings { autoDrive = options.Headless || options.Screenshot != null };
        if (options.Opponents is { } n) settings.opponents = n <= 11 ? n : throw new UsageException("--opponents: the test loop's grid has room for 11");
        if (options.Laps is { } laps) settings.laps = laps;
        if (options.Controls is { } controls) settings.mobileControls = controls;
        if (options.Difficulty is { } d) settings.difficulty = RaceArguments.Member<AiDifficulty>("--difficulty", d);
        return settings;
    }

    /// <summary>Every engine system the game runs with, one line each.</summary>
    private static void InstallSystems()
    {
        InputSystem.Install();
        AudioSystem.Install();
        Engine.AddSystem(new PhysicsSystem());
        Engine.AddSystem(new RenderSystem());
        Engine.AddSystem(new InterfaceSystem());
        Engine.AddSystem(new FramePresenter());
        AnimationSystem.Install();
        ServicesSystem.Install();
    }
}
