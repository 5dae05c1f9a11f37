/*
 * Gives callers one place to open the rating, sharing and social pages, follow links and the store
 * page. Each page method does nothing when its page object is not alive, so callers need not check
 * first.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;

public partial class AdManager
{
    /// <summary>
    /// CheckAndDisplayRateNSharePopUp calls this on the level-complete page, after its network,
    /// level and "IsRated" checks; a direct call skips them.
    /// </summary>
    public void ShowRatePopUp()
    {
        if (Alive(RatePage.instance)) RatePage.instance.Open();
    }

    public void ShowSharePopUp()
    {
        if (Alive(SharePage.instance)) SharePage.instance.Open();
    }

    public void Share(int rewardCoins)
    {
        if (Alive(NativeShareHandler.Instance)) NativeShareHandler.Instance.NativeShareLink();
    }

    /// <summary>
    /// The four follow methods differ only in the network name and the "...Used" key they hand to
    /// SocialBtnsController.Follow, so each network needs its own key.
    /// </summary>
    public void FBLike(int rewardCoins) => SocialBtnsController.Follow("Facebook", "FacebookUsed", rewardCoins);

    public void YoutubeSubscribe(int rewardCoins) => SocialBtnsController.Follow("Youtube", "YoutubeUsed", rewardCoins);

    public void TwitterFollow(int rewardCoins) => SocialBtnsController.Follow("Twitter", "TwitterUsed", rewardCoins);

    public void InstagramFollow(int rewardCoins) => SocialBtnsController.Follow("Instagram", "InstagramUsed", rewardCoins);

    public void ShowSocialBtns()
    {
        if (Alive(SocialBtnsController.instance)) SocialBtnsController.instance.GameObject.SetActive(true);
    }

    public void HideSocialBtns()
    {
        if (Alive(SocialBtnsController.instance)) SocialBtnsController.instance.GameObject.SetActive(false);
    }

    public void ShowMoreGames() => StoreLinks.Open(StoreLinks.DeveloperPage(m_publisher));

    // The desktop build has no game service to hold leaderboards or achievements.
    public void ShowLeaderBoards() { }

    public void ShowAchievements() { }

    public void SubmitScore(int score) { }

    public void UnlockAchievements(int LvlNo) { }
}
