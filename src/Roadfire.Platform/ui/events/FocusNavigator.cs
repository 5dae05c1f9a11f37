using Roadfire.Platform.Input;
using Roadfire.Platform.Timing;
using Keys = Roadfire.Platform.Input.Input;

namespace Roadfire.Platform.UI;

/// <summary>
/// Keyboard and controller focus: arrows, the pad and the left stick move between the controls the
/// pointer could reach (so a dialog's scrim shuts out the page behind it), Tab and Shift+Tab walk them
/// in reading order, Enter or A confirms, Esc or B runs the topmost page's back action. Held directions
/// repeat. The focus outline shows from the first key until the mouse is used again.
/// </summary>
internal sealed class FocusNavigator
{
    private const float RepeatDelay = 0.45f, RepeatInterval = 0.11f, StickThreshold = 0.55f;
    // Controller buttons: A, B, and the pad's up, right, down, left.
    private const int PadA = 0, PadB = 1, PadUp = 11, PadRight = 12, PadDown = 13, PadLeft = 14;

    private readonly List<Selectable> selectables = new();
    private readonly List<PageBack> backs = new();
    private readonly List<Selectable> candidates = new();
    private Vector2 heldDirection;
    private float repeatTimer;
    private Vector2 lastMouse;
    private bool hasMouse;

    public Selectable? Focused { get; private set; }

    /// <summary>The outline is drawn (the player is using keys or a controller).</summary>
    public bool ShowFocus { get; private set; }

    /// <summary>A back action ran this frame (so a game key on Esc leaves it alone).</summary>
    public bool BackTaken { get; private set; }

    public void Register(Selectable s)
    {
        if (!selectables.Contains(s)) selectables.Add(s);
    }

    public void Unregister(Selectable s) => selectables.Remove(s);

    public void Register(PageBack b)
    {
        backs.Remove(b);
        backs.Add(b);
    }

    public void Unregister(PageBack b) => backs.Remove(b);

    public void Select(Selectable? s, bool show)
    {
        Focused = s;
        ShowFocus = show && s is not null;
    }

    /// <summary>The pointer took over: focus follows it quietly.</summary>
    public void PointerEntered(Selectable s)
    {
        if (s.Navigable) Focused = s;
    }

    public void Poll(InterfaceSystem ui, bool typing)
    {
        BackTaken = false;
        TrackMouse();
        if (typing) return;
        if (BackPressed())
        {
            RunBack();
            return;
        }
        var dir = HeldDirection();
        bool tab = Keys.GetKeyDown(KeyCode.Tab);
        bool submit = Keys.GetKeyDown(KeyCode.Return) || Keys.GetKeyDown(KeyCode.KeypadEnter) || PadDown_(PadA);
        bool step = StepDirection(dir);
        if (!tab && !submit && !step) return;

        Gather(ui);
        if (candidates.Count == 0) return;
        // The first key only shows where the focus is; Enter goes through to a control the page or the pointer chose.
        if (Focused is not { } focused || !candidates.Contains(focused))
        {
            Focused = FirstInReadingOrder();
            ShowFocus = true;
            return;
        }
        if (!ShowFocus)
        {
            ShowFocus = true;
            if (!submit) return;
        }
        if (submit) focused.OnSubmit();
        else if (tab) Focused = NextInReadingOrder(focused, Keys.GetKey(KeyCode.LeftShift) || Keys.GetKey(KeyCode.RightShift) ? -1 : 1);
        else if (!focused.OnMove(dir) && Nearest(focused, dir) is { } next) Focused = next;
        if (Focused is { } now && now != focused) now.GetComponentInParent<ScrollRect>()?.ScrollToShow(now.RectTransform);
    }

    private void TrackMouse()
    {
        var m = Keys.MousePosition;
        bool moved = hasMouse && m != lastMouse;
        lastMouse = m;
        hasMouse = true;
        if (moved || Keys.GetMouseButtonDown(0)) ShowFocus = false;
    }

    private static bool PadDown_(int button)
    {
        for (int c = 0; c < InputState.MaxControllers; c++)
            if (Keys.State.ButtonHeld(c, button, before: false) && !Keys.State.ButtonHeld(c, button, before: true)) return true;
        return false;
    }

    private static bool PadHeld(int button)
    {
        for (int c = 0; c < InputState.MaxControllers; c++)
            if (Keys.State.ButtonHeld(c, button, before: false)) return true;
        return false;
    }

    private static bool BackPressed() => Keys.GetKeyDown(KeyCode.Escape) || PadDown_(PadB);

