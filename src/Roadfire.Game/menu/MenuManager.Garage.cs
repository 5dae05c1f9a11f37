/*
 * Runs the garage page: browsing the bikes, showing their price or video progress, and handing
 * them over. The arrows move vehicleIndex, sink the old bike, raise the new one and lock
 * themselves for a second. Buy routes by the current state; a bike that still needs videos goes
 * through Reward, one priced in coins goes to AcceptPrompt. Ownership ends up in PlayerPrefs under
 * the bike's resourceName through Own, and CheckForUnlockedVehicles reads it back into the
 * unlocked flags.
 */
using System.Globalization;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.Rendering;
using Roadfire.Platform.Tweening;
using Roadfire.Platform.UI;

namespace Vantor;

public partial class MenuManager
{
    /// <summary>The garage always has fifteen bikes; the arrows wrap round at this count.</summary>
    public const int VehicleCount = 15;

    /// <summary>Where a bike stands when shown, and where it sinks to when the arrows send it away.</summary>
    public const float ShownHeight = -0.74f, HiddenHeight = -15f;

    public List<MenuVehicle> menuVehicles = new();
    public int vehicleIndex, prevVehicleIndex;
    /// <summary>
    /// Videos needed per bike, by bike index; a bike past the end of the array needs none and is
    /// sold for coins.
    /// </summary>
    public int[] WatchVideoCount = [];
    public int[] BikeMaxSpeed = [];
    /// <summary>
    /// The rider's texture for each bike, by bike index.
    /// </summary>
    public Texture2D?[] PersonMaterial = [];

    /// <summary>The arrows accept a press (cleared for a second after each).</summary>
    public bool ObjClik = true;
    public int bikeUnlockNum;

    public Text? vehicleName;
    public Image? im_Video;
    public GameObject? gWatchTxt;
    public Button? selectVehicleButton, buyVehicleButton, customizeButton, UpgradeplayBtn, VnextArrow, VprevArrow;
    public Image? speed, accel, handling, braking;

    // The bike the last rewarded video was asked for; the reward goes to it even if the player moved on.
    private int rewardVehicleIndex;

    /// <summary>
    /// Gives null for an index outside the list, which lets callers test for the bike and fetch it
    /// in one pattern.
    /// </summary>
    private MenuVehicle? Vehicle(int index) => index >= 0 && index < menuVehicles.Count ? menuVehicles[index] : null;

    private Transform? ShownVehicle => Vehicle(vehicleIndex)?.vehicle;

    private static int Watched(int index) => PlayerPrefs.GetInt("WatchVideo_" + index);

    private int VideosNeeded(int index) => index < WatchVideoCount.Length ? WatchVideoCount[index] : 0;

    private void CheckForUnlockedVehicles()
    {
        for (int i = 0; i < Math.Min(VehicleCount, menuVehicles.Count); i++)
        {
            var bike = menuVehicles[i];
            // A bike set as unlocked beforehand is written to the store first; reading first would
            // turn it back to locked on a fresh install.
            if (bike.unlocked) PlayerPrefs.SetInt(bike.resourceName, 1);
            bike.unlocked = PlayerPrefs.GetInt(bike.resourceName) == 1;
        }
    }

    /// <summary>Raises the bike at <see cref="vehicleIndex"/> onto the turntable.</summary>
    private void CycleVehicles()
    {
        if (ShownVehicle is { } shown)
        {
            shown.GameObject.SetActive(true);
            // Drops a sinking move that may still be pending on this bike, so that it does not
            // work against the rise.
            Tween.Cancel(shown.GameObject);
            Tween.MoveLocalY(shown.GameObject, ShownHeight, 1f).SetEase(Ease.EaseOutBack).SetDelay(1f);
        }
        // Runs as the new bike starts to rise, and reads vehicleIndex at that moment, not now.
        Invoke(nameof(makedelay), 1f);
        UpdateUI();
    }

    /// <summary>Dresses the rider for the bike now shown.</summary>
    private void makedelay()
    {
        // The rider's material is taken from the first bike's entry whichever bike is shown; only
        // the texture follows vehicleIndex.
        if (Vehicle(0)?.PersonBody is { } rider && vehicleIndex < PersonMaterial.Length) rider.MainTexture = PersonMaterial[vehicleIndex];
    }

    public void NextArrow() => Arrow(+1, VnextArrow);

    public void PreviousArrow() => Arrow(-1, VprevArrow);

    private void Arrow(int step, Button? pressed)
    {
        PlayButtonSound();
        if (state != State.VehicleSelect || !ObjClik) return;
        if (ShownVehicle is { } old)
        {
            // The rise ends two seconds after a press but the arrows open again after one, so the
            // old bike may still be rising when it is sent away.
            Tween.Cancel(old.GameObject);
            Tween.MoveLocalY(old.GameObject, HiddenHeight, 0.5f).SetEase(Ease.EaseInBack);
        }
        prevVehicleIndex = vehicleIndex;
        // Adding VehicleCount keeps the sum from going negative: from bike 0 a step of −1 gives (0
        // − 1 + 15) % 15 = 14, and from bike 14 a step of +1 gives 30 % 15 = 0.
        vehicleIndex = (vehicleIndex + step + VehicleCount) % VehicleCount;
        SetActive(HandImage, false);
        CycleVehicles();
        // Only the pressed arrow is greyed, but ObjClik blocks both; resetClick restores both
        // after a second.
        if (Alive(pressed)) pressed.Interactable = false;
        ObjClik = false;
        Invoke(nameof(resetClick), 1f);
    }

