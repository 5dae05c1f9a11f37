/*
 * Offers one draw from the configured coin list in return for a rewarded video. Open resets the
 * page, and the callback passed by ContinueBtnClick closes it, draws the amount and pays through
 * Pay or CoinsAddedPopUp. The inherited Paid flag, cleared by Show, limits one opening to one
 * reward.
 */
using Roadfire.Platform;
using Roadfire.Platform.Timing;
using Roadfire.Platform.UI;

/// <summary>A gift box after some level wins: a rewarded video opens it for a drawn amount of coins.</summary>
public class GiftBoxPopUp : RewardPage
{
    public static GiftBoxPopUp? instance;

    public Button? ContinueBtn;
    public Button? NoThanksBtn;

    protected override void Register() => instance = this;

    public void Open()
    {
        Log.Error("----------- welcomegift open");
        Show(ContinueBtn, NoThanksBtn);
        PageMotion.SlideIn(PopUp, new Vector3(0f, 1000f, 0f));
        PageMotion.Grow(NoThanksBtn?.GameObject, 1.5f);
    }

    public void ContinueBtnClick()
    {
        if (Paid) return;
        Disable(ContinueBtn);
        Rewarded(() =>
        {
            if (Paid || !Alive(AdManager.instance)) return;
            Log.Error("------ GiftBox Watched video successfully");
            Disable(NoThanksBtn);
            Close();
            var c = AdManager.instance.M_Ad_Configs;
            int coins = c.GiftBoxCoinsList.Count > 0 ? c.GiftBoxCoinsList[RandomSource.Range(0, c.GiftBoxCoinsList.Count)] : 0;
            if (c.CoinsAddedPopDesign == 1f && Alive(CoinsAddedPopUp.instance))
            {
                // Pay is not called on this path, so the flag is set by hand; otherwise a repeated
                // callback would pass the check above and hand out a second draw.
                Paid = true;
                CoinsAddedPopUp.instance.Open(coins, RewardDescType.Gift);
            }
            else Pay(coins, toast: false);
        });
    }

    public void NoThanksBtnClick()
    {
        Disable(ContinueBtn, NoThanksBtn);
        Close();
    }
}
