using Roadfire.Platform.Rendering;
using Roadfire.Platform.UI.Gpu;

namespace Roadfire.Platform.UI;

/// <summary>
/// Shows a whole texture as it is, such as a camera's render target (the minimap) or a downloaded picture.
/// </summary>
public sealed class RawImage : Graphic
{
    /// <summary>An image in memory, or a render texture a camera draws into.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in 0..1 texture coordinates (origin bottom-left).</summary>
    public Rect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    internal override void Draw(UiPainter painter) => painter.DrawRawImage(this);
}
