using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>The race pages' shared pieces: corner anchors, a text in one line, a dialog over a scrim.</summary>
internal static class PageKit
{
    public static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f),
        Top = new(0.5f, 1f), Bottom = new(0.5f, 0f), Left = new(0f, 0.5f), Centre = new(0.5f, 0.5f);

    /// <summary>A text that stays on one line, placed by an anchor of its parent.</summary>
    public static Text Line(Transform parent, string text, Vector2 at, Vector2 size, int fontSize, TextAnchor align, Vector2 anchor,
        Color? color = null, string name = "Label")
    {
        var label = UiFactory.Label(parent, text, at, size, fontSize, align, anchor, color, name);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.ShadowColor = new Color(0f, 0f, 0f, 0.6f);
        return label;
    }

    /// <summary>A hidden page: a scrim over the race and a panel in the middle; returns the page and its panel.</summary>
    public static (GameObject page, Transform panel) Dialog(Transform root, string name, Vector2 size)
    {
        var page = UiFactory.Stretched(root, name).GameObject;
        UiFactory.Overlay(page.Transform, UiStyle.Scrim, name: "Scrim");
        var panel = UiFactory.Panel(page.Transform, Vector2.Zero, size, Centre, name: "Panel");
        panel.Color = UiStyle.Panel with { A = 0.94f };
        page.SetActive(false);
        return (page, panel.Transform);
    }

    public static Image Disc(Transform parent, Vector2 at, float size, Color colour, Vector2 anchor, string name)
    {
        var disc = UiFactory.Panel(parent, at, new Vector2(size, size), anchor, colour, name);
        disc.CornerRadius = size * 0.5f;
        disc.RaycastTarget = false;
        return disc;
    }

    public static void OnBack(GameObject page, Action back) => page.AddComponent<PageBack>().OnBack.AddListener(back);

    /// <summary>The control the keys start on each time the page shows.</summary>
    public static T Focus<T>(GameObject page, T control) where T : Selectable
    {
        page.AddComponent<FirstFocus>().Target = control;
        return control;
    }
}
