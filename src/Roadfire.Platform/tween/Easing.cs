/*
 * Turns a tween's time fraction into progress with one formula per curve. Evaluate clamps the time
 * first, and the curves run from 0 to 1, up to rounding. In between, the back, elastic and spring
 * curves leave that range, so callers must accept values below 0 or above 1.
 */
namespace Roadfire.Platform.Tweening;

public static class Easing
{
    private const float Overshoot = 1.70158f;

    /// <summary>Parses an easing name such as "easeOutBack" or "linear" (case does not matter).</summary>
    public static bool TryParse(string? name, out Ease ease) => Enum.TryParse(name, ignoreCase: true, out ease) && Enum.IsDefined(ease);

    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.EaseInQuad: return t * t;
            case Ease.EaseOutQuad: return t * (2f - t);
            case Ease.EaseInOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.EaseInCubic: return t * t * t;
            case Ease.EaseOutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.EaseInOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Ease.EaseInSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.EaseOutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.EaseInOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            // The formula alone would give 2^-10, about 0.001, at the start; the test makes it
            // exactly 0. EaseOutExpo does the same for its end.
            case Ease.EaseInExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            case Ease.EaseOutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            // At t = 0.42 this is about -0.1: the value first backs off by a tenth of the way.
            case Ease.EaseInBack: return t * t * ((Overshoot + 1f) * t - Overshoot);
            case Ease.EaseOutBack: { float u = t - 1f; return 1f + u * u * ((Overshoot + 1f) * u + Overshoot); }
            case Ease.EaseInOutBack:
                {
                    // Each half is drawn at half height, so the constant is enlarged to keep the
                    // swing near a tenth.
                    const float s = Overshoot * 1.525f;
                    return t < 0.5f
                        ? 2f * t * t * ((s + 1f) * 2f * t - s)
                        : 1f + 2f * (t - 1f) * (t - 1f) * ((s + 1f) * 2f * (t - 1f) + s);
                }
            case Ease.EaseOutBounce: return Bounce(t);
            case Ease.EaseOutElastic:
                return t is <= 0f or >= 1f ? t : MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            case Ease.Spring:
                // A damped overshoot that settles on 1.
                return (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));
            default: return t;
        }
    }

    /// <summary>
    /// Four parabolas that meet at 1, with low points at 0, 0.75, 0.9375 and 0.984375. For t = 0.5
    /// the second applies: t becomes about -0.045 and the result is about 0.766.
    /// </summary>
    private static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