    private void resetClick()
    {
        ObjClik = true;
        if (Alive(VnextArrow)) VnextArrow.Interactable = true;
        if (Alive(VprevArrow)) VprevArrow.Interactable = true;
    }

    private void UpdateGarageTexts()
    {
        if (Vehicle(vehicleIndex) is not { } bike) return;
        // With 1 of 3 videos watched the label reads 1/3. Once the count is reached, or when no
        // videos are needed, it shows the coin price until the bike is owned.
        int w = Watched(vehicleIndex), v = VideosNeeded(vehicleIndex);
        bool owned = bike.unlocked;
        if (Alive(itemPrice))
            itemPrice.Value = owned ? "SELECT" : w < v ? " " + w + "/" + v : "$ " + bike.price.ToString("N0", CultureInfo.InvariantCulture);
        if (Alive(im_Video)) im_Video.GameObject.SetActive(w < v);
        SetActive(gWatchTxt, w < v);
        if (Alive(vehicleName)) vehicleName.Value = bike.name;
        if (Alive(locked)) locked.Enabled = !owned;
        ShowOwnedButtons(owned);
    }

    private void ShowOwnedButtons(bool owned)
    {
        if (Alive(selectVehicleButton)) selectVehicleButton.GameObject.SetActive(owned);
        if (Alive(UpgradeplayBtn)) UpgradeplayBtn.GameObject.SetActive(owned);
        if (Alive(customizeButton)) customizeButton.GameObject.SetActive(owned);
        if (Alive(buyVehicleButton)) buyVehicleButton.GameObject.SetActive(!owned);
    }

    /// <summary>Buys or unlocks what the page offers: the bike, the cart of colours and rims, or a level.</summary>
    public void Buy()
    {
        PlayButtonSound();
        switch (state)
        {
            case State.VehicleSelect: BuyVehicle(); break;
            case State.Customize: BuyCustomizations(); break;
            case State.TrackSelect: BuyTrack(); break;
        }
    }

    private void BuyVehicle()
    {
        if (Vehicle(vehicleIndex) is not { } bike || bike.unlocked) return;
        // While videos are still owed, coins are not accepted. The index is remembered here
        // because the reward arrives later, when another bike may be shown.
        if (Watched(vehicleIndex) < VideosNeeded(vehicleIndex))
        {
            rewardVehicleIndex = vehicleIndex;
            if (Alive(AD_Wrapper.instance)) AD_Wrapper.instance.ShowRewarded(Reward);
        }
        else if (PlayerData.currency >= bike.price) AcceptPrompt();
        else Toast("You have insufficient coins");
    }

    /// <summary>One rewarded video watched towards the bike it was asked for.</summary>
    public void Reward()
    {
        int index = rewardVehicleIndex;
        if (Vehicle(index) is not { } bike) return;
        int w = Watched(index) + 1, v = VideosNeeded(index);
        PlayerPrefs.SetInt("WatchVideo_" + index, w);
        if (w >= v) Own(bike);
        // The count and the ownership are already stored at this point; only the labels are
        // skipped when the player has moved to another bike or page.
        if (index != vehicleIndex || state != State.VehicleSelect) return;
        if (Alive(itemPrice)) itemPrice.Value = w + "/" + v;
        if (bike.unlocked) ShowOwnedButtons(true);
    }

    private static void Own(MenuVehicle bike)
    {
        bike.unlocked = true;
        PlayerPrefs.SetInt(bike.resourceName, 1);
    }

    /// <summary>Confirms what <see cref="Buy"/> offered on the current page.</summary>
    public void AcceptPrompt()
    {
        // Does not check the balance itself: the Buy methods compare currency with the price
        // before they lead here, and any new caller must do the same.
        switch (state)
        {
            case State.VehicleSelect:
                if (Vehicle(vehicleIndex) is not { } bike) return;
                PlayerData.DeductCurrency(bike.price);
                Own(bike);
                break;
            case State.Customize:
                // The order matters: Back empties the cart, so the charge and ApplySelections have
                // to read incartCr and the selected indices first.
                PlayerData.DeductCurrency(incartCr);
                ApplySelections();
                Back();
                break;
            case State.TrackSelect:
                AcceptTrack();
                break;
        }
        UpdateUI();
        ClosePromptPanel();
    }

    /// <summary>The one-time share reward: the bike is owned at once, the page catches up a little later.</summary>
    public void SharetoUnlock(int bikeNum)
    {
        bikeUnlockNum = bikeNum;
        // An unknown bike number returns before "shared" is written, so it does not use up the
        // reward.
        if (PlayerPrefs.HasKey("shared") || Vehicle(bikeNum) is not { } bike) return;
        PlayerPrefs.SetString("shared", "true");
        Own(bike);
        Invoke(nameof(DelayRewardBike), 5f);
    }

    private void DelayRewardBike() => UpdateUI();
}
