using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.UI;

/// <summary>Asks for a star rating; four or five stars lead to the store page, fewer only thank the player.</summary>
public class RatePage : Behaviour
{
    public static RatePage? instance;

    /// <summary>Listeners told after the player rated or was thanked.</summary>
    public static event Action? RateSuccessCallBack;

    public GameObject? PopUp;
    public Image[] FillStars = [];
    public GameObject? RateBtn;
    public GameObject? ThankYouBtn;
    public Text? Desc;

    protected override void Awake()
    {
        instance = this;
        GameObject.SetActive(false);
    }

    public void Open()
    {
        GameObject.SetActive(true);
        foreach (var star in FillStars)
            if (Alive(star)) star.Enabled = false;
        if (Alive(RateBtn)) RateBtn.SetActive(false);
        if (Alive(ThankYouBtn)) ThankYouBtn.SetActive(false);
        PageMotion.SlideIn(PopUp, new Vector3(0f, 1000f, 0f));
    }

    /// <summary>Lights the first stars; a count outside 0..the number of stars is held to that range.</summary>
    public void StarClick(int StarCount)
    {
        int count = Math.Clamp(StarCount, 0, FillStars.Length);
        if (Alive(RateBtn)) RateBtn.SetActive(false);
        if (Alive(ThankYouBtn)) ThankYouBtn.SetActive(false);
        for (int i = 0; i < count; i++)
            if (Alive(FillStars[i])) FillStars[i].Enabled = true;
        if (count >= 4) { if (Alive(RateBtn)) RateBtn.SetActive(true); }
        else if (Alive(ThankYouBtn)) ThankYouBtn.SetActive(true);
    }

    public void RateClick()
    {
        PlayerPrefs.SetString("IsRated", "true");
        StoreLinks.Open(StoreLinks.AppPage);
        RateSuccessCallBack?.Invoke();
        Close();
    }

    public void ThankYouClick()
    {
        PlayerPrefs.SetString("IsRated", "true");
        RateSuccessCallBack?.Invoke();
        Close();
    }

    public void Close() => GameObject.SetActive(false);
}
