/*
 * Builds the five coin and bike-offer pages under the ad layer's canvas. Each builder creates a
 * card through AdPageKit, adds the page's component and gives it the labels and buttons it works
 * with, the clicks being bound to that component's own methods. The first three share a layout of
 * coin amount, coin burst and two claims, while the gift box and the bike offer ask for a video
 * first. The bike offer also reads the garage data, so its list of bikes is fixed when the page is
 * built.
 */
using Roadfire.Platform.Objects;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>The coin pages: daily gift, offline earnings, coins added, gift box, and the bike offer.</summary>
internal static class RewardPages
{
    /// <summary>
    /// Half the height is 220, which leaves room for the gift box's lowest button: centred at -190
    /// and 40 high, it ends at -210.
    /// </summary>
    private static readonly Vector2 CardSize = new(640f, 440f);

    public static void Build(Transform canvas)
    {
        DailyGift(canvas);
        OfflineEarnings(canvas);
        CoinsAdded(canvas);
        GiftBox(canvas);
        WatchToUnlock(canvas);
    }

    private static void DailyGift(Transform canvas)
    {
        var (go, card) = AdPageKit.Page(canvas, "DailyGiftPage", CardSize);
        var page = go.AddComponent<DailyGiftPage>();
        page.PopUp = card.GameObject;
        AdPageKit.Title(card, "DAILY GIFT");
        AdPageKit.Line(card, "Welcome back! Here is today's gift for your garage.", 95f);
        // Only the number's label comes back; the "$" is a separate label, so the page writes the
        // bare amount.
        page.RewardValueTxt = AdPageKit.Coins(card, 30f);
        // Starts hidden, for the page to switch on when the reward is credited.
        page.CoinEffect = AdPageKit.Effect(card);
        (page.ClaimDouble, page.Claim) = AdPageKit.Claims(card, page.ClaimVideoBtnClick, page.ClaimBtnClick);
        page.CloseBtn = AdPageKit.CloseButton(card, page.Close);
        // The back key closes the page without going through either claim handler.
        AdPageKit.Keys(go, page.ClaimDouble, page.Close);
    }

    private static void OfflineEarnings(Transform canvas)
    {
        var (go, card) = AdPageKit.Page(canvas, "OfflineEarningsPage", CardSize);
        var page = go.AddComponent<OfflineEarningsPage>();
        page.PopUp = card.GameObject;
        AdPageKit.Title(card, "WHILE YOU WERE AWAY");
        AdPageKit.Line(card, "Your team kept racing. Earnings for up to five hours away:", 95f);
        page.CoinsTxt = AdPageKit.Coins(card, 30f);
        page.CoinsBlastEffect = AdPageKit.Effect(card);
        (page.ClaimDouble, page.Claim) = AdPageKit.Claims(card, page.Claim_DoubleClick, page.ClaimBtnClick);
        // No back action and no close button: the key is swallowed here, and the two claims are
        // the buttons that lead on.
        AdPageKit.Keys(go, page.ClaimDouble);
    }

    private static void CoinsAdded(Transform canvas)
    {
        var (go, card) = AdPageKit.Page(canvas, "CoinsAddedPopUp", CardSize);
        var page = go.AddComponent<CoinsAddedPopUp>();
        page.PopUp = card.GameObject;
        AdPageKit.Title(card, "COINS");
        // A starting text; the page holds the label and can replace it.
        page.Desc = AdPageKit.Line(card, "Thank you!", 110f, UiStyle.HeadingSize, UiStyle.TextColor, "Desc");
        // Despite its name this is the coin amount, not a sentence.
        page.RewardDesc = AdPageKit.Coins(card, 30f, "RewardDesc");
        (page.Claim2XBtn, page.ClaimBtn) = AdPageKit.Claims(card, page.Claim2XBtnClick, page.ClaimBtnClick);
        // As with the offline earnings, the back key does nothing, so the player has to pick a
        // claim.
        AdPageKit.Keys(go, page.Claim2XBtn);
    }

