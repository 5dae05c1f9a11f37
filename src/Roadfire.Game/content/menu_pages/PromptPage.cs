/*
 * Builds one reusable prompt and stores its title, text and buttons on the MenuManager. Texts
 * start empty and the buttons get no click action here, so they must be filled in before the
 * prompt is shown.
 */
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>The garage's yes-or-no prompt over a dimmed screen.</summary>
public static class PromptPage
{
    public static GameObject Build(Transform canvas, MenuManager menu)
    {
        var scrim = UiFactory.Overlay(canvas, UiStyle.Scrim, name: "Prompt");
        var panel = UiFactory.Panel(scrim.Transform, Vector2.Zero, new Vector2(620f, 300f), color: UiStyle.PanelRaised).Transform;
        menu.promptTitle = UiFactory.Label(panel, "", new Vector2(0f, -30f), new Vector2(560f, 56f), UiStyle.HeadingSize, anchor: MenuUi.Top,
            color: UiStyle.AccentBright, name: "Title");
        menu.promptText = UiFactory.Label(panel, "", new Vector2(0f, 14f), new Vector2(560f, 90f), UiStyle.BodySize, name: "Text");
        menu.promptText.FontStyle = FontStyle.Normal;
        menu.accept = UiFactory.Button(panel, "OK", new Vector2(110f, 28f), new Vector2(200f, 60f), anchor: MenuUi.Bottom, name: "Accept");
        menu.cancel = UiFactory.Button(panel, "Cancel", new Vector2(-110f, 28f), new Vector2(200f, 60f), primary: false, anchor: MenuUi.Bottom,
            name: "Cancel");
        PageKit.Focus(scrim.GameObject, menu.accept);
        // Going back closes the prompt through the manager, without pressing either button.
        PageKit.OnBack(scrim.GameObject, menu.ClosePromptPanel);
        // The overlay is created active, unlike the roots from MenuUi.Page, so it is hidden here
        // by hand.
        scrim.GameObject.SetActive(false);
        return scrim.GameObject;
    }
}
