using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>The parts every pop-up of the ad layer is made of: a dimmed backdrop, a card, a title, a coin line.</summary>
internal static class AdPageKit
{
    /// <summary>A full-window page (the object the page's component sits on) holding a centred card.</summary>
    public static (GameObject page, Image card) Page(Transform canvas, string name, Vector2 size)
    {
        var page = UiFactory.Overlay(canvas, UiStyle.Scrim, name: name);
        var card = UiFactory.Panel(page.Transform, Vector2.Zero, size, name: "PopUp");
        card.Color = UiStyle.PanelRaised;
        return (page.GameObject, card);
    }

    public static Text Title(Image card, string text) =>
        UiFactory.Label(card.Transform, text, new Vector2(0f, -24f), new Vector2(card.RectTransform.SizeDelta.X - 40f, 60f), UiStyle.HeadingSize,
            anchor: new Vector2(0.5f, 1f), color: UiStyle.AccentBright, name: "Title");

    public static Text Line(Image card, string text, float y, int size = UiStyle.BodySize, Color? color = null, string name = "Line") =>
        UiFactory.Label(card.Transform, text, new Vector2(0f, y), new Vector2(card.RectTransform.SizeDelta.X - 60f, size * 2.2f), size,
            color: color ?? UiStyle.TextMuted, name: name);

    /// <summary>Keys on a page: where the focus starts each time it shows, and what Esc or B does (nothing but stay, when not given).</summary>
    public static void Keys(GameObject page, Selectable? first, Action? back = null)
    {
        page.AddComponent<FirstFocus>().Target = first;
        // A page without a way back still owns the back key, so the page behind does not act on it.
        page.AddComponent<PageBack>().OnBack.AddListener(back ?? (() => { }));
    }

    /// <summary>A big coin amount with a "$" sign in front.</summary>
    public static Text Coins(Image card, float y, string name = "Coins")
    {
        UiFactory.Label(card.Transform, "$", new Vector2(-110f, y), new Vector2(60f, 80f), UiStyle.TitleSize, color: UiStyle.Warning, name: "Sign");
        return UiFactory.Label(card.Transform, "0", new Vector2(20f, y), new Vector2(220f, 80f), 60, TextAnchor.MiddleLeft, color: UiStyle.Warning,
            name: name);
    }

    /// <summary>A burst of coin dots shown when a reward is credited.</summary>
    public static GameObject Effect(Image card)
    {
        var burst = UiFactory.Element(card.Transform, "CoinEffect", new Vector2(0f, 40f), new Vector2(10f, 10f));
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10f;
            var dot = UiFactory.Panel(burst.Transform, new Vector2(MathF.Cos(a), MathF.Sin(a)) * 120f, new Vector2(18f, 18f), color: UiStyle.Warning,
                name: "Coin");
            dot.CornerRadius = 9f;
            dot.RaycastTarget = false;
        }
        burst.GameObject.SetActive(false);
        return burst.GameObject;
    }

    /// <summary>The two claims side by side: double it with a video (the accent one), or take it as it is.</summary>
    public static (Button video, Button claim) Claims(Image card, Action onVideo, Action onClaim) =>
        (UiFactory.Button(card.Transform, "Watch video: x2", new Vector2(-150f, -130f), new Vector2(280f, 64f), onVideo, name: "ClaimDouble"),
         UiFactory.Button(card.Transform, "Claim", new Vector2(150f, -130f), new Vector2(240f, 64f), onClaim, primary: false, name: "Claim"));

    /// <summary>A small round close button in the card's top-right corner.</summary>
    public static Button CloseButton(Image card, Action onClick)
    {
        var close = UiFactory.Button(card.Transform, "X", new Vector2(-16f, -16f), new Vector2(48f, 48f), onClick, primary: false,
            anchor: new Vector2(1f, 1f), name: "Close");
        return close;
    }
}
