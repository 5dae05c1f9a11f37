using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>The customize page: paint and rim swatches with their prices, and apply or buy for the cart.</summary>
public static class CustomizePage
{
    public static GameObject Build(Transform canvas, MenuManager menu)
    {
        var page = MenuUi.Page(canvas, "Customize page");
        var root = page.Transform;
        // Over the stat bars, which say nothing new while the bike is being painted.
        var colours = UiFactory.Panel(root, new Vector2(MenuUi.Margin + 100f, -196f), new Vector2(470f, 420f), MenuUi.TopLeft,
            new Color(0.07f, 0.08f, 0.11f), "Colours").Transform;
        var highlight = colours.GameObject.AddComponent<SwatchHighlight>();
        highlight.menu = menu;
        highlight.colours = Row(colours, "PAINT", 0f, menu.bodyColors, menu.SelectColor);
        highlight.rims = Row(colours, "RIMS", -206f, menu.rims, menu.SelectRim);
        menu.colorsPanel = colours.GameObject;
        menu.apply = UiFactory.Button(root, "Apply", new Vector2(-MenuUi.Margin, MenuUi.Margin), new Vector2(200f, 64f), menu.ApplyCustomizationChanges,
            anchor: MenuUi.BottomRight);
        menu.buy = UiFactory.Button(root, "Buy", new Vector2(-MenuUi.Margin, MenuUi.Margin), new Vector2(200f, 64f), menu.Buy, anchor: MenuUi.BottomRight);
        MenuUi.Back(root, menu.Back);
        return page;
    }

    /// <summary>A caption and a grid of swatch buttons, four to a line, each with its price under it.</summary>
    private static Image[] Row(Transform panel, string caption, float top, VisualUpgrade[] items, Action<int> select)
    {
        var swatches = new Image[items.Length];
        UiFactory.Label(panel, caption, new Vector2(22f, top - 14f), new Vector2(300f, 30f), UiStyle.SmallSize, TextAnchor.MiddleLeft, MenuUi.TopLeft,
            UiStyle.Accent);
        for (int i = 0; i < items.Length; i++)
        {
            var item = items[i];
            var at = new Vector2(22f + i % 4 * 108f, top - 48f - i / 4 * 80f);
            var button = UiFactory.Button(panel, "", at, new Vector2(96f, 48f), () => select(item.ID), primary: false, anchor: MenuUi.TopLeft,
                name: item.name);
            swatches[i] = (Image)button.TargetGraphic!;
            // The tile wears the item's own texture, as the first bike would.
            if (item.visualUpgrade.FirstOrDefault()?.texture is { } texture)
            {
                var tile = MenuUi.Icon(button.Transform, new Sprite(texture), Vector2.Zero, new Vector2(80f, 32f), name: "Tile");
                tile.PreserveAspect = false;
                tile.CornerRadius = UiStyle.SmallRadius;
            }
            item.priceText = UiFactory.Label(panel, "", at + new Vector2(0f, -50f), new Vector2(96f, 22f), UiStyle.SmallSize - 4, anchor: MenuUi.TopLeft,
                color: UiStyle.TextMuted, name: item.name + " price");
        }
        return swatches;
    }
}
