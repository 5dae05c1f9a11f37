/*
 * Turns the hours away into coins and pays them once per opening. Open works out and shows the
 * amount, then a claim button leads to Finish, directly or after a rewarded video has doubled it.
 * Finish adds the bonus, pays and closes the page after a short wait.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.UI;

/// <summary>Coins for the hours away, up to five hours' worth, doubled by a rewarded video.</summary>
public class OfflineEarningsPage : RewardPage
{
    public const int MaxHours = 5;

    public static OfflineEarningsPage? Instance;

    public Button? ClaimDouble;
    public Button? Claim;
    public Text? CoinsTxt;
    public int offlineEarningcount;
    public GameObject? CoinsBlastEffect;

    protected override void Register() => Instance = this;

    public void Open(double Hours)
    {
        Log.Error("Hours=" + Hours);
        Show(ClaimDouble, Claim);
        if (Alive(CoinsBlastEffect)) CoinsBlastEffect.SetActive(false);
        offlineEarningcount = Earnings(Hours, Alive(AdManager.instance) ? AdManager.instance.OfflineBonus_Hour : 0);
        if (Alive(CoinsTxt)) CoinsTxt.Value = offlineEarningcount.ToString("N0");
        PageMotion.SlideIn(PopUp, new Vector3(-1000f, 0f, 0f));
        PageMotion.Grow(ClaimDouble?.GameObject, 0.4f);
        PageMotion.Grow(Claim?.GameObject, 0.6f);
        if (Alive(DateController.Instance)) DateController.Instance.SetOfflineEarningLastTime();
    }

    /// <summary>The hourly bonus per whole hour, at most five hours' worth, never negative.</summary>
    public static int Earnings(double hours, int perHour)
    {
        // NaN fails every ordered comparison, so it needs its own test to be turned away before
        // the cast.
        if (double.IsNaN(hours) || hours < 0) return 0;
        // The cap comes before the cast, so even infinite hours fit: 7.9 hours become 7, then 5.
        // At 100 coins an hour that pays 500.
        long whole = (long)Math.Min(Math.Floor(hours), MaxHours);
        return (int)Math.Clamp(whole * Math.Max(0, perHour), 0, int.MaxValue);
    }

    public void ClaimBtnClick()
    {
        if (Paid) return;
        Disable(ClaimDouble, Claim);
        Finish(offlineEarningcount);
    }

    public void Claim_DoubleClick()
    {
        if (Paid) return;
        // Claim stays enabled while the video is pending. If the player takes the plain amount
        // meanwhile, the Paid check in the callback drops the doubled one.
        Disable(ClaimDouble);
        Rewarded(() =>
        {
            if (Paid) return;
            Disable(Claim);
            offlineEarningcount = (int)Math.Min(2L * offlineEarningcount, int.MaxValue);
            Finish(offlineEarningcount);
        });
    }

    private void Finish(int coins)
    {
        if (Alive(CoinsBlastEffect)) CoinsBlastEffect.SetActive(true);
        CloseAfter(1.5f);
        // The bonus is added after any doubling: 300 coins with a bonus of 50 pay 350 plain or 650
        // doubled. The sum is a long so it cannot overflow before Pay clamps it.
        Pay((long)Bonus + coins);
    }
}
