/*
 * Checks the back key, the exit pop-up, the follow buttons and the More games button while the ad
 * layer from the start-up scene is alive. The constructor makes the network unreachable and stores
 * consent before loading scene 0, then runs five seconds and confirms that the menu has been
 * reached. The network override, the deployment settings and the engine are shared by the whole
 * process, so Dispose puts them back after each test.
 */
using Roadfire.Platform;
using Roadfire.Platform.Device;
using Roadfire.Platform.Input;
using Roadfire.Platform.Objects;
using Roadfire.Platform.UI;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.SceneLoading;
using Vantor;
using State = Vantor.MenuManager.State;

namespace Roadfire.Tests.Game.Menu;

/// <summary>The menu reached the way a player reaches it, through the first scene and its ad layer, offline.</summary>
public sealed class MenuAdLayerTests : IDisposable
{
    private readonly MenuManager menu;

    public MenuAdLayerTests() : this(null) { }

    /// <summary>
    /// The settings callback runs after the resets, which would otherwise wipe its values, and
    /// before the first scene loads, so start-up already sees them.
    /// </summary>
    private MenuAdLayerTests(Action? settings)
    {
        MenuWorld.Reset();
        DeploymentSettings.Reset();
        settings?.Invoke();
        Application.Simulated = NetworkReachability.NotReachable;
        PlayerPrefs.SetInt("GDPRConsent", 1);
        SceneManager.LoadScene(0);
        MenuWorld.Run(5f);
        Assert.Equal(MenuManager.MenuSceneName, MenuWorld.Scene);
        menu = MenuManager.mee!;
    }

    public void Dispose()
    {
        Application.Simulated = null;
        DeploymentSettings.Reset();
        Engine.Reset();
    }

    /// <summary>
    /// The key is down for a single frame so that it counts as one press; the second that follows
    /// lets a page fade finish.
    /// </summary>
    private static void Back()
    {
        Input.State.SetKey(KeyCode.Escape, true);
        MenuWorld.Run(MenuWorld.Frame);
        Input.State.SetKey(KeyCode.Escape, false);
        MenuWorld.Run(1f);
    }

    private static bool ExitOpen => ExitPopUp.instance!.isNativeExitOpened;

    private static bool FollowButtons => SocialBtnsController.instance!.GameObject.ActiveSelf;

    [Fact]
    public void The_back_key_on_a_menu_page_goes_back_and_only_over_the_main_page_asks_to_quit()
    {
        Assert.True(FollowButtons);
        menu.ModeSelct();
        MenuWorld.Run(6f);
        menu.VehicleSelect();
        MenuWorld.Run(1f);
        Assert.False(FollowButtons);

        // From the garage, the first two presses walk back to the main page, the third opens the
        // exit question and the fourth closes it without leaving the page.
        var seen = new List<(State, bool)>();
        for (int i = 0; i < 4; i++)
        {
            Back();
            seen.Add((menu.state, ExitOpen));
        }

        Assert.Equal([(State.modeselect, false), (State.Main, false), (State.Main, true), (State.Main, false)], seen);
        Assert.True(FollowButtons);
    }

    [Fact]
    public void Quit_on_the_main_page_opens_the_exit_pop_up_and_the_follow_buttons_leave_with_the_menu()
    {
        menu.Quit();
        Assert.True(ExitOpen);
        // The pop-up freezes game time by setting the scale to 0, so closing it has to restore 1
        // or everything timed would stay stopped.
        Assert.Equal(0f, Roadfire.Platform.Timing.Time.TimeScale);
        ExitPopUp.instance!.NoClick();
        Assert.Equal(1f, Roadfire.Platform.Timing.Time.TimeScale);

        SceneManager.LoadScene(MenuManager.LoadingSceneName);
        MenuWorld.Run(0.2f);
        Assert.False(FollowButtons);
    }

    /// <summary>
    /// A label counts as shown only if its whole chain of parents is active; letter case is
    /// ignored.
    /// </summary>
    private static bool Shown(string label) =>
        EngineObject.FindObjectsOfType<Text>().Any(t => string.Equals(t.Value, label, StringComparison.OrdinalIgnoreCase) && t.GameObject.ActiveInHierarchy);

    [Fact]
    public void More_games_shows_only_with_a_store_page_to_go_to()
    {
        Assert.Equal((true, false), (Shown("Rate us"), Shown("More games")));
        // Both instances use the same static state, so this one is torn down before the second is
        // built. Dispose therefore runs again when the test ends and must tolerate being repeated.
        Dispose();
        using var configured = new MenuAdLayerTests(() => DeploymentSettings.SetDefault(StoreLinks.DeveloperPageKey + e_publisher.Orvane, "https://example.com/dev"));
        Assert.True(Shown("More games"));
    }
}
