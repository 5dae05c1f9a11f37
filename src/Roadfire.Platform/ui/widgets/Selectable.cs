using Roadfire.Platform.Objects;
using Roadfire.Platform.Timing;

namespace Roadfire.Platform.UI;

/// <summary>
/// Base of the controls: the interactable switch and the colour feedback of its target graphic as the
/// pointer hovers and presses. Feedback runs in real time, so paused pages still respond.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool hovered, pressed;
    private Color fadeFrom = Color.White, fadeTo = Color.White;
    private float fadeElapsed, fadeDuration;
    private Graphic? tinted;
    private RectTransform? rectTransform;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the control's state (usually its background image).</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Drawn size while pressed, as a fraction (1 for no change): a pressed button sinks a little.</summary>
    public float PressedScale { get; set; } = 1f;

    public RectTransform RectTransform => rectTransform ??= RectTransform.Of(GameObject);

    /// <summary>Interactable itself and not locked by a canvas group above.</summary>
    public bool IsInteractable() => Interactable && RectTransform.GroupInteractable;

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : pressed ? SelectionState.Pressed
        : hovered || HasVisibleFocus ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Arrows and Tab can land here (off for a click-anywhere backdrop).</summary>
    public bool Navigable { get; set; } = true;

    private bool HasVisibleFocus => InterfaceSystem.Current?.Navigator is { ShowFocus: true } nav && ReferenceEquals(nav.Focused, this);

    /// <summary>Enter or the controller's A while focused.</summary>
    protected internal virtual void OnSubmit() { }

    /// <summary>An arrow while focused; true when the control used it (a slider steps) rather than moving the focus.</summary>
    protected internal virtual bool OnMove(Vector2 direction) => false;

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable()
    {
        InterfaceSystem.Ensure().Navigator.Register(this);
        ApplyTint(instant: true);
    }

    protected internal override void OnDisable()
    {
        InterfaceSystem.Current?.Navigator.Unregister(this);
        hovered = pressed = false;
        if (TargetGraphic is { } g) g.Tint = Color.White;
        tinted = null;
        RectTransform.VisualScale = 1f;
    }

    protected internal override void Update()
    {
        ApplyTint(instant: false);
        var rt = RectTransform;
        float target = pressed && IsInteractable() ? PressedScale : 1f;
        if (rt.VisualScale != target)
        {
            // Full size to pressed takes the fade; sinking switched off mid-press snaps back instead of never moving.
            float travel = MathF.Abs(1f - PressedScale);
            float step = travel > 0f ? Time.UnscaledDeltaTime / MathF.Max(0.01f, Colors.FadeDuration) * travel : float.PositiveInfinity;
            rt.VisualScale = MathF.Abs(target - rt.VisualScale) <= step ? target : rt.VisualScale + MathF.Sign(target - rt.VisualScale) * step;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) pressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => pressed = false;

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        hovered = true;
        InterfaceSystem.Current?.Navigator.PointerEntered(this);
    }

    public virtual void OnPointerExit(PointerEventData eventData) => hovered = false;

    private Color TintOf(SelectionState s) => s switch
    {
        SelectionState.Highlighted => Colors.Highlighted,
        SelectionState.Pressed => Colors.Pressed,
        SelectionState.Disabled => Colors.Disabled,
        _ => Colors.Normal,
    };

    private void ApplyTint(bool instant)
    {
        var g = TargetGraphic;
        if (g is null) return;
        if (!ReferenceEquals(g, tinted))
        {
            if (tinted is not null) tinted.Tint = Color.White;
            tinted = g;
            instant = true;
        }
        var target = TintOf(State);
        if (instant)
        {
            fadeTo = g.Tint = target;
            fadeDuration = 0f;
            return;
        }
        if (target != fadeTo)
        {
            fadeFrom = g.Tint;
            fadeTo = target;
            fadeElapsed = 0f;
            fadeDuration = Colors.FadeDuration;
        }
        fadeElapsed += Time.UnscaledDeltaTime;
        g.Tint = fadeDuration <= 0f ? fadeTo : Color.Lerp(fadeFrom, fadeTo, fadeElapsed / fadeDuration);
    }
}
