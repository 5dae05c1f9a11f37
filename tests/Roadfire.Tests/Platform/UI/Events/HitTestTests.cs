/*
 * Sends pointer presses through the interface and checks which element receives them, and how
 * masks, canvas groups and sorting orders change that. Recorder components write down the events
 * they get in order, while buttons count clicks through their callback. UiFixture places boxes and
 * pointer positions in the same units from the centre of the canvas, so hits can be worked out
 * from the sizes. A click enters, presses and releases, and its optional second position is where
 * the release happens.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Tweening;
using Roadfire.Platform.UI;

namespace Roadfire.Tests.Platform.UI;

public class HitTestTests
{
    /// <summary>
    /// Implements all five pointer handlers, so the list shows both which events arrived and their
    /// order.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    }

    /// <summary>
    /// The lower box spans x -100 to 100 and the upper one -50 to 150. So x = 20 lies on both and x
    /// = -80 only on the lower one.
    /// </summary>
    private static (Recorder below, Recorder above, Image top) TwoOverlapping(Canvas canvas)
    {
        var low = UiFixture.Box(canvas.Transform, 0, 0, 200, 200, "below");
        var high = UiFixture.Box(canvas.Transform, 50, 0, 200, 200, "above");
        return (low.GameObject.AddComponent<Recorder>(), high.GameObject.AddComponent<Recorder>(), high);
    }

    [Fact]
    public void The_later_sibling_gets_the_pointer_where_both_overlap()
    {
        var canvas = UiFixture.NewCanvas();
        var (below, above, _) = TwoOverlapping(canvas);
        UiFixture.Click(UiFixture.At(20, 0));
        Assert.Equal(["enter", "down", "up", "click"], above.Events);
        Assert.Empty(below.Events);

        UiFixture.Click(UiFixture.At(-80, 0)); // only the lower one is there
        Assert.Contains("click", below.Events);
        // The first click left four entries, so index 4 is the first event caused by moving the
        // pointer away.
        Assert.Equal("exit", above.Events[4]);
    }

    public static TheoryData<string> PassThroughCases => new() { "not a raycast target", "group lets the pointer through", "disabled graphic", "inactive object" };

    [Theory]
    [MemberData(nameof(PassThroughCases))]
    public void The_pointer_passes_through_elements_that_do_not_stop_it(string why)
    {
        var canvas = UiFixture.NewCanvas();
        var (below, above, top) = TwoOverlapping(canvas);
        switch (why)
        {
            case "not a raycast target": top.RaycastTarget = false; break;
            case "group lets the pointer through": top.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "disabled graphic": top.Enabled = false; break;
            // The remaining case, the inactive object.
            default: top.GameObject.SetActive(false); break;
        }
        UiFixture.Click(UiFixture.At(20, 0));
        Assert.Contains("click", below.Events);
        Assert.DoesNotContain("click", above.Events);
    }

    [Fact]
    public void A_higher_sorting_order_wins_over_creation_order_and_a_disabled_canvas_is_ignored()
    {
        var front = UiFixture.NewCanvas();
        front.SortingOrder = 5;
        // Created after the front canvas, so creation order alone would put this one on top.
        var back = UiFactory.Canvas("back");
        var onFront = UiFixture.Box(front.Transform, 0, 0, 100, 100).GameObject.AddComponent<Recorder>();
        var onBack = UiFixture.Box(back.Transform, 0, 0, 100, 100).GameObject.AddComponent<Recorder>();
        UiFixture.Click(UiFixture.At(0, 0));
        Assert.Contains("click", onFront.Events);
        Assert.Empty(onBack.Events);

        front.Enabled = false;
        UiFixture.Click(UiFixture.At(0, 0));
        Assert.Contains("click", onBack.Events);
    }

    [Fact]
    public void Events_bubble_from_a_child_graphic_to_the_control_above_it()
    {
        var canvas = UiFixture.NewCanvas();
        int clicks = 0;
        var button = UiFactory.Button(canvas.Transform, "Go", Vector2.Zero, new Vector2(200, 60), () => clicks++);
        // The text is then hit first but does not handle the click, which has to travel up to the
        // button.
        button.GetComponentInChildren<Text>()!.RaycastTarget = true; // the caption covers the button
        UiFixture.Click(UiFixture.At(0, 0));
        Assert.Equal(1, clicks);
        Assert.True(InterfaceSystem.IsPointerOverInterface);
    }

    [Fact]
    public void A_hold_pad_hears_the_release_even_off_the_pad_but_no_click()
    {
        var canvas = UiFixture.NewCanvas();
        var pad = UiFixture.Box(canvas.Transform, 0, 0, 100, 100).GameObject.AddComponent<EventTrigger>();
        var seen = new List<string>();
        pad.PointerDown.AddListener(_ => seen.Add("down"));
        pad.PointerUp.AddListener(_ => seen.Add("up"));
        pad.PointerClick.AddListener(_ => seen.Add("click"));
        // The pad reaches only to x = 50, so the release at 400 is well outside it. The pad that
        // took the press still gets the release, and a click would need both on the pad.
        UiFixture.Click(UiFixture.At(0, 0), UiFixture.At(400, 0));
        Assert.Equal(["down", "up"], seen);
    }

    [Fact]
    public void A_mask_clips_the_pointer_to_its_rectangle()
    {
        var canvas = UiFixture.NewCanvas();
        var window = UiFixture.Box(canvas.Transform, 0, 0, 100, 100, "window");
        // With the window itself out of the hit test, the clipping has to come from the mask.
        window.RaycastTarget = false;
        window.GameObject.AddComponent<RectMask>();
        // The content spans y -50 to 350 and the window only -50 to 50, so y = 200 is on the
        // content but masked away.
        var inside = UiFixture.Box(window.Transform, 0, 150, 100, 400, "content").GameObject.AddComponent<Recorder>();
        UiFixture.Click(UiFixture.At(0, 200)); // on the content but outside the window
        Assert.Empty(inside.Events);
        UiFixture.Click(UiFixture.At(0, 0));
        Assert.Contains("click", inside.Events);
    }

    [Fact]
    public void Canvas_groups_multiply_alpha_down_the_tree_and_can_lock_controls()
    {
        var canvas = UiFixture.NewCanvas();
        var page = UiFactory.Element(canvas.Transform, "page", Vector2.Zero, new Vector2(400, 400));
        var outer = page.GameObject.AddComponent<CanvasGroup>();
        outer.Alpha = 0.5f;
        int clicks = 0;
        var button = UiFactory.Button(page.Transform, "Go", Vector2.Zero, new Vector2(200, 60), () => clicks++);
        var inner = button.GameObject.AddComponent<CanvasGroup>();
        inner.Alpha = 0.5f;
        var image = button.GetComponent<Image>()!;
        image.Color = Color.White;
        Engine.Run(1);
        // White has alpha 1, so the two groups give 1 * 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, image.DrawColor.A, 4);

        // The lock on the outer group reaches the button through the inner one, whose own setting
        // is unchanged.
        outer.Interactable = false;
        UiFixture.Click(UiFixture.At(0, 0));
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.State);

        // Cuts the inner group off from the outer one for both effects: the button answers again,
        // and its alpha rises from 0.25 to its own 0.5.
        inner.IgnoreParentGroups = true;
        UiFixture.Click(UiFixture.At(0, 0));
        Assert.Equal(1, clicks);
        // Moves off the button, which spans only 100 either side and 30 up and down, so that no
        // hover tint remains in the colour read below.
        UiFixture.Pointer(UiFixture.At(400, 300), held: false);
        Engine.Run(10); // the press tint fades back to normal
        Assert.Equal(0.5f, image.DrawColor.A, 4);
    }

    [Fact]
    public void Alpha_tweens_fade_graphics_and_groups()
    {
        var canvas = UiFixture.NewCanvas();
        var box = UiFixture.Box(canvas.Transform, 0, 0, 10, 10);
        var group = box.GameObject.AddComponent<CanvasGroup>();
        // One tween fades both the graphic's own alpha and that of the group on the same object.
        // It lasts 30 frames, so 15 frames are half-way.
        Tween.Alpha(box.GameObject, 0f, 0.5f).SetEase(Ease.Linear);
        Engine.Run(15);
        Assert.InRange(box.Alpha, 0.45f, 0.55f);
        Assert.InRange(group.Alpha, 0.45f, 0.55f);
        // Five frames more than the tween needs, so the end value can be compared exactly.
        Engine.Run(20);
        Assert.Equal(0f, box.Alpha);
    }
}
