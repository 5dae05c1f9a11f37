using Roadfire.Platform.Device;
using Roadfire.Platform.Objects;
using Roadfire.Platform.UI.Gpu;

namespace Roadfire.Platform.UI;

/// <summary>
/// Runs the interface: at the start of each frame it lays out every canvas and hands the pointer to the
/// element under it, so a click is seen by the same frame's updates; after the 3D cameras it lays out
/// again (updates and tweens have moved things) and draws the canvases in screen space. Headless, the
/// frame's first layout and the pointer run, and nothing that only serves drawing.
/// </summary>
public sealed class InterfaceSystem : EngineSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly UiLayout layout = new();
    private readonly PointerDispatcher pointer = new();
    private readonly FocusNavigator navigator = new();
    private UiPainter? painter;
    private int registrations;

    public override int Order => 100;

    internal static InterfaceSystem? Current => Engine.GetSystem<InterfaceSystem>();

    internal static InterfaceSystem Ensure() => Current ?? Engine.AddSystem(new InterfaceSystem());

    /// <summary>True while the pointer is over an element that stops it (the game ignores such presses).</summary>
    public static bool IsPointerOverInterface => Current?.pointer.Hovered is not null;

    internal PointerDispatcher Pointer => pointer;

    internal FocusNavigator Navigator => navigator;

    /// <summary>Wheel movement for the next frame that did not come from the window (tests).</summary>
    internal Vector2 InjectedScroll;

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.RegistrationIndex = registrations++;
        canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    public override void PollInput()
    {
        if (Engine.NeverDrawn) return;
        LayoutAll();
        Vector2 scroll = InjectedScroll;
        InjectedScroll = Vector2.Zero;
        bool window = HasWindow;
        if (window) scroll += UiWindow.WheelMove;
        pointer.Dispatch(this, scroll);
        navigator.Poll(this, typing: pointer.Focused is not null);
        if (window && pointer.Focused is { } field) WindowTyping.Feed(field);
    }

    public override void Render()
    {
        // The second layout only serves drawing: headless, the frame's first one is all the pointer needs.
        if (!HasWindow) return;
        LayoutAll();
        painter ??= new UiPainter();
        painter.Paint(canvases);
        if (navigator.ShowFocus && navigator.Focused is { IsActiveAndEnabled: true } focused) painter.DrawFocus(focused.RectTransform);
    }

    private static bool HasWindow => !Engine.Headless && UiWindow.IsOpen;

    public override void Shutdown()
    {
        canvases.Clear();
        painter?.Dispose();
        painter = null;
    }

    /// <summary>Lays out every root canvas and sorts them by sorting order (stable).</summary>
    internal void LayoutAll()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (IsNested(c)) c.DrawList.Clear();
            else layout.Layout(c, Screen.Width, Screen.Height);
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortingOrder < b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.RegistrationIndex < b.RegistrationIndex);

    // A canvas inside another one is laid out and drawn as part of it.
    private static bool IsNested(Canvas c)
    {
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } outer && outer.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The topmost graphic that stops the pointer at a window point, or null.</summary>
    internal Graphic? Raycast(Vector2 screenPoint)
    {
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var list = canvases[c].DrawList;
            for (int i = list.Count - 1; i >= 0; i--)
                if (list[i].Hit(screenPoint)) return list[i];
        }
        return null;
    }
}
