using Roadfire.Platform.Objects;
using Roadfire.Platform.UI;

namespace Roadfire.Platform.Services;

/// <summary>The canvases the stand-ins draw on, above every page of the game and kept across scene loads.</summary>
internal static class DemoAdCanvas
{
    public const int ViewOrder = 900;
    public const int PageOrder = 950;
    private static readonly Dictionary<int, Canvas> Canvases = new();

    public static Canvas Get(int order)
    {
        if (Canvases.TryGetValue(order, out var canvas) && EngineObject.Alive(canvas)) return canvas;
        canvas = UiFactory.Canvas($"DemoAds{order}", order);
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        Canvases[order] = canvas;
        return canvas;
    }
}
