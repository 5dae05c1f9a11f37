namespace Roadfire.Platform.UI;

/// <summary>What a text does at the right edge of its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks lines between words (a word longer than the line breaks between letters).</summary>
    Wrap,

    /// <summary>Lines run past the edge.</summary>
    Overflow,
}
