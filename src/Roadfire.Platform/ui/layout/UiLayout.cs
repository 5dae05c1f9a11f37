/*
 * Walks a canvas from its root object down, storing each element's rectangle, window matrix, clip
 * and group state. Layout empties the draw list and calls Visit on the canvas object; Visit stores
 * the results, applies groups and masks, adds the graphics, then places each active child with
 * PlaceChild and calls itself. Parents come before children because a child's rectangle and matrix
 * are built from its parent's. The class has no fields: everything inherited travels as arguments.
 */
using Roadfire.Platform.Objects;

namespace Roadfire.Platform.UI;

/// <summary>
/// Computes every element's rectangle and window placement from its anchors, pivot and transform, and
/// gathers the canvas' graphics in drawing order (depth first, later siblings on top).
/// </summary>
internal sealed class UiLayout
{
    /// <summary>
    /// Handed down by value, so a group or mask in one branch does not affect its siblings. A null
    /// Clip means nothing above clips.
    /// </summary>
    private readonly struct Inherited(float alpha, bool interactable, bool blocks, Rect? clip)
    {
        public readonly float Alpha = alpha;
        public readonly bool Interactable = interactable;
        public readonly bool Blocks = blocks;
        public readonly Rect? Clip = clip;
    }

    public void Layout(Canvas canvas, int screenWidth, int screenHeight)
    {
        canvas.UpdateScale(screenWidth, screenHeight);
        canvas.DrawList.Clear();
        var size = canvas.Size;
        // Centred on the origin: a canvas of 800 by 600 gives a rectangle from (-400, -300) to
        // (400, 300).
        var rect = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        // Canvas units (origin at the centre) to window pixels (origin bottom-left).
        var toScreen = Matrix3x2.CreateScale(canvas.ScaleFactor) * Matrix3x2.CreateTranslation(screenWidth * 0.5f, screenHeight * 0.5f);
        Visit(canvas.GameObject, canvas, rect, toScreen, new Inherited(1f, true, true, null));
    }

    private void Visit(GameObject go, Canvas canvas, Rect rect, Matrix3x2 toScreen, Inherited inherited)
    {
        var rt = RectTransform.Of(go);
        // Must come before the component loop, because a mask there reads the ScreenRect computed
        // here.
        rt.SetComputed(rect, toScreen);
        rt.Canvas = canvas;

        var comps = go.Components;
        float alpha = inherited.Alpha;
        bool interactable = inherited.Interactable, blocks = inherited.Blocks;
        Rect? clip = inherited.Clip;
        // Groups and masks are gathered before any graphic is added, so they also apply to
        // graphics on their own object, whatever the component order.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is CanvasGroup g && g.IsActiveAndEnabled)
            {
                // Drops only what groups have set so far; the clip of outer masks stays. The
                // group's own settings are applied afterwards.
                if (g.IgnoreParentGroups)
                {
                    alpha = 1f;
                    interactable = blocks = true;
                }
                alpha *= g.Alpha;
                interactable &= g.Interactable;
                blocks &= g.BlocksRaycasts;
            }
            else if (comps[i] is RectMask m && m.IsActiveAndEnabled)
                clip = clip is { } outer ? Intersect(outer, rt.ScreenRect) : rt.ScreenRect;
        }
        rt.GroupInteractable = interactable;
        rt.Clip = clip;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic graphic || !graphic.IsActiveAndEnabled) continue;
            graphic.InheritedAlpha = alpha;
            graphic.InheritedBlocks = blocks;
            canvas.DrawList.Add(graphic);
        }

        var below = new Inherited(alpha, interactable, blocks, clip);
        var kids = go.Transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var child = kids[i].GameObject;
            // Skips the whole branch, so elements under an inactive child keep the values of their
            // last layout.
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            var crt = RectTransform.Of(child);
            PlaceChild(crt, rect, out var childRect, out var local);
            // The left matrix applies first: child units to parent units, then to window pixels.
            Visit(child, canvas, childRect, local * toScreen, below);
        }
    }

    /// <summary>A child's rectangle (relative to its pivot) and its frame inside the parent's frame.</summary>
    internal static void PlaceChild(RectTransform child, Rect parent, out Rect rect, out Matrix3x2 local)
    {
        var pmin = new Vector2(parent.X, parent.Y);
        var psize = new Vector2(parent.Width, parent.Height);
        var amin = pmin + child.AnchorMin * psize;
        var amax = pmin + child.AnchorMax * psize;
        // The anchor span plus SizeDelta: in a parent 800 wide, anchors 0 and 1 with a delta of
        // -20 give 780, while anchors that meet give the delta alone.
        var size = amax - amin + child.SizeDelta;
        var pivot = child.Pivot;
        var t = child.Transform;
        var lp = t.LocalPosition;
        // The local position counts from the point that lies at the pivot's fraction between the
        // two anchors.
        var pivotAt = amin + (amax - amin) * pivot + new Vector2(lp.X, lp.Y);
        rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

        var ls = t.LocalScale;
        // Scale, then turn, then move. The rectangle's origin is the pivot, so scaling and turning
        // happen around it; moving first would swing the element around the parent's origin.
        local = Matrix3x2.CreateScale(ls.X * child.VisualScale, ls.Y * child.VisualScale);
        var rot = t.LocalRotation;
        if (!rot.IsIdentity)
        {
            // Only the turn about the view axis shows on a flat interface.
            var x = Vector3.Transform(Vector3.UnitX, rot);
            local *= Matrix3x2.CreateRotation(MathF.Atan2(x.Y, x.X));
        }
        local *= Matrix3x2.CreateTranslation(pivotAt);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float xMax = MathF.Min(a.XMax, b.XMax), yMax = MathF.Min(a.YMax, b.YMax);
        // Rectangles that do not meet give a size of zero, not a negative one: spans 0..10 and
        // 20..30 yield x 20 and width 0.
        return new Rect(x, y, MathF.Max(0f, xMax - x), MathF.Max(0f, yMax - y));
    }
}
