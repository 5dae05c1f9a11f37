using Roadfire.Platform.Objects;
using Roadfire.Platform.Tweening;

/// <summary>The entrances the ad layer's pop-ups share, in real time so a paused game does not freeze them.</summary>
internal static class PageMotion
{
    /// <summary>Puts the panel at its place and slides it in from an offset (x = -1000 from the left, y = 1000 from above).</summary>
    public static void SlideIn(GameObject? popUp, Vector3 from, Vector3? rest = null)
    {
        if (!EngineObject.Alive(popUp)) return;
        Tween.Cancel(popUp);
        var target = rest ?? Vector3.Zero;
        popUp.Transform.LocalPosition = target + from;
        Tween.MoveLocal(popUp, target, 0.4f).SetEase(Ease.Spring).SetIgnoreTimeScale();
    }

    /// <summary>Grows a control from nothing to full size after a delay.</summary>
    public static void Grow(GameObject? control, float delay, float time = 0.5f)
    {
        if (!EngineObject.Alive(control)) return;
        Tween.Cancel(control);
        control.Transform.LocalScale = Vector3.Zero;
        Tween.Scale(control, Vector3.One, time).SetDelay(delay).SetEase(Ease.Spring).SetIgnoreTimeScale();
    }
}
