/*
 * Downloads the pictures named by the configuration and hands them to AdManager, and to the menu
 * or exit page if it exists by then. Each coroutine waits for its request and then checks
 * AdManager again, since it may have gone during the wait. DownloadImg works as a chain, filling
 * slot Index of MgImgList and then starting itself for the next one.
 */
using System.Collections;
using Roadfire.Platform;
using Roadfire.Platform.Rendering;
using Roadfire.Platform.Timing;
using Roadfire.Platform.Web;

public partial class XMLReader
{
    public IEnumerator LoadMenuAd()
    {
        var fetch = WebRequest.GetTexture(Configs?.MenuAdImgLink);
        yield return new WaitUntil(() => fetch.IsCompleted);
        if (!fetch.Result.Ok || !Alive(AdManager.instance))
        {
            Log.Error("menuAd not loaded=" + fetch.Result.Error);
            yield break;
        }
        Log.Error("------------- MenuAdDownloaded ");
        AdManager.instance.MenuAdTexture = fetch.Result.Value;
        if (Alive(MenuAdPage.instance)) MenuAdPage.instance.SetPicture(fetch.Result.Value);
    }

    public IEnumerator LoadExitAd()
    {
        var fetch = WebRequest.GetTexture(Configs?.ExitAdImgLink);
        yield return new WaitUntil(() => fetch.IsCompleted);
        if (!fetch.Result.Ok || !Alive(AdManager.instance))
        {
            Log.Error("LoadExitAd not loaded=" + fetch.Result.Error);
            yield break;
        }
        AdManager.instance.ExitAdTexture = fetch.Result.Value;
        if (Alive(ExitPopUp.instance)) ExitPopUp.instance.SetExitAdTexture();
    }

    /// <summary>Fetches more-games icons one at a time, in order, sharing one download among equal links.</summary>
    public IEnumerator DownloadImg(string url, int Index)
    {
        if (Configs is not { } c || !Alive(AdManager.instance)) yield break;
        var icons = AdManager.instance.MgImgList;
        // For links A, B, A, index 2 finds slot 0 and copies its picture. If slot 0 is still empty
        // after a failure, the link is fetched again.
        int found = IsFoundMGLink(Index);
        NextMGIndex = Index + 1;
        if (found == -1)
        {
            var fetch = WebRequest.GetTexture(url);
            yield return new WaitUntil(() => fetch.IsCompleted);
            // A failed icon leaves its slot empty; the tile that shows it checks.
            if (!fetch.Result.Ok) Log.Error($"more-games icon {Index} not loaded: {fetch.Result.Error}");
            // Checked after the wait because ReadMoreGames can clear and refill this same list
            // meanwhile.
            if (Index < icons.Count) icons[Index] = fetch.Result.Value;
        }
        else if (Index < icons.Count) icons[Index] = icons[found];
        // The next icon starts only once this slot is settled, so its search sees the result. The
        // chain ends at the shorter of the two lists.
        if (NextMGIndex < c.MgLinkToList.Count && NextMGIndex < c.MgImgLinkList.Count)
            StartCoroutine(DownloadImg(c.MgImgLinkList[NextMGIndex], NextMGIndex));
    }

    public int IsFoundMGLink(int Index)
    {
        if (Configs is not { } c || !Alive(AdManager.instance) || Index >= c.MgImgLinkList.Count) return -1;
        var icons = AdManager.instance.MgImgList;
        for (int i = 0; i < c.MgImgLinkList.Count && i < icons.Count; i++)
            if (i != Index && c.MgImgLinkList[i] == c.MgImgLinkList[Index] && icons[i] is not null) return i;
        return -1;
    }
}
