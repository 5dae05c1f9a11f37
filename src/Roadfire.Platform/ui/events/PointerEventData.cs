using Roadfire.Platform.Objects;

namespace Roadfire.Platform.UI;

/// <summary>What an element is told about the pointer. Positions are window pixels, origin bottom-left.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame (positive away from the player).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>0 for the main button.</summary>
    public int Button { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>The object under the pointer, topmost first.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that received the press.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The canvas scale at the press: pixels per canvas unit, to turn drags into canvas units.</summary>
    public float ScaleFactor { get; internal set; } = 1f;
}
