using System.Collections;
using Roadfire.Platform.UI;

namespace Vantor;

public partial class RaceUI
{
    public GameObject? Btn_SkipLevel;
    public GameObject? preLCScoreDoublePopup;

    /// <summary>The offer's video button; its decline button stays usable when no video comes.</summary>
    public GameObject? Btn_DoubleCoins;
    public Text? doubleCoinsTxt;
    public int animatingScore;
    public bool doubledCoins;
    private readonly WaitForEndOfFrame wtend = new();
    private bool doublingAsked, doublingPaid, skipAsked, skipDone;

    /// <summary>The doubling offer was open when a replay began: the results bring it back.</summary>
    private bool offerWaiting;

    public void showPreLCScoreDouble()
    {
        Write(doubleCoinsTxt, " " + TempCoins);
        if (Alive(preLCScoreDoublePopup)) preLCScoreDoublePopup.SetActive(true);
    }

    /// <summary>Asks for a rewarded video to double the reward; without the ad layer the offer simply closes.</summary>
    public void doubleMyScoreWithVideo()
    {
        if (doublingAsked) return;
        if (Alive(AD_Wrapper.instance))
        {
            // Once asked, the offer's buttons wait for the video: a second press must not pay twice.
            doublingAsked = true;
            Lock(Btn_DoubleCoins);
            AD_Wrapper.instance.ShowRewarded(Reward);
            return;
        }
        Invoke(nameof(HideDoubleOffer), 0.1f);
        Levelcompleteup();
    }

    /// <summary>The video was watched: count the reward up to double and pay the second half.</summary>
    public void Reward()
    {
        if (doublingPaid) return;
        doublingPaid = true;
        doubledCoins = false;
        animatingScore = TempCoins;
        TempCoins *= 2;
        StartCoroutine(CountUp());
    }

    private IEnumerator CountUp()
    {
        while (true)
        {
            yield return wtend;
            animatingScore += 50;
            Write(doubleCoinsTxt, animatingScore.ToString());
            if (animatingScore < TempCoins) continue;
            doubledCoins = true;
            Write(doubleCoinsTxt, TempCoins.ToString());
            PlayerData.AddCurrency(TempCoins / 2);
            ShowBalance();
            Write(rewardTexts.rewardCurrency, "$" + TempCoins);
            break;
        }
        yield return new WaitForSeconds(0.1f);
        HideDoubleOffer();
        Levelcompleteup();
    }

    public void doubleMyScore_Skip()
    {
        HideDoubleOffer();
        Levelcompleteup();
    }

    private void HideDoubleOffer()
    {
        if (Alive(preLCScoreDoublePopup)) preLCScoreDoublePopup.SetActive(false);
    }

    public void Levelcompleteup()
    {
        if (Alive(raceCompletePanel)) raceCompletePanel.SetActive(true);
    }

    /// <summary>Asks for a rewarded video that skips the failed level; nothing happens without one.</summary>
    public void SkipLevel()
    {
        if (skipAsked || !Alive(AD_Wrapper.instance)) return;
        skipAsked = true;
        Lock(Btn_SkipLevel);
        AD_Wrapper.instance.ShowRewarded(Reward1);
    }

    /// <summary>The video was watched: the failed level counts as passed and the race leaves for the next one.</summary>
    public void Reward1()
    {
        if (skipDone) return;
        skipDone = true;
        LevelFrontier.Advance(ModeSelectionHandler.CurrentMode, MenuManager.CurrentLevel);
        NextLevel();
    }

    private static void Lock(GameObject? controls)
    {
        if (!Alive(controls)) return;
        foreach (var button in controls.GetComponentsInChildren<Button>()) button.Interactable = false;
    }
}