    private static void GiftBox(Transform canvas)
    {
        var (go, card) = AdPageKit.Page(canvas, "GiftBoxPopUp", CardSize);
        var page = go.AddComponent<GiftBoxPopUp>();
        page.PopUp = card.GameObject;
        AdPageKit.Title(card, "A GIFT FOR YOU");
        var box = UiFactory.Panel(card.Transform, new Vector2(0f, 40f), new Vector2(150f, 120f), color: UiStyle.Accent, name: "Box");
        UiFactory.Panel(box.Transform, Vector2.Zero, new Vector2(26f, 120f), color: UiStyle.Warning, name: "Ribbon").RaycastTarget = false;
        AdPageKit.Line(card, "Watch a short video to open the box.", -60f);
        page.ContinueBtn = UiFactory.Button(card.Transform, "Open with video", new Vector2(0f, -130f), new Vector2(300f, 64f), page.ContinueBtnClick);
        page.NoThanksBtn = UiFactory.Button(card.Transform, "No thanks", new Vector2(0f, -190f), new Vector2(200f, 40f), page.NoThanksBtnClick,
            primary: false);
        // The back key takes the same path as "No thanks", so declining is handled in one place.
        AdPageKit.Keys(go, page.ContinueBtn, page.NoThanksBtnClick);
    }

    private static void WatchToUnlock(Transform canvas)
    {
        var (go, card) = AdPageKit.Page(canvas, "WatchToUnlockPopUp", CardSize);
        var page = go.AddComponent<WatchToUnlockPopUp>();
        page.PopUp = card.GameObject;
        // The garage's video bikes are the ones on offer, shown by their garage names.
        var garage = GarageData.Load();
        // These numbers index garage.menuVehicles, so they have to stay valid positions in that
        // list.
        page.UnlockUpgradeIndexs = garage.VideoBikes();
        // Runs parallel to UnlockUpgradeIndexs: with numbers 2 and 5, entry 0 is the label Bike2
        // and entry 1 is Bike5. The names lie on top of each other at one height, so the page has
        // to show just the offered one.
        page.AllUpgrades = [.. page.UnlockUpgradeIndexs.Select(n =>
            AdPageKit.Line(card, garage.menuVehicles[n].name.ToUpperInvariant(), 30f, UiStyle.TitleSize, UiStyle.TextColor, $"Bike{n}").GameObject)];
        // As large as the card and centred on it, so offsets inside it match offsets on the card.
        var offer = UiFactory.Element(card.Transform, "WatchTounlockPop", Vector2.Zero, CardSize);
        UiFactory.Label(offer.Transform, "UNLOCK THIS BIKE", new Vector2(0f, 150f), new Vector2(560f, 60f), UiStyle.HeadingSize, color: UiStyle.AccentBright);
        page.WatchBtn = UiFactory.Button(offer.Transform, "Watch video to unlock", new Vector2(0f, -110f), new Vector2(340f, 64f), page.WatchToUnlockBtnClick);
        page.WatchTounlockPop = offer.GameObject;
        // Covers the same area as the offer; the page swaps the two once the bike is unlocked.
        var done = UiFactory.Element(card.Transform, "CongratulationsPop", Vector2.Zero, CardSize);
        UiFactory.Label(done.Transform, "CONGRATULATIONS!", new Vector2(0f, 150f), new Vector2(560f, 60f), UiStyle.HeadingSize, color: UiStyle.Positive);
        UiFactory.Label(done.Transform, "The bike is yours: find it in the garage.", new Vector2(0f, -110f), new Vector2(560f, 50f), UiStyle.BodySize);
        page.CongratulationsPop = done.GameObject;
        // Placed on the card rather than in either group, so it stays available before and after
        // the unlock.
        page.NoThanksBtn = UiFactory.Button(card.Transform, "Continue", new Vector2(0f, -180f), new Vector2(220f, 44f), page.ContinueBtnClick,
            primary: false);
        AdPageKit.Keys(go, page.WatchBtn, page.ContinueBtnClick);
    }
}
