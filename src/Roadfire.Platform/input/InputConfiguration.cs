/*
 * Maps each name to one or more InputAxis entries and answers queries by combining them against an
 * InputState. Update needs one call per frame: it advances the smoothed value stored in each key
 * entry, which Value returns unless the raw reading is asked for. Mouse, scroll and stick entries
 * are computed on demand, and button queries bypass smoothing by comparing this frame with the
 * last. The flat list and the name lookup share the same entry objects, so Add and Remove must
 * change both.
 */
namespace Roadfire.Platform.Input;

/// <summary>The named axes and buttons the game reads, over keyboard, mouse and controllers.</summary>
public sealed partial class InputConfiguration
{
    private readonly List<InputAxis> axes = new();
    private readonly Dictionary<string, List<InputAxis>> byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public void Add(InputAxis axis)
    {
        axes.Add(axis);
        if (!byName.TryGetValue(axis.Name, out var list)) byName[axis.Name] = list = new List<InputAxis>(2);
        list.Add(axis);
    }

    /// <summary>Removes every entry of that name.</summary>
    public void Remove(string name)
    {
        axes.RemoveAll(a => a.Name == name);
        byName.Remove(name);
    }

    public bool Has(string name) => byName.ContainsKey(name);

    /// <summary>Moves the smoothed button axes on by one frame.</summary>
    internal void Update(InputState state, float dt)
    {
        foreach (var a in axes)
            if (a.Type == AxisType.KeyOrMouseButton) a.Value = Smooth(a, state, dt);
    }

    internal float Value(string name, bool raw, InputState state)
    {
        float best = 0f;
        foreach (var a in Entries(name))
        {
            float v = a.Type == AxisType.KeyOrMouseButton && !raw ? a.Value : RawValue(a, state);
            if (a.Invert) v = -v;
            // The sign is ignored, so a stick at −0.8 beats keys at 0.5; on a tie the entry added
            // first wins.
            if (MathF.Abs(v) > MathF.Abs(best)) best = v;
        }
        return best;
    }

    /// <summary>Held now (or, with <paramref name="before"/>, last frame) through any entry's positive buttons.</summary>
    internal bool Button(string name, InputState state, bool before)
    {
        foreach (var a in Entries(name))
            if (Held(state, a.PositiveButton, before) || Held(state, a.AltPositiveButton, before)) return true;
        return false;
    }

    /// <summary>
    /// A fresh press counts even while another button of that name is held, whereas ButtonUp waits
    /// until all are released.
    /// </summary>
    internal bool ButtonDown(string name, InputState state)
    {
        foreach (var a in Entries(name))
            if (Down(state, a.PositiveButton) || Down(state, a.AltPositiveButton)) return true;
        return false;
    }

    internal bool ButtonUp(string name, InputState state) =>
        !Button(name, state, before: false) && Button(name, state, before: true);

    private List<InputAxis> Entries(string name)
    {
        if (byName.TryGetValue(name, out var list)) return list;
        // Add returns true only the first time, so a missing name polled every frame is logged
        // once.
        if (reportedMissing.Add(name)) Log.Error($"Input axis or button '{name}' is not configured");
        return Empty;
    }

    private static readonly List<InputAxis> Empty = new();

    private static float Smooth(InputAxis a, InputState state, float dt)
    {
        float target = ButtonDirection(a, state, before: false);
        float value = a.Value;
        if (target == 0f) return Mathf.MoveTowards(value, 0f, a.Gravity * dt);
        // With value 0.6, target −1, sensitivity 3 and dt 0.1, snapping gives −0.3 this frame;
        // sliding would give 0.3.
        if (a.Snap && value != 0f && MathF.Sign(value) != MathF.Sign(target)) value = 0f;
        return Mathf.MoveTowards(value, target, a.Sensitivity * dt);
    }

    /// <summary>
    /// Mouse and scroll readings are already per-frame amounts, so dt plays no part. JoystickNumber
    /// 1..4 becomes slot 0..3, and 0 (any controller) becomes −1.
    /// </summary>
    private static float RawValue(InputAxis a, InputState state) => a.Type switch
    {
        AxisType.KeyOrMouseButton => ButtonDirection(a, state, before: false),
        AxisType.MouseX => (state.MousePosition.X - state.PreviousFrameMousePosition.X) * a.Sensitivity,
        AxisType.MouseY => (state.MousePosition.Y - state.PreviousFrameMousePosition.Y) * a.Sensitivity,
        AxisType.MouseScroll => state.ScrollDelta * a.Sensitivity,
        _ => DeadZone(state.Axis(a.JoystickNumber - 1, a.Axis), a.Dead) * a.Sensitivity,
    };

    private static float ButtonDirection(InputAxis a, InputState state, bool before)
    {
        // Opposite buttons held together cancel to 0, which Smooth treats like a release.
        float v = 0f;
        if (Held(state, a.PositiveButton, before) || Held(state, a.AltPositiveButton, before)) v += 1f;
        if (Held(state, a.NegativeButton, before) || Held(state, a.AltNegativeButton, before)) v -= 1f;
        return v;
    }

    /// <summary>Values inside the dead zone read 0; the rest of the travel is stretched back to full range.</summary>
    internal static float DeadZone(float v, float dead)
    {
        float m = MathF.Abs(v);
        if (m <= dead) return 0f;
        // Subtracting the dead zone avoids a jump at its edge: with 0.19, a reading of 0.595 gives
        // 0.405 / 0.81 = 0.5.
        return MathF.Sign(v) * MathF.Min(1f, (m - dead) / (1f - dead));
    }

    /// <summary>
    /// Unassigned buttons are None and must never count as held.
    /// </summary>
    private static bool Held(InputState s, KeyCode k, bool before) =>
        k != KeyCode.None && (before ? s.KeyHeldBefore(k) : s.KeyHeld(k));

    private static bool Down(InputState s, KeyCode k) => Held(s, k, false) && !Held(s, k, true);
}
