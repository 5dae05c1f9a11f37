namespace Vantor;

/// <summary>
/// A race clock as text. The clock value is taken every frame but only formatted when the text is read
/// and the value has moved since, so clocks that nobody shows cost no strings.
/// </summary>
internal sealed class ClockText
{
    private bool shown;
    private float value;
    private float formattedValue;
    private string? text;

    public void Show(float seconds)
    {
        value = seconds;
        shown = true;
    }

    public string? Text
    {
        get
        {
            if (!shown) return null;
            if (text is null || formattedValue.CompareTo(value) != 0)
            {
                text = RaceManager.FormatTime(value);
                formattedValue = value;
            }
            return text;
        }
    }
}
