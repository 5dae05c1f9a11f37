/*
 * Keeps the rate button pressable until the IsRated preference is "true". Start reads the stored
 * answer, and while enabled the handler listens to RatePage's event, so the button goes dead as
 * soon as the player answers.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.UI;

/// <summary>The menu's rate button: it opens the rate page until the player has rated.</summary>
public class RateBtnHandler : Behaviour
{
    private Button? button;

    protected override void Awake()
    {
        button = GameObject.GetComponent<Button>();
        if (Alive(button)) button.OnClick.AddListener(Click);
    }

    protected override void Start()
    {
        if (Alive(button)) button.Interactable = PlayerPrefs.GetString("IsRated", "false") != "true";
    }

    /// <summary>
    /// The event is static and outlives this object, so the subscription must be paired with the
    /// removal in OnDisable.
    /// </summary>
    protected override void OnEnable() => RatePage.RateSuccessCallBack += Rated;

    protected override void OnDisable() => RatePage.RateSuccessCallBack -= Rated;

    private void Click()
    {
        if (Alive(AdManager.instance)) AdManager.instance.ShowRatePopUp();
    }

    private void Rated()
    {
        Log.Error("-------------- InAppSuccessCallBack");
        if (Alive(button)) button.Interactable = false;
    }
}
