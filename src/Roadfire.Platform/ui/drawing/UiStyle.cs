namespace Roadfire.Platform.UI;

/// <summary>
/// The look of every page: dark translucent panels that let the track show through, one hot accent,
/// white bold type, rounded corners. Sizes are for the 1280×720 reference canvas.
/// </summary>
public static class UiStyle
{
    public static Color Panel => new(0.05f, 0.06f, 0.09f, 0.84f);
    public static Color PanelRaised => new(0.12f, 0.14f, 0.19f, 0.94f);
    public static Color PanelOutline => new(1f, 1f, 1f, 0.10f);
    public static Color Accent => new(1f, 0.38f, 0.07f);
    public static Color AccentBright => new(1f, 0.62f, 0.16f);
    public static Color Track => new(1f, 1f, 1f, 0.14f);
    public static Color TextColor => Color.White;
    public static Color TextMuted => new(0.70f, 0.74f, 0.80f);
    public static Color Positive => new(0.25f, 0.85f, 0.40f);
    public static Color Warning => new(1f, 0.82f, 0.18f);
    public static Color Danger => new(0.95f, 0.22f, 0.22f);
    /// <summary>A full-screen dimming behind dialogs.</summary>
    public static Color Scrim => new(0f, 0f, 0f, 0.55f);

    public const float CornerRadius = 14f;
    public const float SmallRadius = 8f;

    public const int TitleSize = 46;
    public const int HeadingSize = 32;
    public const int BodySize = 24;
    public const int SmallSize = 18;

    public static Vector2 ButtonSize => new(260f, 64f);

    /// <summary>Tints of a control: a brief brightening under the pointer, a clear darkening when pressed.</summary>
    public static ColorBlock ButtonColors => new(
        Color.White,
        new Color(1.12f, 1.12f, 1.12f),
        new Color(0.70f, 0.70f, 0.70f),
        new Color(0.50f, 0.50f, 0.50f, 0.55f),
        0.08f);
}
