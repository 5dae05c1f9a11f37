using Roadfire.Platform.Timing;

namespace Roadfire.Platform.UI;

/// <summary>
/// A one-line text the player types into: a click focuses it, Enter or a click elsewhere ends the edit,
/// Escape ends it too. Typing comes from the window's keyboard.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string text = "";
    private string shown = "";

    /// <summary>Where the typed text is shown.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Most characters accepted; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Called with the text when an edit ends (Enter, Escape, a click elsewhere).</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => text;
        set => Set(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => Set(value, notify: false);

    public void ActivateInputField()
    {
        if (!IsInteractable() || IsFocused) return;
        IsFocused = true;
        if (InterfaceSystem.Current is { } ui) ui.Pointer.Focused = this;
        Refresh();
    }

    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        if (InterfaceSystem.Current is { } ui && ui.Pointer.Focused == this) ui.Pointer.Focused = null;
        Refresh();
        OnEndEdit.Invoke(text);
    }

    public void OnPointerClick(PointerEventData eventData) => ActivateInputField();

    protected internal override void OnSubmit() => ActivateInputField();

    protected internal override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected internal override void Update()
    {
        base.Update();
        if (IsFocused) Refresh();
    }

    /// <summary>Applies typed characters and editing keys while focused.</summary>
    internal void Type(ReadOnlySpan<char> typed, int backspaces, bool submit, bool cancel)
    {
        if (!IsFocused) return;
        string next = text;
        if (backspaces > 0) next = next[..Math.Max(0, next.Length - backspaces)];
        foreach (char c in typed)
        {
            if (CharacterLimit > 0 && next.Length >= CharacterLimit) break;
            if (Accepts(c, next)) next += ContentType == InputContentType.Name && (next.Length == 0 || next[^1] == ' ') ? char.ToUpperInvariant(c) : c;
        }
        Set(next, notify: true);
        if (submit || cancel) DeactivateInputField();
    }

    private bool Accepts(char c, string sofar)
    {
        if (char.IsControl(c)) return false;
        return ContentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && sofar.Length == 0),
            InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && sofar.Length == 0) || (c == '.' && !sofar.Contains('.')),
            InputContentType.Alphanumeric => char.IsLetterOrDigit(c),
            InputContentType.Name => char.IsLetterOrDigit(c) || c is ' ' or '-' or '\'' or '.' or '_',
            _ => true,
        };
    }

    private void Set(string value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == text)
        {
            Refresh();
            return;
        }
        text = value;
        Refresh();
        if (notify) OnValueChanged.Invoke(text);
    }

    // The caret blinks in real time so a paused page still shows it.
    private void Refresh()
    {
        string body = ContentType == InputContentType.Password ? new string('•', text.Length) : text;
        bool caret = IsFocused && ((int)(Time.RealTime * 2f) & 1) == 0;
        string next = caret ? body + "|" : body;
        if (TextComponent is { } t && next != shown)
        {
            shown = next;
            t.RichText = false;
            t.Value = next;
        }
        if (Placeholder is { } p) p.Enabled = text.Length == 0 && !IsFocused;
    }
}
