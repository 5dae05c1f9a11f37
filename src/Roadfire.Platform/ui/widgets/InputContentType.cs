namespace Roadfire.Platform.UI;

/// <summary>Which characters a text field accepts.</summary>
public enum InputContentType
{
    Standard,
    IntegerNumber,
    DecimalNumber,
    /// <summary>Letters and digits only.</summary>
    Alphanumeric,
    /// <summary>Letters, digits, blanks and a few marks; each word starts with a capital.</summary>
    Name,
    /// <summary>Any text, shown as dots.</summary>
    Password,
}
