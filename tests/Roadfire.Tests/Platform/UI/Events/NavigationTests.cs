/*
 * Plays keyboard, controller and pointer input into the interface and checks where the focus goes
 * and what it activates. Press and Pad write to the shared input state and run the engine, holding
 * the key for one frame and releasing it in the next, so each call is one complete tap. Controls
 * get a frame to run after they are built, before the first input arrives. When no focus is
 * showing, the first navigation key only reveals it, and most tests spend one key on that before
 * they count steps.
 */
using PointerInput = Roadfire.Platform.Input.Input;
using Roadfire.Platform;
using Roadfire.Platform.Input;
using Roadfire.Platform.UI;

namespace Roadfire.Tests.Platform.UI;

public class NavigationTests
{
    /// <summary>
    /// Keys passed together go down in the same frame, which is how Shift and Tab make a chord. The
    /// frame after the release keeps a key from counting as held in the next call.
    /// </summary>
    private static void Press(params KeyCode[] keys)
    {
        PointerInput.State.BeginFrame();
        foreach (var k in keys) PointerInput.State.SetKey(k, true);
        Engine.Run(1);
        PointerInput.State.BeginFrame();
        foreach (var k in keys) PointerInput.State.SetKey(k, false);
        Engine.Run(1);
    }

    private static void Pad(int button)
    {
        // The same two-frame tap as for keys, on controller 0, which is marked connected before
        // its button goes down.
        PointerInput.State.BeginFrame();
        PointerInput.State.SetControllerConnected(0, true);
        PointerInput.State.SetControllerButton(0, button, true);
        Engine.Run(1);
        PointerInput.State.BeginFrame();
        PointerInput.State.SetControllerButton(0, button, false);
        Engine.Run(1);
    }

    // A two-by-two grid:  A B / C D.
    private static Dictionary<string, Button> Grid(Canvas canvas, List<string> clicked)
    {
        var grid = new Dictionary<string, Button>();
        // Each pass has its own name variable, so each callback records its own button.
        foreach (var (name, x, y) in new[] { ("A", -200f, 100f), ("B", 200f, 100f), ("C", -200f, -100f), ("D", 200f, -100f) })
            grid[name] = UiFactory.Button(canvas.Transform, name, new Vector2(x, y), onClick: () => clicked.Add(name));
        Engine.Run(1);
        return grid;
    }

    /// <summary>
    /// First throws if the focus is empty or on a control outside the grid, so a lost focus fails
    /// the test here.
    /// </summary>
    private static string NameOf(Dictionary<string, Button> grid) => grid.First(p => p.Value == UiNavigation.Focused).Key;

    /// <summary>
    /// From A, right, down and left go to B, D and C. Tab takes A, B, C, D row by row, and a fourth
    /// press returns to A.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.RightArrow }, "B")]
    [InlineData(new[] { KeyCode.DownArrow }, "C")]
    [InlineData(new[] { KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.LeftArrow }, "C")]
    [InlineData(new[] { KeyCode.LeftArrow, KeyCode.UpArrow }, "A")]     // nothing further that way: the focus stays
    [InlineData(new[] { KeyCode.Tab, KeyCode.Tab, KeyCode.Tab }, "D")]
    [InlineData(new[] { KeyCode.Tab, KeyCode.Tab, KeyCode.Tab, KeyCode.Tab }, "A")]   // Tab wraps round
    public void Arrows_move_by_direction_and_tab_walks_in_reading_order(KeyCode[] keys, string expected)
    {
        var clicked = new List<string>();
        var grid = Grid(UiFixture.NewCanvas(), clicked);
        Press(KeyCode.DownArrow);                  // the first key only shows the focus, on the first control
        Assert.Equal("A", NameOf(grid));
        Assert.True(UiNavigation.ShowingFocus);
        foreach (var k in keys) Press(k);
        Assert.Equal(expected, NameOf(grid));
        Assert.Equal(SelectionState.Highlighted, grid[expected].State);
        // Return must click the focused button once and no other, as the list is compared whole.
        Press(KeyCode.Return);
        Assert.Equal([expected], clicked);
    }

