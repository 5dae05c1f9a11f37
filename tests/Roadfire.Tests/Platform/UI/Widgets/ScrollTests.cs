/*
 * Checks that the wheel, a drag on the content and a drag on the bar all move the same scroll
 * position. NewView builds the view and runs a frame, so it must come before Wheel or any pointer
 * step. The content's Y runs from 0 at the top to 700 at the bottom, which is 1000 units of rows
 * less the 300 in view, while the normalized position runs the other way, from 1 to 0.
 */
using Roadfire.Platform;
using Roadfire.Platform.UI;

namespace Roadfire.Tests.Platform.UI;

public class ScrollTests
{
    // A 300×300 view (the bar takes 18 on the right) onto 1000 units of rows, starting at the top.
    private static ScrollRect NewView(ScrollMovement movement)
    {
        var canvas = UiFixture.NewCanvas();
        var view = UiFactory.ScrollView(canvas.Transform, Vector2.Zero, new Vector2(300, 300), 1000f);
        view.MovementType = movement;
        // With inertia off the content stops with the pointer, so exact positions can be compared.
        view.Inertia = false;
        Engine.Run(1);
        return view;
    }

    private static void Wheel(float notches)
    {
        // Has to be set before Pointer, which runs the frame that uses it and holds the pointer
        // over the view.
        InterfaceSystem.Current!.InjectedScroll = new Vector2(0, notches);
        UiFixture.Pointer(UiFixture.At(0, 0), held: false);
    }

    [Fact]
    public void The_wheel_scrolls_down_the_content_and_stops_at_its_ends()
    {
        var view = NewView(ScrollMovement.Clamped);
        Assert.Equal(1f, view.VerticalNormalizedPosition);
        Wheel(-5);
        // Five notches move 200 units, 40 each. The bar's size is the visible share, 300 / 1000.
        Assert.Equal(200f, view.Content!.AnchoredPosition.Y, 2);
        Assert.Equal(1f - 200f / 700f, view.VerticalNormalizedPosition, 3);
        Assert.Equal(view.VerticalNormalizedPosition, view.VerticalScrollbar!.Value, 3);
        Assert.Equal(0.3f, view.VerticalScrollbar.Size, 3);
        Wheel(-100);
        Assert.Equal(700f, view.Content.AnchoredPosition.Y, 2);
        Wheel(+100);
        Assert.Equal(0f, view.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Dragging_over_a_row_scrolls_instead_of_clicking_it()
    {
        var view = NewView(ScrollMovement.Clamped);
        int clicks = 0;
        UiFactory.Button(view.Content!.Transform, "Row", new Vector2(0, -200), new Vector2(260, 60), () => clicks++, anchor: new Vector2(0.5f, 1));
        Engine.Run(1);
        // The row moves up 120 units with the pointer, so the release is on it again; only the
        // drag keeps this from being a click.
        UiFixture.Drag(UiFixture.At(0, -80), UiFixture.At(0, 40)); // starts on the row
        Assert.Equal(0, clicks);
        Assert.Equal(120f, view.Content.AnchoredPosition.Y, 2);

        UiFixture.Click(UiFixture.At(0, 40)); // where the row went
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void An_elastic_view_lets_the_content_overshoot_and_springs_back()
    {
        var view = NewView(ScrollMovement.Elastic);
        UiFixture.Pointer(UiFixture.At(0, 0), held: false);
        UiFixture.Pointer(UiFixture.At(0, 0), held: true);
        UiFixture.Pointer(UiFixture.At(0, -200), held: true);
        float pulled = view.Content!.AnchoredPosition.Y;
        Assert.InRange(pulled, -199f, -1f); // follows the pointer past the top, but less than it moved
        UiFixture.Pointer(UiFixture.At(0, -200), held: false);
        // The spring works even though inertia is off.
        Engine.Run(30);
        Assert.Equal(0f, view.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Dragging_the_scroll_bar_moves_the_content()
    {
        var view = NewView(ScrollMovement.Clamped);
        // The bar's track runs 284 units (300 less 8 at each end) at x = 150 - 4 - 5.
        var bar = view.VerticalScrollbar!;
        Assert.Equal(1f, bar.Value);
        // The handle is 0.3 of the track, so its centre stays 0.15 of 284 from either end. The
        // drag takes it from the top position to the bottom one.
        UiFixture.Drag(UiFixture.At(141, 142 - 284 * 0.15f), UiFixture.At(141, -142 + 284 * 0.15f), steps: 4);
        Engine.Run(1);
        Assert.Equal(0f, bar.Value, 3);
        Assert.Equal(700f, view.Content!.AnchoredPosition.Y, 1);
    }
}
