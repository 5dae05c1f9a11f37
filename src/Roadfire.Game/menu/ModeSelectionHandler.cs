/*
 * Runs the theme page, where the player picks stadium, beach or city. Each time the page is
 * enabled, OnEnable sets locks, labels and hints from MenuManager.Frontier, and schedules the
 * pop-up for a theme that is open but not yet announced. The two stored indexes remember which
 * themes were announced, and ContinueButtonClicked reads them to choose the lock animation.
 * SelectModeNow handles the choice itself, leading on to the vehicle page or showing why the theme
 * is locked.
 */
using Roadfire.Platform.Prefs;
using Roadfire.Platform.Tweening;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>The theme page: three themes, their locks, the hint hands and the pop-up when a theme opens.</summary>
public class ModeSelectionHandler : Behaviour
{
    public static ModeSelectionHandler? mee;

    /// <summary>1 stadium, 2 beach, 3 city.</summary>
    public static int CurrentMode = 1;

    /// <summary>[0] beach, [1] city.</summary>
    public GameObject?[] LockImage = new GameObject?[2];
    /// <summary>[0] stadium, [1] beach, [2] city.</summary>
    public Image?[] handImage = new Image?[3];
    /// <summary>[0] beach, [1] city.</summary>
    public GameObject?[] lockBrakeAnimImage = new GameObject?[2];
    /// <summary>[0] stadium, [1] beach, [2] city.</summary>
    public ScaleObj?[] ModeObj_sc = new ScaleObj?[3];
    /// <summary>[0] beach, [1] city.</summary>
    public Text?[] btnTxt = new Text?[2];
    public Text? infoTxt;
    public Text? modeDesctiptionText;
    public GameObject? modeUnlockedPopup;
    /// <summary>
    /// True from the moment a pop-up is scheduled until it appears; ShowLock keeps beach and city
    /// hints off meanwhile.
    /// </summary>
    public bool showingModeUnlockPopup;

    /// <summary>
    /// 0 until the beach pop-up has been scheduled, then 1. The stored key differs from the
    /// property's name, and changing it would announce the theme again to players who have seen it.
    /// </summary>
    public static int beachThemeUnlockedIndex
    {
        get => PlayerPrefs.GetInt("unlockedPopupIndex");
        set => PlayerPrefs.SetInt("unlockedPopupIndex", value);
    }

    public static int cityThemeUnlockedIndex
    {
        get => PlayerPrefs.GetInt("cityThemeUnlockedIndex");
        set => PlayerPrefs.SetInt("cityThemeUnlockedIndex", value);
    }

    /// <summary>
    /// Slot indexes the two-element arrays. The theme number is Slot + 2 and the index into the
    /// three-element arrays is Slot + 1, so city has slot 1, theme 3 and hint 2.
    /// </summary>
    private sealed record Theme(int Slot, string Name, Func<int> PopupShown, Action MarkShown);

    /// <summary>
    /// Beach comes before city, so a beach pop-up scheduled in the same pass also holds back the
    /// city hint.
    /// </summary>
    private static readonly Theme[] LockedThemes =
    [
        new(0, "Beach", () => beachThemeUnlockedIndex, () => beachThemeUnlockedIndex = 1),
        new(1, "City", () => cityThemeUnlockedIndex, () => cityThemeUnlockedIndex = 1),
    ];

    protected override void Awake() => mee = this;

    protected override void OnEnable()
    {
        foreach (var anim in lockBrakeAnimImage) SetActive(anim, false);
        bool stadiumHint = MenuManager.Frontier(1) < 4;
        ShowHint(0, stadiumHint);
        foreach (var theme in LockedThemes) ShowLock(theme);
    }

