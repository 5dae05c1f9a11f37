using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>The customize page: paint and rim swatches with their prices, and apply or buy for the cart.</summary>
public static class CustomizePage
{
    public static GameObject Build(Transform canvas, MenuManager menu)
    {
        var page = MenuUi.Page(canvas, "Customize page");
        var root = page.Transform;
        var colours = UiFactory.Panel(root, new Vector2(-MenuUi.Margin, -96f), new Vector2(470f, 430f), MenuUi.TopRight, name: "Colours").Transform;
        Row(colours, "PAINT", 0f, menu.bodyColors, GarageBikes.PaintColour, menu.SelectColor);
        Row(colours, "RIMS", -224f, menu.rims, GarageBikes.RimColour, menu.SelectRim);
        menu.colorsPanel = colours.GameObject;
        menu.apply = UiFactory.Button(root, "Apply", new Vector2(-MenuUi.Margin, MenuUi.Margin), new Vector2(200f, 64f), menu.ApplyCustomizationChanges,
            anchor: MenuUi.BottomRight);
        menu.buy = UiFactory.Button(root, "Buy", new Vector2(-MenuUi.Margin, MenuUi.Margin), new Vector2(200f, 64f), menu.Buy, anchor: MenuUi.BottomRight);
        MenuUi.Back(root, menu.Back);
        return page;
    }

    /// <summary>A caption and a grid of swatch buttons, four to a line, each with its price under it.</summary>
    private static void Row(Transform panel, string caption, float top, VisualUpgrade[] items, Func<int, Color> colour, Action<int> select)
    {
        UiFactory.Label(panel, caption, new Vector2(22f, top - 14f), new Vector2(300f, 30f), UiStyle.SmallSize, TextAnchor.MiddleLeft, MenuUi.TopLeft,
            UiStyle.Accent);
        for (int i = 0; i < items.Length; i++)
        {
            var item = items[i];
            var at = new Vector2(22f + i % 4 * 108f, top - 50f - i / 4 * 90f);
            var button = UiFactory.Button(panel, "", at, new Vector2(96f, 54f), () => select(item.ID), primary: false, anchor: MenuUi.TopLeft,
                name: item.name);
            var tile = UiFactory.Panel(button.Transform, Vector2.Zero, new Vector2(80f, 38f), color: colour(i), name: "Tile");
            tile.CornerRadius = UiStyle.SmallRadius;
            tile.RaycastTarget = false;
            item.priceText = UiFactory.Label(panel, "", at + new Vector2(0f, -56f), new Vector2(96f, 24f), UiStyle.SmallSize - 4, anchor: MenuUi.TopLeft,
                color: UiStyle.TextMuted, name: item.name + " price");
        }
    }
}
