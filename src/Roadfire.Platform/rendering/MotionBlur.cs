using Roadfire.Platform.Objects;

namespace Roadfire.Platform.Rendering;

/// <summary>
/// A full-screen motion blur: each frame keeps <see cref="Amount"/> of the previous picture over the new one,
/// so moving things leave streaks. Enabled with an amount above 0 it applies to everything the screen
/// cameras draw (not the interface).
/// </summary>
public sealed class MotionBlur : Behaviour
{
    /// <summary>Share of the previous frame kept, 0 (off) to 0.92.</summary>
    public float Amount;

    public const float MaxAmount = 0.92f;

    internal float EffectiveAmount => Mathf.Clamp(Amount, 0f, MaxAmount);

    /// <summary>The enabled blur with the strongest amount, or none.</summary>
    internal static MotionBlur? Strongest
    {
        get
        {
            MotionBlur? best = null;
            foreach (var b in RenderRegistry.Current.Blurs)
                if (b.IsActiveAndEnabled && b.EffectiveAmount > 0f && (best is null || b.EffectiveAmount > best.EffectiveAmount)) best = b;
            return best;
        }
    }

    protected internal override void OnEnable() => RenderRegistry.Current.Blurs.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Current.Blurs.Remove(this);
}
