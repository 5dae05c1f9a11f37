using Roadfire.Platform.Tweening;

namespace Vantor;

/// <summary>
/// Brings groups of interface objects into place, one after another: each tween lasts half a second and
/// the delay grows from object to object within a group. The two menu tweeners differ in their timings.
/// </summary>
public abstract class EntranceTweener : Behaviour
{
    public const float TweenTime = 0.5f;

    public GameObject?[] movefrom_obj = [];
    public GameObject?[] fromLeft_obj = [];
    public GameObject?[] scalefrom_obj = [];
    public GameObject?[] fromDown_obj = [];
    public GameObject?[] fromRight_obj = [];
    /// <summary>How far the objects come from, in canvas units.</summary>
    public float val = 500f;

    // Resting places, taken the first time so a replay starts from the same layout.
    private readonly Dictionary<GameObject, Vector3> rest = new();

    protected abstract float MoveDelay { get; }
    protected abstract float ScaleDelay { get; }
    protected abstract float RightDistance { get; }

    protected void Play()
    {
        float delay = MoveDelay;
        delay = Slide(movefrom_obj, new Vector3(0f, val, 0f), delay, 0.1f);
        Slide(fromLeft_obj, new Vector3(-val, 0f, 0f), delay, 0.1f);
        Grow(scalefrom_obj, ScaleDelay);
        Slide(fromDown_obj, new Vector3(0f, -val, 0f), 1.2f, 0.1f);
        Slide(fromRight_obj, new Vector3(RightDistance, 0f, 0f), 0.6f, 0.2f);
    }

    // Missing entries are skipped but still take their turn.
    private float Slide(GameObject?[] group, Vector3 offset, float delay, float step)
    {
        foreach (var go in group)
        {
            if (Alive(go))
            {
                var home = Rest(go);
                Tween.Cancel(go);
                go.Transform.LocalPosition = home + offset;
                Tween.MoveLocal(go, home, TweenTime).SetDelay(delay);
            }
            delay += step;
        }
        return delay;
    }

    private void Grow(GameObject?[] group, float delay)
    {
        foreach (var go in group)
        {
            if (!Alive(go)) continue;
            Tween.Cancel(go);
            go.Transform.LocalScale = Vector3.Zero;
            Tween.Scale(go, Vector3.One, TweenTime).SetDelay(delay).SetEase(Ease.EaseOutBack);
            delay += 0.1f;
        }
    }

    private Vector3 Rest(GameObject go)
    {
        if (!rest.TryGetValue(go, out var home)) rest[go] = home = go.Transform.LocalPosition;
        return home;
    }
}
