/*
 * Draws a demo ad over the whole window and runs it until it is closed. DemoAd.Show calls Open,
 * which builds the widgets and wires the back and focus components. Update then calls Refresh,
 * which works out the countdown from openedAt each frame and updates the button and texts. The
 * close button and Back both end in Close, which reports to the ad through RaiseClosed.
 */
using Roadfire.Platform.Objects;
using Roadfire.Platform.Timing;
using Roadfire.Platform.UI;

namespace Roadfire.Platform.Services;

/// <summary>
/// A full-window demo ad. An interstitial or app-open ad can be closed after a few seconds of real time;
/// a rewarded video is a countdown that pays when it reaches zero, and leaving before that pays nothing.
/// The close button has the keyboard focus (Enter closes once closing is allowed); Esc or B leaves a video early.
/// </summary>
internal sealed class DemoAdPage : Behaviour
{
    private DemoAd ad = null!;
    private Action<int>? onReward;
    private double openedAt;
    /// <summary>
    /// Latches once the reward is paid, because Refresh keeps running while the page stays open.
    /// </summary>
    private bool rewarded;
    private Text status = null!;
    private Image bar = null!;
    private Button close = null!;
    private Text closeCaption = null!;

    public static DemoAdPage Open(DemoAd ad, Action<int>? onReward)
    {
        var root = UiFactory.Overlay(DemoAdCanvas.Get(DemoAdCanvas.PageOrder).Transform, new Color(0.03f, 0.03f, 0.05f, 0.97f), name: "DemoAdPage");
        var page = root.GameObject.AddComponent<DemoAdPage>();
        // These fields must be set before Build, which ends with a Refresh that reads ad and
        // openedAt.
        page.ad = ad;
        page.onReward = onReward;
        page.openedAt = Time.RealTime;
        page.Build(root.Transform);
        root.GameObject.AddComponent<PageBack>().OnBack.AddListener(page.Back);
        root.GameObject.AddComponent<FirstFocus>().Target = page.close;
        return page;
    }

    private void Build(Transform root)
    {
        string kind = ad.Format switch
        {
            AdFormat.Rewarded => "rewarded video",
            AdFormat.RewardedInterstitial => "rewarded interstitial",
            AdFormat.AppOpen => "app-open ad",
            _ => "interstitial",
        };
        var card = UiFactory.Panel(root, new Vector2(0f, 10f), new Vector2(760f, 440f), color: new Color(0.93f, 0.93f, 0.90f));
        var ink = new Color(0.12f, 0.12f, 0.15f);
        UiFactory.Label(card.Transform, "DEMO AD", new Vector2(0f, 130f), new Vector2(700f, 90f), 72, color: ink);
        UiFactory.Label(card.Transform, $"This {kind} stands in for an advertisement.", new Vector2(0f, 50f), new Vector2(700f, 40f),
            UiStyle.BodySize, color: ink);
        UiFactory.Label(card.Transform, "Roadfire shows demo ads only: nothing is collected, nothing is tracked.", new Vector2(0f, 10f),
            new Vector2(700f, 40f), UiStyle.SmallSize, color: new Color(0.35f, 0.35f, 0.4f));
        status = UiFactory.Label(card.Transform, "", new Vector2(0f, -50f), new Vector2(700f, 40f), UiStyle.BodySize, color: ink, name: "Status");
        bar = UiFactory.Bar(card.Transform, new Vector2(0f, -95f), new Vector2(560f, 14f), 0f);
        // Switching off the bar's parent hides the bar with it, as only rewarded formats have a
        // countdown to fill.
        if (bar.Transform.Parent is { } track) track.GameObject.SetActive(ad.Rewarded);
        close = UiFactory.Button(card.Transform, "Close", new Vector2(0f, -160f), new Vector2(300f, 60f), Close, name: "Close");
        closeCaption = close.GameObject.GetComponentInChildren<Text>()!;
        Refresh();
    }

    protected internal override void Update() => Refresh();

    private void Back()
    {
        // A rewarded ad can be left at any time; other formats wait until Refresh has enabled the
        // button.
        if (ad.Rewarded || close.Interactable) Close();
    }

    private void Refresh()
    {
        float elapsed = (float)(Time.RealTime - openedAt);
        if (ad.Rewarded)
        {
            float left = AdNetwork.RewardSeconds - elapsed;
            // The 0.01 floor avoids dividing by zero when RewardSeconds is 0. With 5 seconds set
            // and 3.2 elapsed, the bar is at 0.64 and the text says 2 s.
            bar.FillAmount = Math.Clamp(elapsed / MathF.Max(0.01f, AdNetwork.RewardSeconds), 0f, 1f);
            if (left <= 0f && !rewarded)
            {
                // Set before the callback, so a callback that throws isn't called again on the
                // next frame.
                rewarded = true;
                onReward?.Invoke(1);
            }
            status.Value = rewarded ? "Reward earned. Thanks for watching!" : $"Reward in {MathF.Ceiling(left):0} s";
            closeCaption.Value = rewarded ? "CLOSE" : "LEAVE (NO REWARD)";
            return;
        }
        float wait = AdNetwork.CloseAfterSeconds - elapsed;
        // With 3 seconds set and 1.2 elapsed, wait is 1.8: the button is disabled and reads "CLOSE
        // IN 2".
        close.Interactable = wait <= 0f;
        status.Value = wait > 0f ? "You can close this in a moment." : "";
        closeCaption.Value = wait > 0f ? $"CLOSE IN {MathF.Ceiling(wait):0}" : "CLOSE";
    }

    private void Close()
    {
        // A click and a back key can both arrive before the object is gone; this keeps Closed to
        // one call per page.
        if (!EngineObject.Alive(GameObject) || DestroyPending) return;
        Destroy(GameObject);
        ad.RaiseClosed();
    }
}
