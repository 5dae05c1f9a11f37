using Roadfire.Platform.UI.Gpu;

namespace Roadfire.Platform.UI;

/// <summary>
/// A line through points given as fractions of the element's rectangle (0..1, x to the right, y up): the
/// curves of a chart. Points outside 0..1 are drawn where they fall; clip with a mask if needed.
/// </summary>
public sealed class Polyline : Graphic
{
    private readonly List<Vector2> points = new();

    public IReadOnlyList<Vector2> Points => points;

    /// <summary>Line width in canvas units.</summary>
    public float Width { get; set; } = 3f;

    public Polyline() => RaycastTarget = false;

    public void SetPoints(IEnumerable<Vector2> fractions)
    {
        points.Clear();
        foreach (var p in fractions)
            if (float.IsFinite(p.X) && float.IsFinite(p.Y)) points.Add(p);
    }

    internal override void Draw(UiPainter painter) => painter.DrawPolyline(this);
}
