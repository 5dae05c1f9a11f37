using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>The pieces every menu page shares: a page root, its heading, the back button, icons.</summary>
public static class MenuUi
{
    public static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f),
        Top = new(0.5f, 1f), Bottom = new(0.5f, 0f), Left = new(0f, 0.5f), Right = new(1f, 0.5f);

    public const float Margin = 32f;

    /// <summary>A page covering the screen, hidden until the menu shows it.</summary>
    public static GameObject Page(Transform canvas, string name)
    {
        var page = UiFactory.Stretched(canvas, name).GameObject;
        page.SetActive(false);
        return page;
    }

    /// <summary>The page's title under the top bar, left-aligned.</summary>
    public static Text Heading(Transform page, string title, string? subtitle = null)
    {
        var heading = UiFactory.Label(page, title, new Vector2(Margin, -96f), new Vector2(760f, 56f), UiStyle.TitleSize, TextAnchor.MiddleLeft, TopLeft,
            name: "Heading");
        if (subtitle is not null)
            UiFactory.Label(page, subtitle, new Vector2(Margin + 2f, -150f), new Vector2(760f, 30f), UiStyle.SmallSize, TextAnchor.MiddleLeft, TopLeft,
                UiStyle.TextMuted, "Subtitle");
        return heading;
    }

    /// <summary>The bottom-left back button; Esc and the controller's B do the same.</summary>
    public static Button Back(Transform page, Action back)
    {
        var button = UiFactory.Button(page, "Back", new Vector2(Margin, Margin), new Vector2(180f, 60f), back, primary: false, anchor: BottomLeft);
        PageKit.OnBack(page.GameObject, back);
        return button;
    }

    public static Image Icon(Transform parent, Sprite sprite, Vector2 position, Vector2 size, Vector2? anchor = null, string name = "Icon")
    {
        var image = UiFactory.Element(parent, name, position, size, anchor).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A round arrow button with a chevron pointing <paramref name="dir"/> (−1 left, +1 right).</summary>
    public static Button Arrow(Transform parent, int dir, Vector2 position, Vector2 anchor, Action onClick, string name)
    {
        var button = UiFactory.Button(parent, "", position, new Vector2(76f, 76f), onClick, primary: false, anchor: anchor, name: name);
        ((Image)button.TargetGraphic!).CornerRadius = 38f;
        for (int side = -1; side <= 1; side += 2)
        {
            var stroke = UiFactory.Panel(button.Transform, new Vector2(-dir * 4f, side * 9f), new Vector2(26f, 6f), color: UiStyle.AccentBright, name: "Stroke");
            stroke.CornerRadius = 3f;
            stroke.RaycastTarget = false;
            stroke.Transform.LocalEulerAngles = new Vector3(0f, 0f, -side * dir * 45f);
        }
        return button;
    }
}
