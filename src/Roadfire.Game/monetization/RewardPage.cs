using System.Collections;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Timing;
using Roadfire.Platform.UI;

/// <summary>
/// What every coin page shares: it hides itself at wake, pays at most once per opening, and its claim
/// buttons stop answering at the first press so a second press cannot pay again.
/// </summary>
public abstract class RewardPage : Behaviour
{
    public GameObject? PopUp;

    protected bool Paid { get; set; }

    protected override void Awake()
    {
        Register();
        GameObject.SetActive(false);
    }

    /// <summary>Publishes the page as the single instance of its class.</summary>
    protected abstract void Register();

    /// <summary>Shows the page with fresh claim buttons.</summary>
    protected void Show(params Button?[] claims)
    {
        Paid = false;
        GameObject.SetActive(true);
        foreach (var b in claims)
            if (Alive(b)) b.Interactable = true;
    }

    protected static void Disable(params Button?[] claims)
    {
        foreach (var b in claims)
            if (Alive(b)) b.Interactable = false;
    }

    /// <summary>Credits coins once per opening; the toast says how many.</summary>
    protected bool Pay(long coins, bool toast = true)
    {
        if (Paid) return false;
        Paid = true;
        int amount = (int)Math.Clamp(coins, 0, int.MaxValue);
        CoinCredit.Add(amount);
        if (toast && Alive(AdManager.instance)) AdManager.instance.ShowToast(amount + " coins added successfully");
        return true;
    }

    protected static int Bonus => Alive(AdManager.instance) ? AdManager.instance.RewardToWatchAnotherVideo : 0;

    /// <summary>Asks for a rewarded video; the reward runs only when it is watched to the end.</summary>
    protected static void Rewarded(Action reward)
    {
        if (Alive(AD_Wrapper.instance)) AD_Wrapper.instance.ShowRewarded(reward);
    }

    protected void CloseAfter(float seconds) => StartCoroutine(CloseLater(seconds));

    private IEnumerator CloseLater(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        Close();
    }

    public virtual void Close() => GameObject.SetActive(false);
}
