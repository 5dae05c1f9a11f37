using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>
/// The first scene's loading screen: the game's title over a road at dusk with the loading bar, shown
/// while the menu opens behind it (the ad layer holds it and outlives every scene change).
/// </summary>
public static class SplashScene
{
    /// <summary>The loading screen on a canvas of the ad layer; the ad manager drives its bar and text.</summary>
    public static GameObject Screen(Transform canvas, AdManager manager)
    {
        var screen = UiFactory.Stretched(canvas, "Loading");
        screen.GameObject.AddComponent<Image>().Color = new Color(0.03f, 0.03f, 0.05f); // stops the pointer too
        Backdrop(screen.Transform);
        var title = UiFactory.Label(screen.Transform, "ROADFIRE", new Vector2(0f, 90f), new Vector2(1100f, 150f), 132);
        title.Color = UiStyle.AccentBright;
        UiFactory.Label(screen.Transform, "STADIUM  ·  BEACH  ·  CITY", new Vector2(0f, -10f), new Vector2(900f, 40f), UiStyle.BodySize,
            color: UiStyle.TextMuted);
        manager.LoadingBar = UiFactory.Bar(screen.Transform, new Vector2(0f, 90f), new Vector2(640f, 14f), 0f, anchor: new Vector2(0.5f, 0f));
        manager.LoadingTxt = UiFactory.Label(screen.Transform, "Loading 0%", new Vector2(0f, 130f), new Vector2(400f, 36f), UiStyle.SmallSize,
            anchor: new Vector2(0.5f, 0f));
        return screen.GameObject;
    }

    /// <summary>A dark sky over the stadium picture, fading to black at the bottom where the bar sits.</summary>
    public static void Backdrop(Transform screen)
    {
        UiFactory.Overlay(screen, new Color(0.03f, 0.03f, 0.05f), blocksPointer: false, name: "Black");
        var picture = UiFactory.Overlay(screen, Color.White, blocksPointer: false, name: "Picture");
        picture.Sprite = MenuArt.ThemePicture(1);
        picture.Color = new Color(0.55f, 0.55f, 0.6f);
        var shade = UiFactory.Overlay(screen, new Color(0f, 0f, 0f, 0.35f), blocksPointer: false, name: "Shade");
        shade.RaycastTarget = false;
        for (int i = 0; i < 3; i++)
        {
            var stripe = UiFactory.Panel(screen, new Vector2(-420f + i * 46f, 0f), new Vector2(22f, 1400f), color: UiStyle.Accent.WithAlpha(0.5f - i * 0.14f),
                name: "Stripe");
            stripe.Transform.LocalEulerAngles = new Vector3(0f, 0f, -28f);
            stripe.RaycastTarget = false;
        }
    }
}
