using Roadfire.Platform.Objects;
using Roadfire.Platform.Tweening;

namespace Roadfire.Platform.UI;

/// <summary>
/// Fades, locks or makes click-through a whole branch of the interface at once (a page fading in,
/// a dialog that must not be pressed while it slides).
/// </summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    private float alpha = 1f;

    /// <summary>Multiplies the alpha of every graphic below, 0..1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, controls below do not react (they still stop the pointer).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through everything below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Groups above this one no longer apply to its branch.</summary>
    public bool IgnoreParentGroups { get; set; }
}
