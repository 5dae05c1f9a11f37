/*
 * Covers the loading screen, which opens the scene named in LoadingScene.NextScene, and the
 * start-up scene, which waits, counts the session and opens the menu. The reset registers the
 * scenes and empties NextScene, so a test sets what it needs, loads a scene and steps time until
 * the expected switch.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.SceneLoading;
using Roadfire.Platform.UI;
using Vantor;

namespace Roadfire.Tests.Game.Menu;

public class LoadingTests
{
    public LoadingTests() => MenuWorld.Reset();

    [Fact]
    public void The_loading_screen_shows_the_progress_as_a_whole_percentage()
    {
        SceneManager.LoadScene(MenuManager.LoadingSceneName);
        // The scene needs a frame to load before its LoadingScene object can be found.
        MenuWorld.Run(MenuWorld.Frame);
        var loader = EngineObject.FindObjectOfType<LoadingScene>()!;
        loader.Show(0.5f);
        Assert.Equal("Loading 50%", loader.m_Text!.Value);
        Assert.Equal(0.5f, loader.loadingBar!.FillAmount);
    }

    /// <summary>
    /// An empty name and an unknown one both have to fall back to the menu, or the player would be
    /// stuck on the loading screen.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Nowhere")]
    public void A_scene_that_is_not_there_leads_to_the_menu(string next)
    {
        LoadingScene.NextScene = next;
        SceneManager.LoadScene(MenuManager.LoadingSceneName);
        MenuWorld.Run(1f);
        Assert.Equal(MenuManager.MenuSceneName, MenuWorld.Scene);
    }

    [Fact]
    public void The_start_up_opens_the_menu_after_its_short_wait_and_counts_the_session()
    {
        PlayerPrefs.SetInt("SessionCount", 4);
        SceneManager.LoadScene(0);
        // The splash is still up at 2.5 seconds and the menu has replaced it by 4.
        MenuWorld.Run(2.5f);
        Assert.Equal(GameScenes.Splash, MenuWorld.Scene);
        var startup = EngineObject.FindObjectOfType<AdManager>()!;
        Assert.True(startup.Loading!.ActiveSelf);
        Assert.StartsWith("Loading ", startup.LoadingTxt!.Value);

        MenuWorld.Run(1.5f);
        Assert.Equal(MenuManager.MenuSceneName, MenuWorld.Scene);
        Assert.False(startup.Loading.ActiveSelf);
        Assert.True(startup); // it outlives the first scene
        Assert.Equal(5, PlayerPrefs.GetInt("SessionCount"));
    }

    /// <summary>
    /// The first two rows sit just either side of the fill time. A time of 0 must also finish,
    /// within the two frames that 0.02 seconds takes. A full bar hides its own object.
    /// </summary>
    [Theory]
    [InlineData(2f, 1.9f, false)]
    [InlineData(2f, 2.1f, true)]
    [InlineData(0f, 0.02f, true)]
    public void The_start_up_fill_bar_is_full_after_its_time(float fillTime, float after, bool full)
    {
        var go = new GameObject("Fill", null, active: false);
        var fill = go.AddComponent<ImageFillController>();
        fill.fillSlider = UiFactory.Slider(go.Transform, Vector2.Zero, new Vector2(100f, 10f));
        fill.fillingTime = fillTime;
        go.SetActive(true);
        MenuWorld.Run(after);
        Assert.Equal(full, !go.ActiveSelf);
        Assert.Equal(full, fill.fillSlider.Value >= 1f);
    }
}
