/*
 * Ties the settings controls to the preference store through GameSettings. Start fills the
 * controls first and attaches the listeners afterwards; from then on a change is stored at once,
 * and volume, control type and graphics quality are also passed on to the systems that use them.
 * CheckToggle derives both steering toggles from the one stored control type, so they show
 * opposite states. A missing control is skipped.
 */
using Roadfire.Platform.Device;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>
/// The pause page and its settings: volume, steering sensitivities, control type, auto-acceleration and
/// graphics quality. The race reaches it through <see cref="mee"/>.
/// </summary>
public class PauseHandler : Behaviour
{
    /// <summary>
    /// Null until a page has woken; a page that wakes later takes its place.
    /// </summary>
    public static PauseHandler? mee;

    public GameObject? PausePage;
    public GameObject? helpObj1;
    public GameObject? helpObj2;
    public Slider? masterTouchSenstivity;
    public Slider? masterTiltSenstivity;
    public Slider? masterVolume;
    public Dropdown? graphicLevel;
    public Toggle? mobileTouchSteer;
    public Toggle? mobileTiltSteer;
    public Toggle? mobileAutoAcceleration;

    protected override void Awake() => mee = this;

    /// <summary>The controls show what is stored (or the defaults) without storing anything, then listen.</summary>
    protected override void Start()
    {
        if (Alive(masterVolume)) masterVolume.SetValueWithoutNotify(GameSettings.Volume);
        if (Alive(masterTiltSenstivity)) masterTiltSenstivity.SetValueWithoutNotify(GameSettings.Tilt);
        if (Alive(masterTouchSenstivity)) masterTouchSenstivity.SetValueWithoutNotify(GameSettings.Touch);
        // Shows the level in force, not the stored one, which may not exist yet.
        if (Alive(graphicLevel)) graphicLevel.SetValueWithoutNotify(QualitySettings.GetQualityLevel());
        if (Alive(mobileAutoAcceleration)) mobileAutoAcceleration.SetIsOnWithoutNotify(GameSettings.AutoAccelerate);
        CheckToggle();

        masterVolume?.OnValueChanged.AddListener(_ => SetMasterVolFromSlider());
        masterTiltSenstivity?.OnValueChanged.AddListener(_ => SetMaster_TiltFromSlider());
        masterTouchSenstivity?.OnValueChanged.AddListener(_ => SetMaster_TouchFromSlider());
        graphicLevel?.OnValueChanged.AddListener(SetGraphicsQuality);
        // Only switching on counts. A toggle going off raises the event too, and without the test
        // it would choose the very type being left.
        mobileTouchSteer?.OnValueChanged.AddListener(on => { if (on) ToggleTouchControl(true); });
        mobileTiltSteer?.OnValueChanged.AddListener(on => { if (on) ToggleTiltControl(true); });
        // Stored as text because GameSettings.AutoAccelerate compares with exactly "True".
        mobileAutoAcceleration?.OnValueChanged.AddListener(on => PlayerPrefs.SetString(GameSettings.AutoAcceleration, on ? "True" : "False"));
    }

    public void SetMasterVolFromSlider()
    {
        if (!Alive(masterVolume)) return;
        // Stored before SetVolume is called, as that call is handed no value.
        PlayerPrefs.SetFloat(GameSettings.MasterVolume, masterVolume.Value);
        if (Alive(SoundManager.instance)) SoundManager.instance.SetVolume();
    }

    public void SetMaster_TouchFromSlider()
    {
        if (Alive(masterTouchSenstivity)) PlayerPrefs.SetFloat(GameSettings.TouchSensitivity, masterTouchSenstivity.Value);
    }

    public void SetMaster_TiltFromSlider()
    {
        if (Alive(masterTiltSenstivity)) PlayerPrefs.SetFloat(GameSettings.TiltSensitivity, masterTiltSenstivity.Value);
    }

    /// <summary>
    /// The argument is not read: any call chooses touch, so the listener has to test its value
    /// first.
    /// </summary>
    public void ToggleTouchControl(bool b) => ChooseControls("Touch");

    public void ToggleTiltControl(bool b) => ChooseControls("Tilt");

    // The race's on-screen controls switch at once.
    private void ChooseControls(string type)
    {
        // The type must be stored before CheckToggle, which reads it back from the store.
        PlayerPrefs.SetString(GameSettings.MobileControlType, type);
        CheckToggle();
        if (Alive(MobileControlManager.instance) && Alive(PlayerControl.mee)) MobileControlManager.instance.UpdateControls(PlayerControl.mee, false);
    }

    /// <summary>The two control toggles show the stored control type.</summary>
    public void CheckToggle()
    {
        // Anything stored other than "Touch", or nothing at all, shows as tilt. The silent setters
        // keep the toggles from calling ChooseControls again.
        bool touch = GameSettings.TouchControls;
        if (Alive(mobileTouchSteer)) mobileTouchSteer.SetIsOnWithoutNotify(touch);
        if (Alive(mobileTiltSteer)) mobileTiltSteer.SetIsOnWithoutNotify(!touch);
    }

    /// <summary>
    /// The stored value is the level QualitySettings reports afterwards, which need not equal the
    /// argument.
    /// </summary>
    public void SetGraphicsQuality(int level) => GameSettings.SetGraphicsQuality(level);

    public void ResetSettings()
    {
        // Reset has already stored the values, so the controls are only refreshed, silently. It
        // leaves auto-acceleration alone, and so that toggle is not touched here.
        int level = GameSettings.Reset();
        if (Alive(masterVolume)) masterVolume.SetValueWithoutNotify(GameSettings.Volume);
        if (Alive(masterTiltSenstivity)) masterTiltSenstivity.SetValueWithoutNotify(GameSettings.Tilt);
        if (Alive(masterTouchSenstivity)) masterTouchSenstivity.SetValueWithoutNotify(GameSettings.Touch);
        if (Alive(graphicLevel)) graphicLevel.SetValueWithoutNotify(level);
        if (Alive(SoundManager.instance)) SoundManager.instance.SetVolume();
        CheckToggle();
    }

    public void CloseHelp()
    {
        if (Alive(helpObj2)) helpObj2.SetActive(false);
    }
}