    // Screen directions, y up.
    private static Vector2 HeldDirection()
    {
        if (Keys.GetKey(KeyCode.UpArrow) || PadHeld(PadUp)) return Vector2.UnitY;
        if (Keys.GetKey(KeyCode.DownArrow) || PadHeld(PadDown)) return -Vector2.UnitY;
        if (Keys.GetKey(KeyCode.LeftArrow) || PadHeld(PadLeft)) return -Vector2.UnitX;
        if (Keys.GetKey(KeyCode.RightArrow) || PadHeld(PadRight)) return Vector2.UnitX;
        for (int c = 0; c < InputState.MaxControllers; c++)
        {
            if (!Keys.State.IsConnected(c)) continue;
            float x = Keys.State.Axis(c, ControllerAxis.LeftStickX), y = Keys.State.Axis(c, ControllerAxis.LeftStickY);
            if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickThreshold) continue;
            return MathF.Abs(x) > MathF.Abs(y) ? new Vector2(MathF.Sign(x), 0f) : new Vector2(0f, MathF.Sign(y));
        }
        return Vector2.Zero;
    }

    /// <summary>True on the frame a direction is first held, then again at the repeat rate.</summary>
    private bool StepDirection(Vector2 dir)
    {
        if (dir == Vector2.Zero)
        {
            heldDirection = Vector2.Zero;
            return false;
        }
        if (dir != heldDirection)
        {
            heldDirection = dir;
            repeatTimer = RepeatDelay;
            return true;
        }
        repeatTimer -= Time.UnscaledDeltaTime;
        if (repeatTimer > 0f) return false;
        repeatTimer += RepeatInterval;
        return true;
    }

    private void RunBack()
    {
        PageBack? best = null;
        int bestOrder = 0;
        for (int i = 0; i < backs.Count; i++)
        {
            var b = backs[i];
            if (!b.IsActiveAndEnabled || b.GetComponentInParent<Canvas>() is not { IsActiveAndEnabled: true } canvas) continue;
            // The highest canvas wins; on one canvas the page opened last.
            if (best is null || canvas.SortingOrder >= bestOrder) (best, bestOrder) = (b, canvas.SortingOrder);
        }
        if (best is null) return;
        BackTaken = true;
        best.OnBack.Invoke();
    }

    private void Gather(InterfaceSystem ui)
    {
        candidates.Clear();
        for (int i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            if (!s.Navigable || !s.IsActiveAndEnabled || !s.IsInteractable()) continue;
            var rt = s.RectTransform;
            if (rt.Canvas is not { IsActiveAndEnabled: true, Navigation: true }) continue;
            var r = rt.ScreenRect;
            if (r.Width <= 0f || r.Height <= 0f) continue;
            if (Reachable(ui, s, Centre(r))) candidates.Add(s);
        }
    }

    // The pointer at the control's centre would land on it (not on a scrim); in a list, on the list's view,
    // since a row scrolled out of sight scrolls back when it takes the focus.
    private static bool Reachable(InterfaceSystem ui, Selectable s, Vector2 point)
    {
        if (Lands(ui, point, s.Transform)) return true;
        var scroll = s.GetComponentInParent<ScrollRect>();
        if (scroll is null) return false;
        var view = (scroll.Viewport ?? RectTransform.Of(scroll.GameObject)).ScreenRect;
        return Lands(ui, Centre(view), scroll.Transform);
    }

    private static bool Lands(InterfaceSystem ui, Vector2 point, Objects.Transform on)
    {
        for (var t = ui.Raycast(point)?.Transform; t is not null; t = t.Parent)
            if (t == on) return true;
        return false;
    }

    private static Vector2 Centre(Rect r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);

    private static Vector2 CentreOf(Selectable s) => Centre(s.RectTransform.ScreenRect);

    private Selectable? Nearest(Selectable from, Vector2 dir)
    {
        var origin = CentreOf(from);
        Selectable? best = null;
        float bestScore = float.PositiveInfinity;
        foreach (var c in candidates)
        {
            if (c == from) continue;
            var v = CentreOf(c) - origin;
            float along = Vector2.Dot(v, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(v.X * dir.Y - v.Y * dir.X);
            // Straight ahead beats nearer but far to the side.
            float score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    private Selectable FirstInReadingOrder()
    {
        candidates.Sort(ReadingOrder);
        return candidates[0];
    }

    private Selectable NextInReadingOrder(Selectable from, int step)
    {
        candidates.Sort(ReadingOrder);
        int i = candidates.IndexOf(from);
        return candidates[((i + step) % candidates.Count + candidates.Count) % candidates.Count];
    }

    // Top to bottom (y up on the window), then left to right; controls whose centres are within a few pixels share a row.
    private static int ReadingOrder(Selectable a, Selectable b)
    {
        Vector2 pa = CentreOf(a), pb = CentreOf(b);
        if (MathF.Abs(pa.Y - pb.Y) > 4f) return pb.Y.CompareTo(pa.Y);
        return pa.X.CompareTo(pb.X);
    }
}
