/*
 * Connects the settings page's controls to the stored settings. ShowSettings copies stored values
 * into the controls without raising their events, and ConnectSettings adds the listeners that
 * write a changed control back to PlayerPrefs or GameSettings. Controls may be missing from the
 * scene, so each one is checked before use.
 */
using Roadfire.Platform.Device;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.UI;

namespace Vantor;

public partial class MenuManager
{
    public Slider? masterTouchSenstivity, masterTiltSenstivity, masterVolume;
    public Dropdown? graphicLevel;
    public InputField? playerName;
    public Toggle? mobileTouchSteer, mobileTiltSteer, mobileAutoAcceleration;
    public bool applyExpensiveGraphicChanges = true;

    /// <summary>The first-run defaults, the graphics level once per run, and the stored values into the controls.</summary>
    private void LoadSettings()
    {
        ShowSettings();
        GameSettings.FirstRun();
        // Mcount keeps the quality level from being applied again on later loads of the menu in
        // the same run.
        if (Mcount == 0)
        {
            SetGraphicsQuality(PlayerPrefs.GetInt(GameSettings.GraphicLevel));
            Mcount++;
        }
        if (Alive(playerName) && PlayerPrefs.HasKey(GameSettings.PlayerName)) playerName.Text = PlayerPrefs.GetString(GameSettings.PlayerName);
    }

    /// <summary>
    /// The silent setters matter because LoadSettings and ResetSettings use this: a raised event
    /// would run the listeners and write the values straight back to the store.
    /// </summary>
    private void ShowSettings()
    {
        if (Alive(masterTiltSenstivity)) masterTiltSenstivity.SetValueWithoutNotify(GameSettings.Tilt);
        if (Alive(masterTouchSenstivity)) masterTouchSenstivity.SetValueWithoutNotify(GameSettings.Touch);
        if (Alive(masterVolume)) masterVolume.SetValueWithoutNotify(GameSettings.Volume);
        if (Alive(mobileAutoAcceleration)) mobileAutoAcceleration.SetIsOnWithoutNotify(GameSettings.AutoAccelerate);
        if (Alive(mobileTouchSteer)) mobileTouchSteer.SetIsOnWithoutNotify(GameSettings.TouchControls);
        if (Alive(mobileTiltSteer)) mobileTiltSteer.SetIsOnWithoutNotify(PlayerPrefs.GetString(GameSettings.MobileControlType) == "Tilt");
    }

    /// <summary>
    /// Call once per set of controls; a second call would add each listener again and run every
    /// handler twice. The listeners for sliders, the name and the dropdown ignore the event's
    /// argument and read the control itself.
    /// </summary>
    private void ConnectSettings()
    {
        // The dropdown starts from the level the engine is using, set silently so that the quality
        // is not applied again.
        if (Alive(graphicLevel)) graphicLevel.SetValueWithoutNotify(QualitySettings.GetQualityLevel());
        if (Alive(masterTouchSenstivity)) masterTouchSenstivity.OnValueChanged.AddListener(_ => SetMaster_TouchFromSlider());
        if (Alive(masterTiltSenstivity)) masterTiltSenstivity.OnValueChanged.AddListener(_ => SetMaster_TiltFromSlider());
        if (Alive(masterVolume)) masterVolume.OnValueChanged.AddListener(_ => SetMasterVolumeFromSlider());
        if (Alive(playerName)) playerName.OnEndEdit.AddListener(_ => SetPlayerNameFromInputField());
        if (Alive(graphicLevel)) graphicLevel.OnValueChanged.AddListener(_ => GetGrahicLevelFromDropdown());
        if (Alive(mobileAutoAcceleration)) mobileAutoAcceleration.OnValueChanged.AddListener(_ => ToggleAutoAccel());
        if (Alive(mobileTouchSteer)) mobileTouchSteer.OnValueChanged.AddListener(on => ChooseControls(on, "Touch"));
        if (Alive(mobileTiltSteer)) mobileTiltSteer.OnValueChanged.AddListener(on => ChooseControls(on, "Tilt"));
    }

    public void SetMaster_TouchFromSlider()
    {
        if (Alive(masterTouchSenstivity)) PlayerPrefs.SetFloat(GameSettings.TouchSensitivity, masterTouchSenstivity.Value);
    }

    public void SetMaster_TiltFromSlider()
    {
        if (Alive(masterTiltSenstivity)) PlayerPrefs.SetFloat(GameSettings.TiltSensitivity, masterTiltSenstivity.Value);
    }

    public void SetMasterVolumeFromSlider()
    {
        if (!Alive(masterVolume)) return;
        // Stored before SetVolume is called, as that call is given no value of its own.
        PlayerPrefs.SetFloat(GameSettings.MasterVolume, masterVolume.Value);
        if (Alive(SoundManager.instance)) SoundManager.instance.SetVolume();
    }

    /// <summary>Stores the name as races show it, and shows the field what was kept.</summary>
    public void SetPlayerNameFromInputField()
    {
        if (!Alive(playerName)) return;
        GameSettings.SetPlayerName(playerName.Text);
        // Reads the name back because the stored one may differ from what was typed.
        playerName.Text = PlayerPrefs.GetString(GameSettings.PlayerName);
    }

    public void GetGrahicLevelFromDropdown()
    {
        if (Alive(graphicLevel)) SetGraphicsQuality(graphicLevel.Value);
    }

    public void ToggleAutoAccel()
    {
        // Stored as the text "True" or "False", not as a number, so readers must compare strings.
        if (Alive(mobileAutoAcceleration)) PlayerPrefs.SetString(GameSettings.AutoAcceleration, mobileAutoAcceleration.IsOn ? "True" : "False");
    }

    public void SetGraphicsQuality(int level) => GameSettings.SetGraphicsQuality(level, applyExpensiveGraphicChanges);

    public void ResetSettings()
    {
        // Reset returns the quality level, which the dropdown then shows silently so that its
        // listener does not apply it a second time.
        int level = GameSettings.Reset();
        ShowSettings();
        if (Alive(graphicLevel)) graphicLevel.SetValueWithoutNotify(level);
        // The volume slider was moved without its event, so the sound manager has to be told
        // separately.
        if (Alive(SoundManager.instance)) SoundManager.instance.SetVolume();
    }

    private static void ChooseControls(bool on, string type)
    {
        // Switching from touch to tilt can raise two events, one off and one on. Only the toggle
        // that went on stores its type, so the order of the events does not matter.
        if (on) PlayerPrefs.SetString(GameSettings.MobileControlType, type);
    }
}
