using Roadfire.Platform.Rendering;

namespace Roadfire.Platform.UI;

/// <summary>
/// A picture cut from a texture: a rectangle of its pixels (origin bottom-left, like the texture's rows)
/// and, for nine-slice panels, the border widths that keep their size when the picture stretches.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect? rect = null, Vector4 border = default, string? name = null)
    {
        Texture = texture;
        Rect = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        Border = border;
        Name = name ?? texture.Name;
    }

    public Texture2D Texture { get; }

    /// <summary>The pixels used, in texture pixels.</summary>
    public Rect Rect { get; }

    /// <summary>Border widths in texture pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public string Name { get; }
}
