/*
 * Checks where elements end up in window pixels and in what order they are drawn, on a canvas
 * scaled from a 1280×720 reference. Each test takes a fresh canvas from UiFixture, arranges
 * elements on it and runs one frame before it reads a scale, rectangle or draw list; a later
 * change needs another frame before it is checked. The expected rectangles are worked out by hand
 * as x, y, width and height from the window's bottom-left corner, and go through AssertRect.
 */
using Roadfire.Platform;
using Roadfire.Platform.Device;
using Roadfire.Platform.Objects;
using Roadfire.Platform.UI;

namespace Roadfire.Tests.Platform.UI;

public class LayoutTests
{
    /// <summary>
    /// The scale blends w / 1280 with h / 720; a match of 0 takes the first and 1 the second. The
    /// blend is geometric: 2560×720 has the ratios 2 and 1, and halfway between them is √2, not
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(2560, 1440, 0.5f, 2f)]
    [InlineData(1920, 1080, 0f, 1.5f)]
    [InlineData(1280, 1440, 0f, 1f)]     // width decides
    [InlineData(1280, 1440, 1f, 2f)]     // height decides
    [InlineData(2560, 720, 0.5f, 1.41421356f)] // a blend of the two
    public void Canvas_scales_the_reference_resolution_to_the_window(int w, int h, float match, float scale)
    {
        var canvas = UiFixture.NewCanvas(w, h);
        canvas.MatchWidthOrHeight = match;
        Engine.Run(1);
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        // The canvas fills the window in its own units, so its size departs from the reference
        // when the shape does: 1280×1440 at scale 2 is 640×720 units.
        Assert.Equal(w / scale, canvas.Size.X, 2);
        Assert.Equal(h / scale, canvas.Size.Y, 2);
    }

    /// <summary>
    /// Fitting takes the smaller of the two ratios. 1024×768 gives 0.8 and 1.07, so the scale is
    /// 0.8 and the canvas 1280×960 units, with the spare room on the other axis.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 0.8f)]      // narrow: the width decides
    [InlineData(2560, 1080, 1.5f)]     // very wide: the height decides
    [InlineData(960, 540, 0.75f)]
    public void A_fitting_canvas_keeps_the_whole_reference_rectangle_inside_any_window(int w, int h, float scale)
    {
        var canvas = UiFixture.NewCanvas(w, h);
        canvas.FitInside = true;
        Engine.Run(1);
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.True(canvas.Size.X >= 1280f - 0.01f && canvas.Size.Y >= 720f - 0.01f);
    }

    /// <summary>
    /// The first row traced: ten units in from the top right corner (2560, 1440) is (2540, 1420) at
    /// scale 2. The pivot puts the box's own top right corner there, so 200×100 pixels start at
    /// (2340, 1320).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // anchor, pivot, position, size -> window rectangle at 2560×1440 (scale 2)
        { new(1, 1), new(1, 1), new(-10, -10), new(100, 50), new Rect(2340, 1320, 200, 100) },
        { new(0, 0), new(0, 0), new(20, 30), new(100, 50), new Rect(40, 60, 200, 100) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0), new(100, 50), new Rect(1180, 670, 200, 100) },
        { new(0.5f, 1), new(0.5f, 1), new(0, -40), new(300, 60), new Rect(980, 1240, 600, 120) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_and_pivots_place_elements_in_window_pixels(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, Rect expected)
    {
        var canvas = UiFixture.NewCanvas(2560, 1440);
        var rt = UiFactory.Element(canvas.Transform, "e", Vector2.Zero, Vector2.Zero);
        rt.Place(anchor, pivot, position, size);
        Engine.Run(1);
        AssertRect(expected, rt.ScreenRect);
    }

    [Fact]
    public void Stretched_children_follow_the_parent_with_their_margins()
    {
        var canvas = UiFixture.NewCanvas(1920, 1080);
        canvas.MatchWidthOrHeight = 0f;
        var panel = UiFactory.Element(canvas.Transform, "panel", Vector2.Zero, new Vector2(400, 200));
        var inner = UiFactory.Stretched(panel.Transform, "inner");
        inner.Stretch(left: 10, bottom: 20, right: 30, top: 40);
        Engine.Run(1);
        // The panel: 600×300 pixels centred on the window; the child inset by 1.5× its margins.
        AssertRect(new Rect(660 + 15, 390 + 30, 600 - 60, 300 - 90), inner.ScreenRect);
        // Rect.Size is in canvas units, before the scale of 1.5: 400 - 10 - 30 by 200 - 20 - 40.
        Assert.Equal(new Vector2(360, 140), inner.Rect.Size);
    }

    [Fact]
    public void Moving_scaling_and_turning_the_transform_moves_the_element()
    {
        var canvas = UiFixture.NewCanvas();
        var parent = UiFactory.Element(canvas.Transform, "parent", new Vector2(100, 0), new Vector2(10, 10));
        var box = UiFixture.Box(parent.Transform, 0, 0, 100, 40);
        box.Transform.LocalPosition = new Vector3(0, 200, 0);
        Engine.Run(1);
        AssertRect(new Rect(640 + 100 - 50, 360 + 200 - 20, 100, 40), box.RectTransform.ScreenRect);

        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        Engine.Run(1);
        // The parent's scale doubles the child's offset as well as its size, so the centre rises
        // from 560 to 760. The top edge, at 800, is past the 720-pixel window: the rectangle is
        // not clipped.
        AssertRect(new Rect(740 - 100, 360 + 400 - 40, 200, 80), box.RectTransform.ScreenRect);

        parent.Transform.LocalScale = Vector3.One;
        box.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Engine.Run(1);
        // ScreenRect is the upright box around the turned corners, so a quarter turn makes 100×40
        // into 40×100 about the same centre.
        AssertRect(new Rect(740 - 20, 560 - 50, 40, 100), box.RectTransform.ScreenRect);
    }

    [Fact]
    public void A_positive_turn_about_the_view_axis_is_counter_clockwise()
    {
        var canvas = UiFixture.NewCanvas();
        var needle = UiFixture.Box(canvas.Transform, 0, 0, 100, 10);
        // With the pivot on the middle of its left edge, the needle turns about the window's
        // centre (640, 360). Its tip, 100 units along, ends straight above at y = 460; a clockwise
        // turn would give 260.
        needle.RectTransform.Pivot = new Vector2(0, 0.5f);
        needle.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Engine.Run(1);
        var tip = needle.RectTransform.LocalToScreenPoint(new Vector2(100, 0));
        Assert.Equal(640f, tip.X, 2);
        Assert.Equal(460f, tip.Y, 2);
    }

    [Fact]
    public void Draw_order_follows_the_hierarchy_and_skips_hidden_branches()
    {
        var canvas = UiFixture.NewCanvas();
        var a = UiFixture.Box(canvas.Transform, 0, 0, 10, 10, "a");
        UiFixture.Box(a.Transform, 0, 0, 10, 10, "b");
        UiFixture.Box(canvas.Transform, 0, 0, 10, 10, "c");
        var hidden = UiFixture.Box(canvas.Transform, 0, 0, 10, 10, "hidden");
        var off = UiFixture.Box(canvas.Transform, 0, 0, 10, 10, "off");
        hidden.GameObject.SetActive(false);
        off.Enabled = false;
        Engine.Run(1);
        Assert.Equal(["a", "b", "c"], canvas.DrawList.Select(g => g.GameObject.Name));
        // The list names a parent, then its children, then the next sibling, so moving a to the
        // end takes b along.
        a.Transform.SetAsLastSibling();
        Engine.Run(1);
        Assert.Equal(["c", "a", "b"], canvas.DrawList.Select(g => g.GameObject.Name));
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
