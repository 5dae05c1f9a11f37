/*
 * Keeps the index of the chosen option, shows that option in the caption, and builds the open list
 * only when needed. Show creates two objects under the canvas, a blocker that closes the list when
 * clicked and a scroll view with a button per option; Hide destroys both. A row's click hides the
 * list and assigns Value, which passes through Set to clamp, refresh the caption and notify. Code
 * that edits Options directly must call RefreshShownValue itself, and a list already open is not
 * rebuilt.
 */
using Roadfire.Platform.Objects;

namespace Roadfire.Platform.UI;

/// <summary>
/// Shows the chosen option; a click opens the list of options over everything else (below the control,
/// or above it near the bottom of the screen). Picking one closes the list; so does a click outside it.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int value;
    /// <summary>
    /// Both are created by Show and cleared together by Hide; they sit under the canvas, not under
    /// this control.
    /// </summary>
    private GameObject? blocker, list;

    public List<DropdownOption> Options { get; } = new();

    public Text? CaptionText { get; set; }
    public Image? CaptionImage { get; set; }

    /// <summary>Height of one row of the open list, in canvas units.</summary>
    public float ItemHeight { get; set; } = 52f;

    /// <summary>Rows visible at once before the list scrolls.</summary>
    public int VisibleItems { get; set; } = 6;

    public UiEvent<int> OnValueChanged { get; } = new();

    public bool IsExpanded => list is not null && list;

    /// <summary>Index of the chosen option.</summary>
    public int Value
    {
        get => value;
        // Listeners run only when the clamped index differs from the current one.
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    public void AddOptions(IEnumerable<string> options)
    {
        foreach (var o in options) Options.Add(new DropdownOption(o));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    /// <summary>
    /// Goes back to index 0 without notifying listeners.
    /// </summary>
    public void ClearOptions()
    {
        Options.Clear();
        value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // An index outside the options gives null, which empties the caption and switches the
        // picture off.
        var option = value >= 0 && value < Options.Count ? Options[value] : null;
        if (CaptionText is { } t) t.Value = option?.Text ?? "";
        if (CaptionImage is { } i)
        {
            i.Sprite = option?.Image;
            i.Enabled = option?.Image is not null;
        }
    }

    protected internal override void Start() => RefreshShownValue();

    protected internal override void OnDisable()
    {
        // The list is not a child of this control, so it would stay on screen if it were not
        // closed here.
        Hide();
        base.OnDisable();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    protected internal override void OnSubmit()
    {
        if (IsInteractable()) Show();
    }

    public void Show()
    {
        if (IsExpanded || Options.Count == 0) return;
        var canvas = RectTransform.Canvas ?? GetComponentInParent<Canvas>();
        if (canvas is null) return;
        // Brings the layout up to date before the control's window rectangle and the canvas scale
        // are read to place the list.
        Canvas.ForceUpdateCanvases();
        var root = canvas.Transform;
        float scale = canvas.ScaleFactor;

        // Created before the list because later siblings are drawn on top; the other way round it
        // would cover the rows.
        blocker = UiFactory.Overlay(root, Color.Clear, name: "Dropdown Blocker").GameObject;
        var shield = blocker.AddComponent<Button>();
        shield.Navigable = false;
        shield.OnClick.AddListener(Hide);
        blocker.AddComponent<PageBack>().OnBack.AddListener(Hide);

        var own = RectTransform.ScreenRect;
        int rows = Math.Clamp(Options.Count, 1, Math.Max(1, VisibleItems));
        // ScreenRect is in window pixels, so dividing by the scale gives canvas units. Ten options
        // with 6 visible rows of 52 give a height of 6 * 52 + 12 = 324.
        float width = own.Width / scale, height = rows * ItemHeight + 12f;
        float below = own.Y / scale;
        // Opens downwards when the list fits below, or when the control's lower edge is at or
        // above mid-canvas. With a canvas 1080 high and a list of 324, 200 units below are too few
        // and under 540, so it opens upwards.
        bool down = below >= height || below >= canvas.Size.Y * 0.5f;
        var at = down ? new Vector2(own.X / scale, below - 4f) : new Vector2(own.X / scale, own.YMax / scale + 4f);

        var scroll = UiFactory.ScrollView(root, at, new Vector2(width, height), Options.Count * ItemHeight + 12f, Vector2.Zero, "Dropdown List");
        list = scroll.GameObject;
        var rt = RectTransform.Of(list);
        // Puts the pivot on the edge next to the control, so the list extends away from it in
        // either direction.
        rt.Pivot = new Vector2(0f, down ? 1f : 0f);
        rt.AnchoredPosition = at;
        var panel = list.GetComponent<Image>()!;
        panel.Color = UiStyle.PanelRaised with { A = 1f };
        panel.CornerRadius = UiStyle.SmallRadius;
        scroll.Vertical = Options.Count > rows;
        scroll.VerticalScrollbar!.GameObject.SetActive(Options.Count > rows);
        if (Options.Count <= rows) scroll.Viewport!.Stretch();

        for (int i = 0; i < Options.Count; i++) AddItem(scroll.Content!, i);
        // Scrolls towards the chosen row: the first option gives 1, the last 0, and index 3 of 10
        // gives about 0.67. There are at least two options here, so the divisor is not zero.
        if (Options.Count > rows) scroll.VerticalNormalizedPosition = 1f - (float)value / (Options.Count - 1);
    }

    private void AddItem(RectTransform content, int index)
    {
        // Rows run downwards from the top with a margin of 6: at a height of 52, row 2 sits at -6
        // - 104 = -110.
        var row = UiFactory.Element(content.Transform, $"Item {index}", new Vector2(0f, -6f - index * ItemHeight), new Vector2(0f, ItemHeight),
            new Vector2(0.5f, 1f));
        row.AnchorMin = new Vector2(0f, 1f);
        row.AnchorMax = new Vector2(1f, 1f);
        // The anchors span the content's width, so -12 leaves 6 units free on each side.
        row.SizeDelta = new Vector2(-12f, ItemHeight);
        var back = row.GameObject.AddComponent<Image>();
        back.Color = index == value ? UiStyle.Accent : new Color(1f, 1f, 1f, 0.05f);
        back.CornerRadius = UiStyle.SmallRadius;
        var button = row.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        // Unchosen rows are nearly invisible and light up under the pointer.
        button.Colors = index == value ? UiStyle.ButtonColors : UiStyle.ButtonColors with { Highlighted = new Color(1f, 1f, 1f, 3f) };
        var label = UiFactory.Label(row.Transform, Options[index].Text, Vector2.Zero, Vector2.Zero, UiStyle.BodySize, TextAnchor.MiddleLeft);
        label.RectTransform.Stretch(16f, 0f, 12f, 0f);
        button.OnClick.AddListener(() =>
        {
            // Closes the list before the value changes, so listeners find it closed. Picking the
            // option already chosen just closes it.
            Hide();
            Value = index;
            UiNavigation.Select(this);
        });
        if (index == value) UiNavigation.Select(button);
    }

    /// <summary>
    /// Does nothing when the list is already closed, so it can be called at any time.
    /// </summary>
    public void Hide()
    {
        // Keys that were walking the rows come back to the dropdown itself.
        if (list is not null && UiNavigation.Focused is { } row && row.Transform.IsChildOf(list.Transform)) UiNavigation.Select(this);
        if (blocker is not null) Destroy(blocker);
        if (list is not null) Destroy(list);
        blocker = list = null;
    }

    private void Set(int v, bool notify)
    {
        // With 4 options, 9 becomes 3. Without options every index becomes 0, so add the options
        // before setting a value.
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        if (v == value)
        {
            // The caption is refreshed even for the same index, since the option behind it may
            // have changed.
            RefreshShownValue();
            return;
        }
        // Stored before listeners run, so they read the new value.
        value = v;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(value);
    }
}