    [Fact]
    public void Shift_tab_walks_backwards_and_the_controller_moves_and_confirms()
    {
        var clicked = new List<string>();
        var grid = Grid(UiFixture.NewCanvas(), clicked);
        Press(KeyCode.Tab);
        // The first Tab showed the focus on A, so going back from there wraps round to D. Up then
        // leads to B and left to A.
        Press(KeyCode.LeftShift, KeyCode.Tab);
        Assert.Equal("D", NameOf(grid));
        Pad(11);                                   // pad up
        Pad(14);                                   // pad left
        Pad(0);                                    // A
        Assert.Equal(["A"], clicked);
    }

    [Fact]
    public void Controls_behind_a_dialog_scrim_or_on_a_canvas_without_navigation_are_out_of_reach()
    {
        var clicked = new List<string>();
        var canvas = UiFixture.NewCanvas();
        Grid(canvas, clicked);
        var hud = UiFactory.Canvas("Hud", sortingOrder: 5);
        hud.Navigation = false;
        UiFactory.Button(hud.Transform, "Pause", new Vector2(500, 300), onClick: () => clicked.Add("Pause"));
        var dialog = UiFactory.Canvas("Dialog", sortingOrder: 10);
        UiFactory.Overlay(dialog.Transform, UiStyle.Scrim);
        UiFactory.Button(dialog.Transform, "OK", new Vector2(0, -250), onClick: () => clicked.Add("OK"));
        Engine.Run(1);
        Press(KeyCode.Tab);
        Press(KeyCode.Tab);
        // The grid lies above the OK button, so an arrow that could reach past the scrim would
        // leave the dialog here.
        Press(KeyCode.UpArrow);
        Press(KeyCode.Return);
        Assert.Equal(["OK"], clicked);
    }

    [Fact]
    public void Escape_or_b_runs_the_back_action_of_the_page_on_top()
    {
        var log = new List<string>();
        var canvas = UiFixture.NewCanvas();
        var page = UiFactory.Stretched(canvas.Transform, "Page").GameObject;
        page.AddComponent<PageBack>().OnBack.AddListener(() => log.Add("page"));
        var top = UiFactory.Canvas("Top", sortingOrder: 3);
        var dialog = UiFactory.Stretched(top.Transform, "Dialog").GameObject;
        // Hiding itself takes the dialog out of the running, so the next back press reaches the
        // page beneath.
        dialog.AddComponent<PageBack>().OnBack.AddListener(() => { log.Add("dialog"); dialog.SetActive(false); });
        Engine.Run(1);
        Press(KeyCode.Escape);
        // Press has already run the frame after the key, so the flag is down again by now.
        Assert.True(UiNavigation.BackTaken is false);   // only on the frame of the key
        Pad(1);
        Assert.Equal(["dialog", "page"], log);
    }

