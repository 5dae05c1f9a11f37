using Roadfire.Platform.UI.Gpu;

namespace Roadfire.Platform.UI;

/// <summary>
/// A coloured rectangle, with a sprite or without (then a flat panel, optionally with rounded corners);
/// filled images show only part of themselves by <see cref="FillAmount"/>.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where a fill starts: see <see cref="UI.FillMethod"/> for the meaning of each number.</summary>
    public int FillOrigin { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Radial fills turn clockwise (as seen on the screen) from their origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's shape inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Radius of the corners of a panel without a sprite, in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>A line around a panel without a sprite: its width in canvas units (0 for none) and colour.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.White;

    /// <summary>Sizes the element to its sprite's pixels (one canvas unit per pixel).</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } s) RectTransform.SizeDelta = new Vector2(s.Rect.Width, s.Rect.Height);
    }

    internal override void Draw(UiPainter painter) => painter.DrawImage(this);
}
