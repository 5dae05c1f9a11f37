/*
 * Runs a pop-up with two faces, an offer and a congratulation, chosen in Open by
 * IsShowUnlockedPop. The offer picks a position with ChooseBike; a watched video stores that bike
 * as owned, sets the flag and calls Open again for the second face, and ContinueBtnClick clears
 * the flag. SelectedUpgradeIndex is a position shared by two arrays: UnlockUpgradeIndexs gives the
 * bike number to store and AllUpgrades the model to show, so both must keep the same order.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.Tweening;
using Roadfire.Platform.UI;

/// <summary>
/// Offers a bike for one rewarded video, cycling through the offer list and skipping bikes already
/// owned; once a bike has been won this way the offer is never made again.
/// </summary>
public class WatchToUnlockPopUp : RewardPage
{
    public static WatchToUnlockPopUp? instance;

    public Button? NoThanksBtn;
    public Button? WatchBtn;
    public GameObject? WatchTounlockPop;
    public GameObject? CongratulationsPop;
    public bool IsShowUnlockedPop;
    public GameObject[] AllUpgrades = [];
    public int SelectedUpgradeIndex;
    public int[] UnlockUpgradeIndexs = [];

    protected override void Register()
    {
        instance = this;
        IsShowUnlockedPop = false;
    }

    private static bool Owned(int bike) => PlayerPrefs.GetInt("Sportbike_" + bike, 0) != 0;

    public void Open()
    {
        // All is true for an empty list, so having no offers also opens nothing. The
        // congratulation passes even when the bike just won was the last one not owned.
        if (!IsShowUnlockedPop && UnlockUpgradeIndexs.All(Owned)) return;
        Show(WatchBtn, NoThanksBtn);
        if (Alive(WatchTounlockPop)) WatchTounlockPop.SetActive(false);
        if (Alive(CongratulationsPop)) CongratulationsPop.SetActive(false);
        foreach (var bike in AllUpgrades)
            if (Alive(bike)) bike.SetActive(false);
        if (IsShowUnlockedPop)
        {
            Log.Error("-- watch to unlock success selectedgun=" + SelectedUpgradeIndex);
            PlayerPrefs.SetInt("UpgradeSingleItemWatch", 1);
            if (Alive(CongratulationsPop)) CongratulationsPop.SetActive(true);
            ShowBike();
        }
        else
        {
            if (Alive(WatchTounlockPop)) WatchTounlockPop.SetActive(true);
            SelectedUpgradeIndex = ChooseBike(UnlockUpgradeIndexs);
            ShowBike();
            PageMotion.Grow(NoThanksBtn?.GameObject, 0.5f);
        }
        PageMotion.SlideIn(PopUp, new Vector3(0f, 1000f, 0f));
        FadeInNoThanksText();
    }

    /// <summary>
    /// The next offer after "CurrentUpgradeIndex", wrapping round and skipping owned bikes; a stored
    /// position outside the list starts again from the top. Callers make sure one bike is not owned.
    /// </summary>
    public static int ChooseBike(int[] offers)
    {
        int stored = PlayerPrefs.GetInt("CurrentUpgradeIndex", -1);
        int candidate = stored;
        for (int tries = 0; tries < offers.Length; tries++)
        {
            // Anything outside the list wraps to 0. With offers 4, 7, 9 and a stored 1, position 2
            // is tried; if bike 9 is owned, the next step wraps to 0 and bike 4 is tried.
            candidate = candidate + 1 >= offers.Length || candidate + 1 < 0 ? 0 : candidate + 1;
            // Saved at each step, skipped bikes included, so the next call carries on after the
            // position returned here.
            PlayerPrefs.SetInt("CurrentUpgradeIndex", candidate);
            if (!Owned(offers[candidate])) return candidate;
        }
        return candidate;
    }

    private void ShowBike()
    {
        Log.Error("--- SelectedGunIndex=" + SelectedUpgradeIndex);
        if (Alive(AdManager.instance) && Alive(AdManager.instance.Upgrades_N_Camera)) AdManager.instance.Upgrades_N_Camera.SetActive(true);
        if (SelectedUpgradeIndex >= 0 && SelectedUpgradeIndex < AllUpgrades.Length && Alive(AllUpgrades[SelectedUpgradeIndex]))
            AllUpgrades[SelectedUpgradeIndex].SetActive(true);
    }

    private void FadeInNoThanksText()
    {
        if (!Alive(NoThanksBtn) || NoThanksBtn.GetComponentInChildren<Text>() is not { } text) return;
        text.Alpha = 0f;
        Tween.Alpha(text.GameObject, 1f, 2f).SetDelay(2f).SetIgnoreTimeScale();
    }

    public void WatchToUnlockBtnClick()
    {
        Log.Error("---- MenuWatchVideo Click");
        if (Paid || SelectedUpgradeIndex < 0 || SelectedUpgradeIndex >= UnlockUpgradeIndexs.Length) return;
        Disable(WatchBtn);
        Rewarded(() =>
        {
            // A reward reported a second time finds Paid set and changes nothing.
            if (Paid) return;
            Paid = true;
            PlayerPrefs.SetInt("Sportbike_" + UnlockUpgradeIndexs[SelectedUpgradeIndex], 1);
            // Must be set before Open, which reads it to choose the congratulation over a new
            // offer.
            IsShowUnlockedPop = true;
            Open();
        });
    }

    public void ContinueBtnClick()
    {
        if (Alive(AdManager.instance) && Alive(AdManager.instance.Upgrades_N_Camera)) AdManager.instance.Upgrades_N_Camera.SetActive(false);
        IsShowUnlockedPop = false;
        Close();
    }
}
