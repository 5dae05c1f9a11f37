using Roadfire.Platform.Rendering;
using Roadfire.Platform.Timing;

namespace Vantor;

// What is worth drawing: a surface seen from behind or off the picture needs no reflection, and the mirror
// draws only what can show through the part of the picture its surface covers.
public partial class Reflection
{
    private static int s_Made;

    /// <summary>Which of the frames a Low mirror draws its picture on, so that two mirrors take turns.</summary>
    private readonly int m_Turn = s_Made++ & 1;
    private int m_DrawnFrame = int.MinValue;
    private Camera? m_DrawnFor;

    /// <summary>
    /// At Low a mirror draws its picture every other frame and shows the last one in between, as long as that is
    /// the same camera's picture of the frame just before: at most one frame late, and never another camera's view.
    /// </summary>
    private bool KeepsLastPicture(Camera camera) =>
        reflectionQuality == ReflectionQuality.Low && m_ReflectionTexture is not null && m_DrawnFor == camera
        && m_DrawnFrame == Time.FrameCount - 1 && ((Time.FrameCount + m_Turn) & 1) == 1;

    private void Drawn(Camera camera)
    {
        m_DrawnFrame = Time.FrameCount;
        m_DrawnFor = camera;
    }

    /// <summary>The eye is on the mirrored side of the surface (from behind, the surface is not drawn).</summary>
    private bool Faces(Camera camera) => Vector3.Dot(Transform.Up, camera.Transform.Position - Transform.Position) > 0f;

    /// <summary>
    /// Where <paramref name="bounds"/> lie on <paramref name="camera"/>'s picture, in clip-space x and y (−1..1);
    /// the whole picture when some of them are behind the eye, none when they are off it or all behind it.
    /// </summary>
    internal static Rect? ScreenArea(Camera camera, Bounds bounds)
    {
        var toClip = camera.WorldToCameraMatrix * camera.ProjectionMatrix;
        float x0 = 1f, y0 = 1f, x1 = -1f, y1 = -1f;
        int behind = 0;
        for (int corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
            var clip = Vector4.Transform(new Vector4(bounds.Center + bounds.Extents * sign, 1f), toClip);
            if (clip.W <= 1e-4f)
            {
                behind++;
                continue;
            }
            float x = clip.X / clip.W, y = clip.Y / clip.W;
            x0 = MathF.Min(x0, x);
            y0 = MathF.Min(y0, y);
            x1 = MathF.Max(x1, x);
            y1 = MathF.Max(y1, y);
        }
        if (behind == 8) return null;
        if (behind > 0) return new Rect(-1f, -1f, 2f, 2f);
        x0 = MathF.Max(x0, -1f);
        y0 = MathF.Max(y0, -1f);
        x1 = MathF.Min(x1, 1f);
        y1 = MathF.Min(y1, 1f);
        return x1 > x0 && y1 > y0 ? new Rect(x0, y0, x1 - x0, y1 - y0) : null;
    }

    /// <summary>
    /// <paramref name="area"/> (clip space) as a part of a picture <paramref name="size"/> pixels across, with a
    /// margin for the surface's filtered samples at its edge and for the camera's move in a frame that keeps it.
    /// </summary>
    internal static Rect PictureArea(Rect area, int size)
    {
        float margin = 2f / size + 0.02f;
        float x0 = MathF.Max(0f, (area.X + 1f) * 0.5f - margin), y0 = MathF.Max(0f, (area.Y + 1f) * 0.5f - margin);
        float x1 = MathF.Min(1f, (area.XMax + 1f) * 0.5f + margin), y1 = MathF.Min(1f, (area.YMax + 1f) * 0.5f + margin);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Clip space stretched so that <paramref name="area"/> fills it: a view narrowed to that part of the picture.</summary>
    internal static Matrix4x4 Narrowing(Rect area)
    {
        float sx = 2f / area.Width, sy = 2f / area.Height;
        var centre = area.Center;
        return new Matrix4x4(
            sx, 0f, 0f, 0f,
            0f, sy, 0f, 0f,
            0f, 0f, 1f, 0f,
            -sx * centre.X, -sy * centre.Y, 0f, 1f);
    }
}
