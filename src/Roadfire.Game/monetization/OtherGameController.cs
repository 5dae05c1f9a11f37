/*
 * Picks the next icon from AdManager's list each time the object is enabled, and hides the tile
 * when there is nothing to show. The position is kept in PlayerPrefs, so the rotation carries on
 * across runs, and MGBtnClick uses the same position to find the link to open.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.Tweening;
using Roadfire.Platform.UI;

/// <summary>A more-games tile showing the publisher's games in turn, one per showing.</summary>
public class OtherGameController : Behaviour
{
    public RawImage? OtherGameImage;
    public int OtherGameIndex;

    protected override void OnEnable()
    {
        if (!Alive(AdManager.instance))
        {
            GameObject.SetActive(false);
            return;
        }
        var icons = AdManager.instance.MgImgList;
        var links = AdManager.instance.M_Ad_Configs.MgImgLinkList;
        Log.Error("more games icons=" + icons.Count);
        if (links.Count > 0 && icons.Count > 0)
        {
            // With three icons, the default of -1 gives 0, a stored 0 gives 1, and a stored 2
            // wraps to 0.
            OtherGameIndex = NextIndex(PlayerPrefs.GetInt("LastShownMGIndex", -1), icons.Count);
            // Stored before the icon is checked, so a null entry hides the tile this time but is
            // passed over at the next showing.
            PlayerPrefs.SetInt("LastShownMGIndex", OtherGameIndex);
            if (icons[OtherGameIndex] is { } icon)
            {
                if (Alive(OtherGameImage)) OtherGameImage.Texture = icon;
                PageMotion.Grow(GameObject, 0.3f, 1f);
                return;
            }
        }
        GameObject.SetActive(false);
    }

    /// <summary>The icon after the last one shown, wrapping round; a stored index outside the list starts again at 0.</summary>
    public static int NextIndex(int last, int count) => last < -1 || last + 1 >= count ? 0 : last + 1;

    public void MGBtnClick()
    {
        if (!Alive(AdManager.instance)) return;
        var targets = AdManager.instance.M_Ad_Configs.MgLinkToList;
        // The link list can be shorter than the icon list, so the index is checked against it and
        // falls back to an empty address.
        string url = OtherGameIndex >= 0 && OtherGameIndex < targets.Count ? targets[OtherGameIndex] : "";
        Log.Error("MGBtnClick url=" + url);
        StoreLinks.Open(url);
        GameObject.SetActive(false);
    }
}
