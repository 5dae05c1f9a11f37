namespace Roadfire.Platform.UI;

/// <summary>What sliders and scroll bars share: the rectangle their parts move along and a pointer's place on it.</summary>
internal static class UiTrack
{
    public static bool IsHorizontal(UiDirection d) => d is UiDirection.LeftToRight or UiDirection.RightToLeft;

    public static bool IsReversed(UiDirection d) => d is UiDirection.RightToLeft or UiDirection.TopToBottom;

    /// <summary>The part's parent, so the part's ends line up with the pointer; the control itself without one.</summary>
    public static RectTransform Of(RectTransform? part, RectTransform control) =>
        part?.Transform.Parent?.GameObject is { } parent ? RectTransform.Of(parent) : control;

    /// <summary>A point of the track (in its own units) as a fraction 0..1 of its length, in the direction.</summary>
    public static float Fraction(RectTransform track, Vector2 local, UiDirection d)
    {
        var r = track.Rect;
        float t = IsHorizontal(d)
            ? (r.Width > 0f ? (local.X - r.X) / r.Width : 0f)
            : (r.Height > 0f ? (local.Y - r.Y) / r.Height : 0f);
        return IsReversed(d) ? 1f - t : t;
    }
}
