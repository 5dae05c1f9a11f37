namespace Roadfire.Platform.UI;

/// <summary>What a text does with lines below its rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit are not shown.</summary>
    Truncate,

    /// <summary>Lines run past the edge.</summary>
    Overflow,
}
