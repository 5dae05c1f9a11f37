/*
 * Offers the day's coins and pays them through Finish, either at once or doubled after a rewarded
 * video. Open must run first, since it loads CoinsCount from AdManager and records the opening
 * time in DateController. Both claim paths check Paid so that the gift is paid once.
 */
using Roadfire.Platform.Objects;
using Roadfire.Platform.UI;

/// <summary>The daily gift over the menu: coins once a day, doubled by a rewarded video.</summary>
public class DailyGiftPage : RewardPage
{
    public static DailyGiftPage? Instance;

    public Button? ClaimDouble;
    public Button? Claim;
    public Button? CloseBtn;
    public int CoinsCount;
    public Text? RewardValueTxt;
    public GameObject? CoinEffect;

    protected override void Register() => Instance = this;

    public void Open()
    {
        Show(ClaimDouble, Claim);
        if (Alive(CoinEffect)) CoinEffect.SetActive(false);
        PageMotion.SlideIn(PopUp, new Vector3(-1000f, 0f, 0f));
        // Without an AdManager, as when the menu is opened on its own, the gift is 0. Reading it
        // afresh also undoes the doubling of an earlier claim.
        CoinsCount = Alive(AdManager.instance) ? AdManager.instance.DailyBonus : 0;
        if (Alive(RewardValueTxt)) RewardValueTxt.Value = CoinsCount.ToString("N0");
        PageMotion.Grow(ClaimDouble?.GameObject, 0.6f);
        PageMotion.Grow(Claim?.GameObject, 0.8f);
        PageMotion.Grow(CloseBtn?.GameObject, 2.5f);
        // The clock moves when the page opens, claimed or not.
        if (Alive(DateController.Instance)) DateController.Instance.SetDailyGiftLastTime();
    }

    public void ClaimBtnClick()
    {
        if (Paid) return;
        Disable(ClaimDouble, Claim);
        Finish(CoinsCount);
    }

    public void ClaimVideoBtnClick()
    {
        if (Paid) return;
        Disable(ClaimDouble);
        Rewarded(() =>
        {
            // The plain claim stays enabled during the video and may have paid first. Otherwise
            // the default 1000 becomes 2000 before Finish adds Bonus.
            if (Paid) return;
            Disable(Claim);
            CoinsCount *= 2;
            Finish(CoinsCount);
        });
    }

    private void Finish(int coins)
    {
        if (Alive(CoinEffect)) CoinEffect.SetActive(true);
        CloseAfter(1.5f);
        Pay((long)Bonus + coins);
    }
}
