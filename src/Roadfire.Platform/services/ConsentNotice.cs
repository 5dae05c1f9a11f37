using Roadfire.Platform.Objects;
using Roadfire.Platform.UI;

namespace Roadfire.Platform.Services;

/// <summary>
/// The consent step's stand-in: an honest notice that the ads are demos and nothing is collected,
/// dismissed with one button. There is nothing to choose, so nothing else is stored.
/// </summary>
public static class ConsentNotice
{
    public const string Text = "Roadfire shows demo ads only, nothing is collected.";

    /// <summary>Asks whether the notice must be shown; <paramref name="done"/> runs on the main thread with an error text or null.</summary>
    public static void RequestInfoUpdate(Action<string?> done) => MainThreadDispatcher.Enqueue(() => done(null));

    /// <summary>The notice is shown until a player has dismissed it (the game remembers that).</summary>
    public static bool IsFormRequired => true;

    public static void LoadAndShowForm(Action<string?> dismissed)
    {
        var root = UiFactory.Overlay(DemoAdCanvas.Get(DemoAdCanvas.PageOrder).Transform, UiStyle.Scrim, name: "ConsentNotice");
        var card = UiFactory.Panel(root.Transform, Vector2.Zero, new Vector2(720f, 320f));
        UiFactory.Label(card.Transform, "About ads in Roadfire", new Vector2(0f, 105f), new Vector2(660f, 50f), UiStyle.HeadingSize);
        UiFactory.Label(card.Transform, "Demo ads only, nothing is collected.", new Vector2(0f, 40f), new Vector2(660f, 40f), UiStyle.BodySize,
            color: UiStyle.AccentBright);
        UiFactory.Label(card.Transform, "The ads you may see are labelled placeholders drawn by the game itself. No data leaves this computer.",
            new Vector2(0f, -20f), new Vector2(640f, 70f), UiStyle.SmallSize, color: UiStyle.TextMuted);
        var ok = UiFactory.Button(card.Transform, "Got it", new Vector2(0f, -105f), name: "ConsentOk");
        ok.OnClick.AddListener(() =>
        {
            if (!ok.Interactable) return; // dismissed once already (a click and a key in the same frame)
            ok.Interactable = false;
            EngineObject.Destroy(root.GameObject);
            dismissed(null);
        });
        root.GameObject.AddComponent<FirstFocus>().Target = ok;
        // Esc or B dismisses the notice too: there is nothing to choose.
        root.GameObject.AddComponent<PageBack>().OnBack.AddListener(() => ok.OnClick.Invoke());
    }
}
