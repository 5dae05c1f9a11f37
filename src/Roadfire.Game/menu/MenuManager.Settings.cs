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
        if (!PlayerPrefs.HasKey("MobileControlType")) PlayerPrefs.SetString("MobileControlType", "Tilt");
        if (masterTiltSenstivity) masterTiltSenstivity!.SetValueWithoutNotify(PlayerPrefs.GetFloat("masterTiltSenstivity", 0.01f));
        if (masterTouchSenstivity) masterTouchSenstivity!.SetValueWithoutNotify(PlayerPrefs.GetFloat("masterTouchSenstivity", 0.3f));
        if (masterVolume) masterVolume!.SetValueWithoutNotify(PlayerPrefs.GetFloat("MasterVolume", 1f));
        if (!PlayerPrefs.HasKey("AAmasterTiltSenstivity"))
        {
            PlayerPrefs.SetString("AAmasterTiltSenstivity", "aa");
            PlayerPrefs.SetFloat("masterTiltSenstivity", 0.01f);
            PlayerPrefs.SetFloat("masterTouchSenstivity", 0.3f);
        }
        if (!PlayerPrefs.HasKey("GraphicLevel")) PlayerPrefs.SetInt("GraphicLevel", FirstRunGraphicLevel());
        if (Mcount == 0)
        {
            SetGraphicsQuality(PlayerPrefs.GetInt("GraphicLevel"));
            Mcount++;
        }
        if (playerName && PlayerPrefs.HasKey("PlayerName")) playerName!.Text = PlayerPrefs.GetString("PlayerName");
        if (mobileAutoAcceleration) mobileAutoAcceleration!.SetIsOnWithoutNotify(PlayerPrefs.GetString("AutoAcceleration") == "True");
        if (mobileTouchSteer) mobileTouchSteer!.SetIsOnWithoutNotify(PlayerPrefs.GetString("MobileControlType") == "Touch");
        if (mobileTiltSteer) mobileTiltSteer!.SetIsOnWithoutNotify(PlayerPrefs.GetString("MobileControlType") == "Tilt");
    }

    private static int FirstRunGraphicLevel()
    {
        int cores = SystemInfo.ProcessorCount;
        int level = cores > 3 ? 3 : cores == 3 ? 2 : cores == 2 ? 1 : 0;
        return SystemInfo.DeviceModel.Contains("samsung", StringComparison.Ordinal) && cores > 2 ? 2 : level;
    }

    private void ConnectSettings()
    {
        if (graphicLevel) graphicLevel!.SetValueWithoutNotify(QualitySettings.GetQualityLevel());
        if (masterTouchSenstivity) masterTouchSenstivity!.OnValueChanged.AddListener(_ => SetMaster_TouchFromSlider());
        if (masterTiltSenstivity) masterTiltSenstivity!.OnValueChanged.AddListener(_ => SetMaster_TiltFromSlider());
        if (masterVolume) masterVolume!.OnValueChanged.AddListener(_ => SetMasterVolumeFromSlider());
        if (playerName) playerName!.OnEndEdit.AddListener(_ => SetPlayerNameFromInputField());
        if (graphicLevel) graphicLevel!.OnValueChanged.AddListener(_ => GetGrahicLevelFromDropdown());
        if (mobileAutoAcceleration) mobileAutoAcceleration!.OnValueChanged.AddListener(_ => ToggleAutoAccel());
    }

    public void SetMaster_TouchFromSlider()
    {
        if (masterTouchSenstivity) PlayerPrefs.SetFloat("masterTouchSenstivity", masterTouchSenstivity!.Value);
    }

    public void SetMaster_TiltFromSlider()
    {
        if (masterTiltSenstivity) PlayerPrefs.SetFloat("masterTiltSenstivity", masterTiltSenstivity!.Value);
    }

    public void SetMasterVolumeFromSlider()
    {
        if (!masterVolume) return;
        PlayerPrefs.SetFloat("MasterVolume", masterVolume!.Value);
        if (SoundManager.instance) SoundManager.instance!.SetVolume();
    }

    public void SetPlayerNameFromInputField()
    {
        if (playerName) PlayerPrefs.SetString("PlayerName", playerName!.Text);
    }

    public void GetGrahicLevelFromDropdown()
    {
        if (graphicLevel) SetGraphicsQuality(graphicLevel!.Value);
    }

    public void ToggleAutoAccel()
    {
        if (mobileAutoAcceleration) PlayerPrefs.SetString("AutoAcceleration", mobileAutoAcceleration!.IsOn ? "True" : "False");
    }

    public void SetGraphicsQuality(int level)
    {
        QualitySettings.SetQualityLevel(level, applyExpensiveGraphicChanges);
        PlayerPrefs.SetInt("GraphicLevel", level);
    }
}
