using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.UI;

/// <summary>
/// One follow button at a time, rotating through the four networks and skipping those already used.
/// A follow pays its coins at once, so leaving the page cannot lose them.
/// </summary>
public class SocialBtnsController : Behaviour
{
    public static readonly string[] Keys = ["FacebookUsed", "YoutubeUsed", "TwitterUsed", "InstagramUsed"];

    public static SocialBtnsController? instance;

    public Button? FacebookBtn;
    public Button? YoutubeBtn;
    public Button? TwitterBtn;
    public Button? InstagramBtn;
    public Text? FBCoinsTxt;
    public Text? YoutubeCoinsTxt;
    public Text? TwitterCoinsTxt;
    public Text? InstagramCoinsTxt;
    public int FBRewardCoins = 100;
    public int YoutubeRewardCoins = 100;
    public int TwitterRewardCoins = 100;
    public int InstagramRewardCoins = 100;
    public int BtnType;
    public bool IsFoundPossibility;

    protected override void Awake() => instance = this;

    protected override void OnEnable() => Open();

    public void Open()
    {
        Coins(FBCoinsTxt, FBRewardCoins);
        Coins(YoutubeCoinsTxt, YoutubeRewardCoins);
        Coins(TwitterCoinsTxt, TwitterRewardCoins);
        Coins(InstagramCoinsTxt, InstagramRewardCoins);
        Choose();
    }

    private static void Coins(Text? text, int coins)
    {
        if (Alive(text)) text.Value = coins.ToString();
    }

    private Button?[] Buttons => [FacebookBtn, YoutubeBtn, TwitterBtn, InstagramBtn];

    /// <summary>Shows the first unused button from the stored position on, and stores the position after it.</summary>
    public void Choose()
    {
        BtnType = PlayerPrefs.GetInt("ScocialBtnType", 0);
        foreach (var b in Buttons)
            if (Alive(b)) b.GameObject.SetActive(false);
        int next = NextButton(BtnType);
        IsFoundPossibility = next >= 0;
        if (next < 0) return;
        if (Buttons[next] is { } shown && Alive(shown)) shown.GameObject.SetActive(true);
        PlayerPrefs.SetInt("ScocialBtnType", next + 1);
    }

    /// <summary>The first network not yet used, from a position (anything outside 0..3 counts as 0); -1 when all are used.</summary>
    public static int NextButton(int position)
    {
        int start = position is >= 0 and < 4 ? position : 0;
        for (int i = 0; i < 4; i++)
        {
            int n = (start + i) % 4;
            if (PlayerPrefs.GetString(Keys[n], "false") != "true") return n;
        }
        return -1;
    }

    public void FacebookClick() => Clicked(0, FBRewardCoins);

    public void YoutubeClick() => Clicked(1, YoutubeRewardCoins);

    public void TwitterClick() => Clicked(2, TwitterRewardCoins);

    public void InstagramClick() => Clicked(3, InstagramRewardCoins);

    private static readonly string[] Networks = ["Facebook", "Youtube", "Twitter", "Instagram"];

    private void Clicked(int index, int coins)
    {
        Follow(Networks[index], Keys[index], coins);
        Choose();
    }

    /// <summary>Opens the publisher's page on a network, remembers the button as used and pays its reward once.</summary>
    public static void Follow(string network, string key, int rewardCoins)
    {
        if (PlayerPrefs.GetString(key, "false") == "true") return;
        StoreLinks.Open(StoreLinks.SocialPage(network));
        PlayerPrefs.SetString(key, "true");
        if (rewardCoins > 0) CoinCredit.Add(rewardCoins);
    }
}
