/*
 * Manages a small demo ad panel through loading, showing, hiding and removal. Load waits in
 * AdNetwork's queue, and its callback raises LoadFailed, or shows the panel and raises Loaded.
 * Hide keeps the panel for the next Show, while Destroy ends the view for good. The hidden and
 * destroyed flags carry calls made during the wait over to that callback.
 */
using Roadfire.Platform.Objects;
using Roadfire.Platform.UI;

namespace Roadfire.Platform.Services;

/// <summary>A banner or medium rectangle: a labelled demo placeholder at one of the standard positions.</summary>
public sealed class DemoAdView
{
    /// <summary>
    /// Null until the first Show builds it, and checked with EngineObject.Alive because the engine
    /// object can be destroyed while this reference remains.
    /// </summary>
    private GameObject? shown;
    private bool destroyed;
    private bool hidden;

    internal DemoAdView(AdFormat format, string unitId, AdPosition position)
    {
        Format = format;
        UnitId = unitId;
        Position = position;
    }

    public AdFormat Format { get; }
    public string UnitId { get; }
    public AdPosition Position { get; }

    public event Action? Loaded;
    public event Action<string>? LoadFailed;

    /// <summary>Loads the placeholder; it shows as soon as it has loaded, unless hidden or destroyed meanwhile.</summary>
    public void Load() => AdNetwork.After(AdNetwork.LoadSeconds, () =>
    {
        // Destroy doesn't take the queued load back, so the callback still runs and ends here
        // without raising either event.
        if (destroyed) return;
        // Fill is checked when the wait ends, so a network lost during the wait fails the load.
        if (AdNetwork.NoFill() is { } reason)
        {
            LoadFailed?.Invoke(reason);
            return;
        }
        // Hidden while it was loading (the page that asked for it has gone): it stays hidden.
        if (!hidden) Show();
        // Raised for a hidden view too, since the load itself succeeded.
        Loaded?.Invoke();
    });

    public bool Visible => EngineObject.Alive(shown) && shown.ActiveSelf;

    public void Show()
    {
        if (destroyed) return;
        // Clearing this lets a load still in progress show the panel, undoing an earlier Hide.
        hidden = false;
        if (!EngineObject.Alive(shown)) shown = Build();
        shown.SetActive(true);
    }

    public void Hide()
    {
        // Recorded even when no panel exists yet, so a pending load won't show one.
        hidden = true;
        if (EngineObject.Alive(shown)) shown.SetActive(false);
    }

    public void Destroy()
    {
        destroyed = true;
        if (EngineObject.Alive(shown)) EngineObject.Destroy(shown);
        shown = null;
    }

    private GameObject Build()
    {
        bool banner = Format == AdFormat.Banner;
        var size = banner ? new Vector2(640f, 64f) : new Vector2(300f, 250f);
        // Anchors run from (0, 0) at the bottom left to (1, 1) at the top right; Bottom takes the
        // default case.
        var anchor = Position switch
        {
            AdPosition.Top => new Vector2(0.5f, 1f),
            AdPosition.TopLeft => new Vector2(0f, 1f),
            AdPosition.TopRight => new Vector2(1f, 1f),
            AdPosition.BottomLeft => new Vector2(0f, 0f),
            AdPosition.BottomRight => new Vector2(1f, 0f),
            AdPosition.Center => new Vector2(0.5f, 0.5f),
            _ => new Vector2(0.5f, 0f),
        };
        var panel = UiFactory.Panel(DemoAdCanvas.Get(DemoAdCanvas.ViewOrder).Transform, Vector2.Zero, size, anchor,
            new Color(0.93f, 0.93f, 0.90f, 0.96f), banner ? "DemoBanner" : "DemoMrec");
        // The panel itself takes no pointer hits, so it doesn't block the game's controls beneath
        // it.
        panel.RaycastTarget = false;
        var ink = new Color(0.15f, 0.15f, 0.18f);
        if (banner)
        {
            UiFactory.Label(panel.Transform, "DEMO AD", new Vector2(20f, 0f), new Vector2(150f, 50f), UiStyle.BodySize, TextAnchor.MiddleLeft,
                new Vector2(0f, 0.5f), ink);
            UiFactory.Label(panel.Transform, "banner placeholder · no real ads, nothing is collected", new Vector2(-20f, 0f), new Vector2(440f, 50f),
                UiStyle.SmallSize, TextAnchor.MiddleRight, new Vector2(1f, 0.5f), ink);
        }
        else
        {
            UiFactory.Label(panel.Transform, "DEMO AD", new Vector2(0f, 40f), new Vector2(260f, 60f), UiStyle.HeadingSize, color: ink);
            UiFactory.Label(panel.Transform, "medium rectangle placeholder\nno real ads, nothing is collected", new Vector2(0f, -40f),
                new Vector2(270f, 90f), UiStyle.SmallSize, color: ink);
        }
        return panel.GameObject;
    }
}