    private void ShowLock(Theme theme)
    {
        int slot = theme.Slot, frontier = MenuManager.Frontier(slot + 2);
        var label = btnTxt[slot];
        // A frontier of 0 means the theme is still locked; from 1 upwards it can be selected.
        if (frontier == 0)
        {
            SetActive(LockImage[slot], true);
            if (Alive(label)) label.Value = "Locked";
            return;
        }
        SetActive(LockImage[slot], false);
        if (Alive(label)) label.Value = "Select";
        if (theme.PopupShown() == 0)
        {
            showingModeUnlockPopup = true;
            // Invoke finds the method by its name, so the method must stay on this class and take
            // no arguments.
            Invoke(nameof(ShowNewModeUnlockedPopup), 1.5f);
            if (Alive(modeDesctiptionText))
                modeDesctiptionText.Value = $"Congratulations, you have unlocked <color=green>{theme.Name} Mode</color> theme";
            // Marked when scheduled, not when seen, so enabling the page again does not schedule a
            // second pop-up. ContinueButtonClicked also relies on the mark being set by then.
            theme.MarkShown();
        }
        // The hint helps only with a theme's first levels: frontier 3 still shows it, 4 does not.
        // A theme announced in this pass gets its hand later, from ContinueButtonClicked.
        bool hint = frontier <= 3 && !showingModeUnlockPopup;
        ShowHint(slot + 1, hint);
    }

    // A theme's hint hand and the pulse on its button go together.
    private void ShowHint(int theme, bool on)
    {
        var hand = handImage[theme];
        var pulse = ModeObj_sc[theme];
        if (Alive(hand)) hand.GameObject.SetActive(on);
        if (Alive(pulse)) pulse.Enabled = on;
    }

    private void ShowNewModeUnlockedPopup()
    {
        if (Alive(modeUnlockedPopup))
        {
            modeUnlockedPopup.SetActive(true);
            modeUnlockedPopup.Transform.LocalScale = Vector3.Zero;
            Tween.Scale(modeUnlockedPopup, Vector3.One, 0.5f).SetEase(Ease.EaseOutBack);
        }
        // Cleared even when there is no pop-up object, as otherwise the flag would go on
        // suppressing the hints.
        showingModeUnlockPopup = false;
    }

    public void ContinueButtonClicked()
    {
        SetActive(modeUnlockedPopup, false);
        // The stored marks tell which theme was announced last: beach 1 and city 0 give slot 0,
        // both 1 give slot 1, and any other pair gives -1, which only closes the pop-up.
        int slot = beachThemeUnlockedIndex == 1 && cityThemeUnlockedIndex == 0 ? 0 : beachThemeUnlockedIndex == 1 && cityThemeUnlockedIndex == 1 ? 1 : -1;
        if (slot < 0) return;
        SetActive(lockBrakeAnimImage[slot], true);
        Invoke(slot == 0 ? nameof(FadeInBeachHand) : nameof(FadeInCityHand), 1f);
    }

    private void FadeInBeachHand() => FadeInHand(handImage[1]);

    private void FadeInCityHand() => FadeInHand(handImage[2]);

    private static void FadeInHand(Image? hand)
    {
        if (!Alive(hand)) return;
        // Made transparent before it is activated, so the hand does not flash at full strength
        // before the fade.
        hand.Alpha = 0f;
        hand.GameObject.SetActive(true);
        Tween.Alpha(hand.GameObject, 1f, 1f);
    }

    public void SelectModeNow(int numm)
    {
        // Stored before the next page opens, because lvlSelectionhandler.Open reads it to choose
        // the level list and frontier.
        CurrentMode = numm;
        // Stadium passes without a frontier check, as it has no lock.
        if (numm == 1 || MenuManager.Frontier(numm) > 0)
        {
            if (Alive(MenuManager.mee)) MenuManager.mee.VehicleSelect();
            if (Alive(AD_Wrapper.instance)) AD_Wrapper.instance.ShowFakeLoading(false);
            return;
        }
        if (Alive(infoTxt))
        {
            // A second tap while the text is visible changes only its words; the growth and the
            // two-second timer still run from the first tap.
            if (!infoTxt.GameObject.ActiveSelf)
            {
                infoTxt.GameObject.SetActive(true);
                infoTxt.Transform.LocalScale = new Vector3(0f, 0f, 1f);
                Tween.Scale(infoTxt.GameObject, Vector3.One, 0.5f).SetEase(Ease.Linear);
                Invoke(nameof(HideInfo), 2f);
            }
            infoTxt.Value = numm == 2
                ? "Complete 4 levels in Stadium Mode to unlock Beach theme"
                : "Complete 4 levels in Beach Mode to unlock City theme";
        }
        if (Alive(AdManager.instance)) AdManager.instance.ShowToast("Locked Theme");
    }

    private void HideInfo()
    {
        if (Alive(infoTxt)) infoTxt.GameObject.SetActive(false);
    }

    private static void SetActive(GameObject? go, bool on)
    {
        if (Alive(go)) go.SetActive(on);
    }
}
