using Roadfire.Platform.Device;
using Roadfire.Platform.Objects;

namespace Roadfire.Platform.UI;

/// <summary>
/// The root of an interface tree, drawn over the 3D view. Pages are laid out in a reference resolution
/// (1280×720) and scaled to the window; <see cref="MatchWidthOrHeight"/> chooses whether the width (0),
/// the height (1) or a blend decides the scale when the window has another shape. Canvases with a higher
/// <see cref="SortingOrder"/> draw on top and receive the pointer first. A canvas' own rectangle is always
/// the whole window; a canvas inside another one is simply part of it.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 ReferenceResolution { get; set; } = new(Screen.ReferenceWidth, Screen.ReferenceHeight);

    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>
    /// Scale so the whole reference rectangle fits in the window whatever its shape (in place of the blend):
    /// a page laid out for 1280×720 then never runs off a narrow or a very wide window.
    /// </summary>
    public bool FitInside { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>Arrows, Tab and Enter reach this canvas' controls (off for a race HUD, where the arrows steer).</summary>
    public bool Navigation { get; set; } = true;

    /// <summary>Window pixels per canvas unit (computed by the layout).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas' size in canvas units (computed by the layout).</summary>
    public Vector2 Size { get; private set; } = new(Screen.ReferenceWidth, Screen.ReferenceHeight);

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    internal int RegistrationIndex;

    /// <summary>Graphics of this canvas in drawing order, rebuilt by every layout.</summary>
    internal readonly List<Graphic> DrawList = new();

    protected internal override void Awake() => RectTransform.Of(GameObject);

    protected internal override void OnEnable() => InterfaceSystem.Ensure().Register(this);

    protected internal override void OnDisable() => InterfaceSystem.Current?.Unregister(this);

    /// <summary>
    /// A window point (pixels, origin bottom-left) in canvas units from the canvas' bottom-left corner: the
    /// anchored position that puts an element anchored at (0, 0) on that point (labels over racers).
    /// </summary>
    public Vector2 ScreenToCanvasPoint(Vector2 screen) => screen / ScaleFactor;

    /// <summary>Lays out every canvas now, so rectangles read right after building a page are current.</summary>
    public static void ForceUpdateCanvases() => InterfaceSystem.Current?.LayoutAll();

    internal void UpdateScale(int screenWidth, int screenHeight)
    {
        float refW = MathF.Max(1f, ReferenceResolution.X), refH = MathF.Max(1f, ReferenceResolution.Y);
        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        float logW = MathF.Log2(screenWidth / refW), logH = MathF.Log2(screenHeight / refH);
        ScaleFactor = FitInside ? MathF.Min(screenWidth / refW, screenHeight / refH) : MathF.Pow(2f, logW + (logH - logW) * match);
        Size = new Vector2(screenWidth / ScaleFactor, screenHeight / ScaleFactor);
    }
}
