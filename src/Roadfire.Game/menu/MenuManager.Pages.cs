/*
 * Moves the menu between its pages. A page method sets state first and then asks for the panels,
 * either through ChangePage, whose fade calls UpdateUI once the screen is covered, or by calling
 * UpdateUI directly. UpdateUI derives the panels from state alone, so it can be called at any time
 * to refresh the page. Back holds the return path from each page, and previousState remembers the
 * page that Settings was opened from.
 */
using System.Globalization;
using Roadfire.Platform.Device;
using Roadfire.Platform.Prefs;

namespace Vantor;

public partial class MenuManager
{
    public void ModeSelct()
    {
        ShowFakeLoading();
        state = State.modeselect;
        PlayButtonSound("mainButton");
        ChangePage();
    }

    public void VehicleSelect()
    {
        PlayButtonSound("mainButton");
        state = State.VehicleSelect;
        ChangePage();
        Report(PageType.Upgrade, StadiumFrontier);
    }

    public void TrackSelect()
    {
        PlayButtonSound("mainButton");
        state = State.TrackSelect;
        // The frontier counts levels from 1 and trackIndex from 0, so frontier 7 preselects index
        // 6, the newest open level. The clamp turns a frontier of 0 into index 0 and holds
        // anything above 20 at index 19.
        trackIndex = Math.Clamp(StadiumFrontier - 1, 0, LevelsPerTheme - 1);
        ShowFakeLoading();
        ChangePage();
        Report(PageType.LvlSelection, StadiumFrontier);
    }

    public void Customize()
    {
        PlayButtonSound();
        state = State.Customize;
        // Has to run before UpdateUI, which prints "Owned" or a price from these flags; they may
        // still describe another bike.
        CheckForUnlockedCustomizations();
        UpdateUI();
    }

    public void Settings()
    {
        PlayButtonSound();
        // The same button opens and closes the page. previousState is written only on opening,
        // otherwise a second press would record Settings as the page to return to.
        if (state == State.Settings) state = previousState;
        else
        {
            previousState = state;
            state = State.Settings;
        }
        UpdateUI();
    }

    public void Back()
    {
        PlayButtonSound();
        // Main and Loading have no way back, so state stays as it is for them.
        switch (state)
        {
            case State.Settings:
                state = previousState;
                break;
            case State.TrackSelect:
                state = State.VehicleSelect;
                Report(PageType.Upgrade, StadiumFrontier);
                break;
            case State.VehicleSelect:
                state = State.modeselect;
                Report(PageType.Menu, 1);
                break;
            case State.Customize:
                // Paints the old textures back and empties the cart. After a purchase or an apply
                // the saved textures are already null, so the new look stays.
                RevertCustomizationChanges();
                state = State.VehicleSelect;
                break;
            case State.modeselect:
                state = State.Main;
                Report(PageType.Upgrade, StadiumFrontier);
                break;
        }
        ChangePage();
    }

    public void ChooseVehicle()
    {
        // Stores the choice before Back, which leads from the garage to the theme page.
        PlayerPrefs.SetInt("SelectedVehicle", vehicleIndex);
        Back();
    }

    public void PrivacyPolicy()
    {
        if (Alive(AdManager.instance)) AdManager.instance.PrivayPolicyClick();
    }

    /// <summary>Asks first through the exit pop-up when the ad layer has one.</summary>
    public void Quit()
    {
        PlayButtonSound();
        if (Alive(ExitPopUp.instance)) ExitPopUp.instance.Open();
        else Application.Quit();
    }

    public void Close(GameObject MOb) => SetActive(MOb, false);

    public void CycleTracks() => UpdateUI();

    /// <summary>Shows the panels of the current page.</summary>
    public void UpdateUI()
    {
        if (Alive(playerCurrency)) playerCurrency.Value = "$ " + PlayerData.currency.ToString("N0", CultureInfo.InvariantCulture);
        if (Alive(cart)) cart.Enabled = state == State.Customize;
        // The arrows belong to the level page and the garage, while the stats stay visible in the
        // shop as well.
        bool arrows = state is State.TrackSelect or State.VehicleSelect;
        if (Alive(nextArrow)) nextArrow.GameObject.SetActive(arrows);
        if (Alive(prevArrow)) prevArrow.GameObject.SetActive(arrows);
        SetActive(vehicleStats, state is State.VehicleSelect or State.Customize);

        // At most one of these panels is on. State.Loading matches none of them, so starting a
        // race hides every page.
        SetActive(mainPanel, state == State.Main);
        SetActive(vehicleSelectPanel, state == State.VehicleSelect);
        SetActive(trackSelectPanel, state == State.TrackSelect);
        SetActive(customizePanel, state == State.Customize);
        SetActive(settingsPanel, state == State.Settings);
        SetActive(loadingPanel, false);
        // The settings page opens over the page it came from, the theme page included.
        if (state != State.Settings) SetActive(ModeSelectPanel, state == State.modeselect);

        // The price label is shared: the garage and the shop each write their own text into it,
        // and the main page blanks it.
        switch (state)
        {
            case State.Main:
                if (Alive(itemPrice)) itemPrice.Value = "";
                if (Alive(locked)) locked.Enabled = false;
                break;
            case State.Settings:
                if (Alive(menuState)) menuState.Value = "SETTINGS";
                break;
            case State.TrackSelect:
                if (Alive(lvlSelectionhandler.mee)) lvlSelectionhandler.mee.Open();
                break;
            case State.VehicleSelect:
                UpdateGarageTexts();
                if (Alive(menuState)) menuState.Value = "VEHICLE SELECT";
                if (Alive(shareUnlockBtn)) shareUnlockBtn.GameObject.SetActive(false);
                break;
            case State.Customize:
                UpdateCustomizeTexts();
                SetActive(colorsPanel, true);
                if (Alive(menuState)) menuState.Value = "CUSTOMIZE";
                break;
        }
    }
}
