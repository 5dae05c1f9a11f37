using System.Globalization;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>
/// The level page: twenty entries of the chosen theme with number, race type, laps, opponents, reward
/// and lock, the newest level pulsing. Each entry keeps its texts at fixed child positions.
/// </summary>
public class lvlSelectionhandler : Behaviour
{
    public static lvlSelectionhandler? mee;

    public const int SelectChild = 4, NumberChild = 6, RaceTypeChild = 7, LapsChild = 8, OpponentsChild = 9, RewardChild = 10;

    /// <summary>Its twenty children are the level entries, in level order.</summary>
    public GameObject? ALlLevelObj;
    public Scrollbar? _scroll;
    /// <summary>Hint hands for levels 1 to 4.</summary>
    public GameObject?[] handPointerImage = new GameObject?[4];

    protected override void Awake() => mee = this;

    public void Open()
    {
        if (MenuManager.mee is not { } menu || !Alive(ALlLevelObj)) return;
        int mode = ModeSelectionHandler.CurrentMode;
        menu.TempTracks = menu.ThemeTracks(mode);
        int frontier = MenuManager.Frontier(mode);
        var entries = ALlLevelObj.Transform;

        for (int i = 0; i < entries.ChildCount; i++) Pulse(entries.GetChild(i).GameObject, false);
        foreach (var hand in handPointerImage)
            if (Alive(hand)) hand.SetActive(false);

        // A locked theme shows its levels, all locked, from the start of the list; past the last level the list stays on it.
        bool themeOpen = frontier > 0;
        int newest = Math.Clamp(frontier, 1, MenuManager.LevelsPerTheme) - 1;
        if (Alive(_scroll)) _scroll.Value = themeOpen ? newest / (float)MenuManager.LevelsPerTheme : 0f;
        if (themeOpen && newest < entries.ChildCount)
        {
            Pulse(entries.GetChild(newest).GameObject, true);
            if (frontier <= 4 && handPointerImage[newest] is { } pointer && Alive(pointer)) pointer.SetActive(true);
        }

        for (int i = 0; i < Math.Min(entries.ChildCount, menu.TempTracks.Count); i++)
            Fill(entries.GetChild(i), menu.TempTracks[i], i, themeOpen && i < frontier);
    }

    private static void Pulse(GameObject entry, bool on)
    {
        if (entry.GetComponent<ScaleObj>() is { } pulse) pulse.Enabled = on;
    }

    private static void Fill(Transform entry, MenuTrack track, int i, bool open)
    {
        if (entry.Find("Picture")?.GetComponent<Image>() is { } picture && track.image is not null) picture.Sprite = track.image;
        SetText(entry, NumberChild, "Level " + (i + 1));
        SetText(entry, RaceTypeChild, track.raceType.ToString());
        SetText(entry, LapsChild, track.laps.ToString(CultureInfo.InvariantCulture));
        SetText(entry, OpponentsChild, track.aiCount.ToString(CultureInfo.InvariantCulture));
        SetText(entry, RewardChild, "$ " + track.price.ToString(CultureInfo.InvariantCulture));
        if (entry.ChildCount > SelectChild)
        {
            var button = entry.GetChild(SelectChild);
            if (button.ChildCount > 0 && button.GetChild(0).GetComponent<Text>() is { } select) select.Value = open ? "Select" : "Locked";
            if (button.GetComponent<Image>() is { } face) face.Color = open ? UiStyle.Accent : UiStyle.PanelRaised;
        }
        if (entry.Find("Lock") is { } lockIcon) lockIcon.GameObject.SetActive(!open);
    }

    private static void SetText(Transform entry, int child, string value)
    {
        if (child < entry.ChildCount && entry.GetChild(child).GetComponent<Text>() is { } text) text.Value = value;
    }
}
