namespace Roadfire.Platform.Input;

/// <summary>What drives a virtual axis.</summary>
public enum AxisType
{
    /// <summary>Positive and negative buttons; the value rises and falls smoothly.</summary>
    KeyOrMouseButton,

    /// <summary>Horizontal mouse movement this frame, in pixels times the sensitivity.</summary>
    MouseX,

    /// <summary>Vertical mouse movement this frame (up positive), in pixels times the sensitivity.</summary>
    MouseY,

    /// <summary>Scroll-wheel steps this frame times the sensitivity.</summary>
    MouseScroll,

    /// <summary>A controller's analogue control.</summary>
    JoystickAxis,
}
