/*
 * Assembles the whole menu scene and returns its MenuManager. Build makes the showroom first,
 * because the bikes need its turntable, then a manager on an inactive object, and fills that
 * manager's fields with level lists, bikes, panels and the fade. The page builders receive the
 * manager to bind their buttons to it, and their results are stored back on it. The manager's
 * object is activated only at the end, once its references are in place.
 */
using Roadfire.Platform.Audio;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>"Menu": the showroom with the fifteen bikes, and every page of the menu over it.</summary>
public static class MenuScene
{
    /// <summary>Alpha per second of the page fade: a quarter second to cover, a quarter to uncover.</summary>
    public const float FadeSpeed = 4f;

    /// <summary>
    /// The order matters: pages, arrows and top bar are created before the settings page and the
    /// prompt, so those two come later on the canvas and can lie over the rest.
    /// </summary>
    public static MenuManager Build()
    {
        var turntable = MenuShowroom.Build();
        // Kept inactive so that the manager does not start on half-filled fields; the SetActive
        // call at the end releases it.
        var menuObject = new GameObject("MenuManager", null, active: false);
        var menu = menuObject.AddComponent<MenuManager>();
        menu.fadeSpeed = FadeSpeed;
        menu.rotateSpeed = 12f;
        menu.menuTracks = Levels(TrackTheme.Stadium);
        menu.menuBeachTracks = Levels(TrackTheme.Beach);
        menu.menuCityTracks = Levels(TrackTheme.City);
        GarageBikes.Fill(menu, turntable);
        Sounds();

        var menuCanvas = UiFactory.Canvas("Menu canvas");
        menuCanvas.FitInside = true;
        var canvas = menuCanvas.Transform;
        UiFactory.Overlay(canvas, new Color(0f, 0f, 0f, 0f), blocksPointer: false, name: "Backing");
        menu.vehicleStats = GaragePage.BuildStats(canvas, menu);
        menu.mainPanel = MainPage.Build(canvas, menu);
        menu.ModeSelectPanel = ThemePage.Build(canvas, menu);
        menu.vehicleSelectPanel = GaragePage.Build(canvas, menu);
        menu.customizePanel = CustomizePage.Build(canvas, menu);
        menu.trackSelectPanel = LevelPage.Build(canvas, menu);
        Arrows(canvas, menu);
        TopBar(canvas, menu);
        menu.settingsPanel = SettingsPage.Build(canvas, menu);
        menu.promptPanel = PromptPage.Build(canvas, menu);

        // The fade has a canvas of its own with a sorting order of 50, so that it can cover the
        // menu canvas.
        var fade = UiFactory.Canvas("Fade", sortingOrder: 50).Transform;
        menu.screenFade = UiFactory.Overlay(fade, Color.Black, blocksPointer: false, name: "Screen fade");
        // Starts clear, so the menu is visible until something raises the alpha. The overlay does
        // not block the pointer.
        menu.screenFade.Alpha = 0f;
        menuObject.SetActive(true);
        return menu;
    }

    /// <summary>A theme's level records, each with a map of its track for the level card.</summary>
    private static List<MenuTrack> Levels(TrackTheme theme)
    {
        var levels = LevelRecords.For(theme);
        // A record that already has an image keeps it, and no map is painted for it. Levels count
        // from 1, the list from 0.
        for (int i = 0; i < levels.Count; i++) levels[i].image ??= MenuArt.LevelPicture(theme, i + 1);
        return levels;
    }

    /// <summary>The coin balance and the settings button, on every page.</summary>
    private static void TopBar(Transform canvas, MenuManager menu)
    {
        // The 84 leaves room for the settings button: 64 wide plus a gap of 20.
        var coins = UiFactory.Panel(canvas, new Vector2(-MenuUi.Margin - 84f, -24f), new Vector2(240f, 52f), MenuUi.TopRight, name: "Coins").Transform;
        var coin = UiFactory.Panel(coins, new Vector2(8f, 0f), new Vector2(38f, 38f), MenuUi.Left, UiStyle.Warning, "Coin");
        coin.CornerRadius = 19f;
        UiFactory.Label(coin.Transform, "$", Vector2.Zero, new Vector2(38f, 38f), UiStyle.BodySize, color: new Color(0.45f, 0.3f, 0f));
        menu.playerCurrency = UiFactory.Label(coins, "$ 0", new Vector2(-16f, 0f), new Vector2(180f, 52f), UiStyle.BodySize, TextAnchor.MiddleRight,
            MenuUi.Right, name: "Balance");
        var gear = UiFactory.Button(canvas, "", new Vector2(-MenuUi.Margin, -24f), new Vector2(64f, 52f), menu.Settings, primary: false,
            anchor: MenuUi.TopRight, name: "Settings button");
        for (int i = 0; i < 3; i++)
        {
            // Three bars at −11, 0 and 11 make the button's icon. They ignore the pointer so that
            // clicks reach the button.
            var line = UiFactory.Panel(gear.Transform, new Vector2(0f, (i - 1) * 11f), new Vector2(28f, 4f), color: Color.White, name: "Line");
            line.CornerRadius = 2f;
            line.RaycastTarget = false;
        }
    }

    /// <summary>The side arrows: the next and previous bike in the garage, a page of levels on the level list.</summary>
    private static void Arrows(Transform canvas, MenuManager menu)
    {
        void Step(int dir)
        {
            // On the level list a step moves the scroll bar by a quarter and stops at the ends, so
            // 0.9 goes to 1. In any other state, or when there is no list or bar yet, the step
            // goes to the manager's arrows.
            if (menu.state == MenuManager.State.TrackSelect && lvlSelectionhandler.mee is { _scroll: { } bar })
                bar.Value = Math.Clamp(bar.Value + dir * 0.25f, 0f, 1f);
            else if (dir > 0) menu.NextArrow();
            else menu.PreviousArrow();
        }
        // Both fields of each pair hold the same button, so hiding or showing one does the same to
        // the other.
        menu.VprevArrow = menu.prevArrow = MenuUi.Arrow(canvas, -1, new Vector2(MenuUi.Margin, 0f), MenuUi.Left, () => Step(-1), "Previous");
        menu.VnextArrow = menu.nextArrow = MenuUi.Arrow(canvas, +1, new Vector2(-MenuUi.Margin, 0f), MenuUi.Right, () => Step(+1), "Next");
        menu.prevArrow.GameObject.SetActive(false);
        menu.nextArrow.GameObject.SetActive(false);
    }

    /// <summary>The menu's sounds by name and its music.</summary>
    private static void Sounds()
    {
        // Effects are entries in the SoundManager's list, while the music loops on an audio source
        // beside it.
        var go = new GameObject("SoundManager");
        var sound = go.AddComponent<SoundManager>();
        sound.additionalGameSounds.Add(new AdditionalGameSounds { soundName = "Button", sound = ClipSynth.UiClick() });
        sound.additionalGameSounds.Add(new AdditionalGameSounds { soundName = "mainButton", sound = ClipSynth.Checkpoint() });
        var music = go.AddComponent<AudioSource>();
        music.Clip = ClipSynth.MusicLoop(1);
        music.Loop = true;
        music.Volume = 0.45f;
    }
}
