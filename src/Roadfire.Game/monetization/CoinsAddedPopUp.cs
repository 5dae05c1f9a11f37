/*
 * Announces a coin gift and pays it once, plain or doubled after a rewarded video. Open stores the
 * amount in gotCoins, and the two click handlers pay it on top of Bonus. Both look at Paid first,
 * because either button may already have settled the gift.
 */
using Roadfire.Platform.UI;

/// <summary>Shows coins given with a thank-you line; a rewarded video doubles them.</summary>
public class CoinsAddedPopUp : RewardPage
{
    public static CoinsAddedPopUp? instance;

    public Button? ClaimBtn;
    public Button? Claim2XBtn;
    public Text? Desc;
    public Text? RewardDesc;
    public int gotCoins;

    protected override void Register() => instance = this;

    public void Open(int Coins, RewardDescType rewardType)
    {
        // A negative amount becomes 0, so gotCoins cannot lower the payment.
        gotCoins = Math.Max(0, Coins);
        Show(ClaimBtn, Claim2XBtn);
        string? thanks = rewardType switch
        {
            RewardDescType.WatchVideo => "Thank you for Watching!",
            RewardDescType.Sharing => "Thank you for Sharing!",
            RewardDescType.Rating => "Thank you for Rating!",
            RewardDescType.Gift => "Claim your gift.",
            RewardDescType.WelcomeGift => null,
            _ => "",
        };
        // A welcome gift gives null and leaves the text as it is, while an unlisted type blanks
        // it.
        if (thanks is not null && Alive(Desc)) Desc.Value = thanks;
        if (Alive(RewardDesc)) RewardDesc.Value = gotCoins.ToString("N0");
        PageMotion.SlideIn(PopUp, new Vector3(0f, 1000f, 0f), new Vector3(0f, -20f, 0f));
        PageMotion.Grow(Claim2XBtn?.GameObject, 0.4f);
        PageMotion.Grow(ClaimBtn?.GameObject, 2.5f);
    }

    public void ClaimBtnClick()
    {
        if (Paid) return;
        Disable(ClaimBtn, Claim2XBtn);
        Pay((long)Bonus + gotCoins);
        Close();
    }

    public void Claim2XBtnClick()
    {
        if (Paid) return;
        Disable(Claim2XBtn);
        Rewarded(() =>
        {
            // Checked again because ClaimBtn stays enabled while the video runs and may have paid
            // meanwhile. With gotCoins 500 this pays Bonus + 1000; 2L does the doubling in long,
            // so it cannot overflow int.
            if (Paid) return;
            Disable(ClaimBtn);
            Pay((long)Bonus + 2L * gotCoins);
            CloseAfter(0.5f);
        });
    }
}
