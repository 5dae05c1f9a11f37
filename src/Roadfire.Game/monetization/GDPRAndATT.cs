using System.Collections;
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.Services;

/// <summary>
/// The consent step at start-up, then the ad network's start. On the desktop the step is an honest
/// notice (demo ads only, nothing is collected), shown until the player has dismissed it once.
/// </summary>
public class GDPRAndATT : Behaviour
{
    /// <summary>When set, the ad network starts only after the consent step; otherwise also 3 s after start regardless.</summary>
    public bool use_AdsFlowControl = true;
    public FirstLoadOption firstLoadOption = FirstLoadOption.GDPR;
    public bool isInitializationDone;

    protected override void Start()
    {
        if (firstLoadOption == FirstLoadOption.ATT) Log.Error("Select GDPR option as you are on android (ATT is for IOS only)");
        else StartCoroutine(ConsentWait());
        if (!use_AdsFlowControl) Invoke(nameof(InitializeSdk), 3f);
    }

    private IEnumerator ConsentWait()
    {
        yield return null;
        if (PlayerPrefs.GetInt("GDPRConsent", 0) == 1)
        {
            ConsentProvided();
            yield break;
        }
        ConsentNotice.RequestInfoUpdate(error =>
        {
            if (error is not null)
            {
                Log.Error("consent update failed: " + error);
                return;
            }
            if (!ConsentNotice.IsFormRequired)
            {
                ConsentProvided();
                return;
            }
            ConsentNotice.LoadAndShowForm(formError =>
            {
                if (formError is not null)
                {
                    Log.Error("consent form failed: " + formError);
                    return;
                }
                PlayerPrefs.SetInt("GDPRConsent", 1);
                ConsentProvided();
            });
        });
    }

    private void ConsentProvided()
    {
        Log.Error("GDPR Consent Provided");
        Invoke(nameof(InitializeSdk), 1f);
    }

    public void InitializeSdk()
    {
        if (isInitializationDone) return;
        isInitializationDone = true;
        Log.Error("Initializing Advertiser...");
        if (Alive(AD_Wrapper.instance)) AD_Wrapper.instance.InitializeADS();
    }
}
