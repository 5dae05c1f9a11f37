using Roadfire.Platform.Prefs;

namespace Vantor;

public partial class MenuManager
{
    /// <summary>Where the selected bike stands on the turntable when the menu opens on a later page.</summary>
    private static readonly Vector3 ShowcasePosition = new(0.04978412f, -0.7399999f, 1.550057f);

    /// <summary>Opens on the page the last race asked for: the main page, the theme page or the garage.</summary>
    protected override void Start()
    {
        for (int i = 0; i < VehicleCount; i++)
            if (!PlayerPrefs.HasKey("WatchVideo_" + i)) PlayerPrefs.SetInt("WatchVideo_" + i, 0);

        if (!ComingForLevels)
        {
            if (fadeOnStart && screenFade) StartCoroutine(ScreenFadeOut(fadeSpeed));
            state = State.Main;
            vehicleIndex = StoredVehicleIndex();
            ApplyGarageHint();
            CycleVehicles();
            selectedColorID = selectedRimID = -1;
            _autoRotate = autoRotateVehicles;
        }
        // Every arrival, not only a fresh one: settings changed after a race must be kept too.
        ConnectSettings();

        if (ComingForMode)
        {
            ComingForMode = false;
            state = State.modeselect;
            ModeSelct();
            ShowSelectedBike();
        }
        else if (ComingForLevels)
        {
            ApplyGarageHint();
            ComingForLevels = false;
            ShowSelectedBike();
            state = State.VehicleSelect;
            VehicleSelect();
        }
        else Report(PageType.Menu, 1);
    }

    private void ShowSelectedBike()
    {
        if (ShownVehicle is { } bike) bike.LocalPosition = ShowcasePosition;
        CycleVehicles();
    }

    /// <summary>At the third stadium level the garage starts on the last bike with the hint hand pointing at it.</summary>
    private void ApplyGarageHint()
    {
        if (StadiumFrontier != 3) return;
        vehicleIndex = VehicleCount - 1;
        SetActive(HandImage, true);
    }
}