    [Fact]
    public void A_focused_slider_takes_the_arrows_along_its_axis_and_a_toggle_flips_on_enter()
    {
        var canvas = UiFixture.NewCanvas();
        var slider = UiFactory.Slider(canvas.Transform, new Vector2(0, 100), new Vector2(400, 40), 0f, 10f, 5f);
        // With whole numbers an arrow changes the value by 1: right, right and left take it from 5
        // to 6, 7 and back to 6.
        slider.WholeNumbers = true;
        var toggle = UiFactory.Toggle(canvas.Transform, "Auto", new Vector2(0, -100), new Vector2(300, 50));
        Engine.Run(1);
        Press(KeyCode.Tab);
        Press(KeyCode.RightArrow);
        Press(KeyCode.RightArrow);
        Press(KeyCode.LeftArrow);
        Assert.Equal(6f, slider.Value);
        // Down runs across the slider's axis, so it moves the focus to the toggle and leaves the
        // value alone.
        Press(KeyCode.DownArrow);
        Press(KeyCode.Return);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void A_held_arrow_repeats_after_a_pause_and_the_mouse_hides_the_outline()
    {
        var canvas = UiFixture.NewCanvas();
        for (int i = 0; i < 5; i++) UiFactory.Button(canvas.Transform, $"Row {i}", new Vector2(0, 280 - i * 130));
        Engine.Run(1);
        // Shows the focus on Row 0; the held key below then steps to Row 1 in its first frame.
        Press(KeyCode.DownArrow);
        PointerInput.State.BeginFrame();
        PointerInput.State.SetKey(KeyCode.DownArrow, true);
        Engine.Run(1);                              // one step at once
        var first = UiNavigation.Focused;
        Engine.Run(20);                             // still inside the repeat delay at the host's frame time
        Assert.Same(first, UiNavigation.Focused);
        // Long enough for the repeats to go from Row 1 to the end of the list, where the focus
        // stays although the key is still down.
        Engine.Run(60);
        Assert.Equal("Row 4", UiNavigation.Focused!.Name);
        UiFixture.Pointer(UiFixture.At(400, 300), held: false);
        // A second, different position gives the pointer a movement to be noticed.
        UiFixture.Pointer(UiFixture.At(410, 300), held: false);
        Assert.False(UiNavigation.ShowingFocus);
    }

    [Fact]
    public void A_dropdown_opens_on_enter_walks_its_rows_and_closes_on_escape_without_a_change()
    {
        var canvas = UiFixture.NewCanvas();
        var dropdown = UiFactory.Dropdown(canvas.Transform, ["Low", "Medium", "High"], new Vector2(0, 200), new Vector2(300, 56));
        Engine.Run(1);
        Press(KeyCode.Tab);
        Press(KeyCode.Return);
        Assert.True(dropdown.IsExpanded);
        // Closes the open list without choosing, so the value stays at index 0.
        Press(KeyCode.Escape);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, dropdown.Value);
        // The reopened list starts on the current row, so two steps down reach index 2, and Return
        // chooses it and hands the focus back to the dropdown.
        Press(KeyCode.Return);
        Press(KeyCode.DownArrow);
        Press(KeyCode.DownArrow);
        Press(KeyCode.Return);
        Assert.Equal(2, dropdown.Value);
        Assert.Same(dropdown, UiNavigation.Focused);
    }

    [Fact]
    public void Walking_down_a_list_scrolls_each_row_into_view_as_it_takes_the_focus()
    {
        var canvas = UiFixture.NewCanvas();
        // The content is 800 high behind a 240 high window, so about three rows show at a time.
        var list = UiFactory.ScrollView(canvas.Transform, Vector2.Zero, new Vector2(400, 240), 10 * 80f);
        var rows = new List<Button>();
        for (int i = 0; i < 10; i++)
            rows.Add(UiFactory.Button(list.Content!.Transform, $"Level {i + 1}", new Vector2(0, -40 - i * 80), new Vector2(300, 64), anchor: new Vector2(0.5f, 1f)));
        Engine.Run(1);
        Press(KeyCode.DownArrow);
        // The press before this showed the focus on row 0, so six more reach row 6. It lies 488 to
        // 552 below the top of the content and is out of sight until the list scrolls.
        for (int i = 0; i < 6; i++) Press(KeyCode.DownArrow);
        Assert.Same(rows[6], UiNavigation.Focused);
        Engine.Run(2);
        var view = list.Viewport!.ScreenRect;
        var row = rows[6].RectTransform.ScreenRect;
        // Both edges of the row must lie within the viewport, with half a unit allowed for
        // rounding.
        Assert.InRange(row.Y, view.Y - 0.5f, view.YMax);
        Assert.InRange(row.YMax, view.Y, view.YMax + 0.5f);
    }

    [Fact]
    public void A_page_shown_puts_the_focus_on_its_first_choice_and_enter_takes_it()
    {
        var clicked = new List<string>();
        var canvas = UiFixture.NewCanvas();
        var page = UiFactory.Stretched(canvas.Transform, "Page").GameObject;
        page.SetActive(false);
        UiFactory.Button(page.Transform, "Garage", new Vector2(0, 100), onClick: () => clicked.Add("Garage"));
        var next = UiFactory.Button(page.Transform, "Next", new Vector2(0, -100), onClick: () => clicked.Add("Next"));
        // Garage stands first in reading order, so focus on Next can only come from this
        // component.
        page.AddComponent<FirstFocus>().Target = next;
        Engine.Run(1);
        page.SetActive(true);
        Engine.Run(1);
        Assert.Same(next, UiNavigation.Focused);
        // No key was needed to reveal the focus, so the first Return already activates the button.
        Press(KeyCode.Return);
        Assert.Equal(["Next"], clicked);
    }
}
