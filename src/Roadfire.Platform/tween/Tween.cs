using Roadfire.Platform.Objects;
using Roadfire.Platform.Timing;

namespace Roadfire.Platform.Tweening;

/// <summary>
/// The value-animation library. Each call starts a tween and returns its handle; tweens advance once
/// per frame after delayed calls, in scaled time unless told to ignore the time scale, and stop when
/// their object is destroyed.
/// </summary>
public static class Tween
{
    /// <summary>The easing a tween has unless it is given one.</summary>
    public const Ease DefaultEase = Ease.EaseOutQuad;

    public static TweenHandle Move(GameObject go, Vector3 to, float time) =>
        Vector(go, time, () => go.Transform.Position, to, v => go.Transform.Position = v);

    public static TweenHandle MoveLocal(GameObject go, Vector3 to, float time) =>
        Vector(go, time, () => go.Transform.LocalPosition, to, v => go.Transform.LocalPosition = v);

    public static TweenHandle MoveX(GameObject go, float to, float time) => Axis(go, to, time, 0, local: false);
    public static TweenHandle MoveY(GameObject go, float to, float time) => Axis(go, to, time, 1, local: false);
    public static TweenHandle MoveZ(GameObject go, float to, float time) => Axis(go, to, time, 2, local: false);
    public static TweenHandle MoveLocalX(GameObject go, float to, float time) => Axis(go, to, time, 0, local: true);
    public static TweenHandle MoveLocalY(GameObject go, float to, float time) => Axis(go, to, time, 1, local: true);
    public static TweenHandle MoveLocalZ(GameObject go, float to, float time) => Axis(go, to, time, 2, local: true);

    public static TweenHandle Scale(GameObject go, Vector3 to, float time) =>
        Vector(go, time, () => go.Transform.LocalScale, to, v => go.Transform.LocalScale = v);

    /// <summary>Rotates the local rotation to the given Euler angles (degrees), along the shortest way.</summary>
    public static TweenHandle RotateLocal(GameObject go, Vector3 toEuler, float time)
    {
        Quaternion from = default, to = Quaternion.Euler(toEuler);
        return Start(go, time, t => go.Transform.LocalRotation = Quaternion.Slerp(from, to, t),
            () => from = go.Transform.LocalRotation);
    }

    /// <summary>Turns the object about a local axis by a number of degrees.</summary>
    public static TweenHandle RotateAround(GameObject go, Vector3 axis, float degrees, float time)
    {
        Quaternion from = default;
        return Start(go, time, t => go.Transform.LocalRotation = from * Quaternion.AngleAxis(degrees * t, axis),
            () => from = go.Transform.LocalRotation);
    }

    /// <summary>Animates a number; the callback gets each value (the object, if any, owns the tween).</summary>
    public static TweenHandle Value(GameObject? owner, float from, float to, float time, Action<float> onValue) =>
        Start(owner, time, t => onValue(from + (to - from) * t), null);

    public static TweenHandle Value(GameObject? owner, Vector3 from, Vector3 to, float time, Action<Vector3> onValue) =>
        Start(owner, time, t => onValue(from + (to - from) * t), null);

    /// <summary>Fades the alpha of every colour holder on the object.</summary>
    public static TweenHandle Alpha(GameObject go, float to, float time)
    {
        IAlphaTarget[] targets = [];
        float[] from = [];
        return Start(go, time, t =>
        {
            for (int i = 0; i < targets.Length; i++) targets[i].Alpha = from[i] + (to - from[i]) * t;
        }, () =>
        {
            targets = go.GetComponents<Component>().OfType<IAlphaTarget>().ToArray();
            from = targets.Select(a => a.Alpha).ToArray();
        });
    }

    /// <summary>Cancels every tween of the object, leaving it where it is.</summary>
    public static void Cancel(GameObject? go)
    {
        if (go is null) return;
        foreach (var tween in System.Running)
            if (ReferenceEquals(tween.Target, go)) tween.Cancel();
    }

    public static bool IsTweening(GameObject? go) =>
        go is not null && System.Running.Exists(t => ReferenceEquals(t.Target, go) && !t.IsFinished);

    public static int RunningCount => System.Running.Count(t => !t.IsFinished);

    private static TweenHandle Axis(GameObject go, float to, float time, int axis, bool local)
    {
        float from = 0f;
        return Start(go, time, t =>
        {
            var p = local ? go.Transform.LocalPosition : go.Transform.Position;
            float v = from + (to - from) * t;
            p = axis switch { 0 => p with { X = v }, 1 => p with { Y = v }, _ => p with { Z = v } };
            if (local) go.Transform.LocalPosition = p;
            else go.Transform.Position = p;
        }, () =>
        {
            var p = local ? go.Transform.LocalPosition : go.Transform.Position;
            from = axis switch { 0 => p.X, 1 => p.Y, _ => p.Z };
        });
    }

    private static TweenHandle Vector(GameObject go, float time, Func<Vector3> read, Vector3 to, Action<Vector3> write)
    {
        Vector3 from = default;
        return Start(go, time, t => write(from + (to - from) * t), () => from = read());
    }

    private static TweenHandle Start(GameObject? go, float time, Action<float> apply, Action? begin)
    {
        var handle = new TweenHandle(go, time, apply, begin);
        System.Running.Add(handle);
        return handle;
    }

    private static TweenSystem System => Engine.GetSystem<TweenSystem>() ?? Engine.AddSystem(new TweenSystem());
}

/// <summary>Advances the running tweens once per frame.</summary>
internal sealed class TweenSystem : EngineSystem
{
    internal readonly List<TweenHandle> Running = new();

    public override void Advance()
    {
        // Tweens started by callbacks during this pass wait for the next frame.
        int count = Running.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = Running[i];
            tween.Step(tween.UseRealTime ? Time.UnscaledDeltaTime : Time.FrameDeltaTime);
        }
        Running.RemoveAll(static t => t.IsFinished);
    }

    public override void Shutdown() => Running.Clear();
}
