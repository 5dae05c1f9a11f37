/*
 * Times the interface system alone on a synthetic page. BuildPage creates the controls and returns
 * their number, Engine.Run(2) lets the page settle, and Step then calls PollInput and Render
 * directly instead of going through Engine.Frame. The rest of the frame loop therefore stays out
 * of the figures.
 */
using System.Numerics;
using Roadfire.Platform;
using Roadfire.Platform.Device;
using Roadfire.Platform.Input;
using Roadfire.Platform.UI;

namespace Roadfire.Bench;

/// <summary>
/// One frame of interface work on a busy page of about 300 elements (a level list, a settings panel, a HUD):
/// both layout passes and the pointer's dispatch, with the pointer sweeping over buttons and pressing.
/// </summary>
internal sealed class UiBenchmark : Benchmark
{
    public override string Name => "ui";

    public override void Run(TextWriter output)
    {
        Engine.Reset();
        Engine.Headless = true;
        Screen.SetSize(1920, 1080);
        Input.State = new InputState();
        var ui = new InterfaceSystem();
        Engine.AddSystem(ui);
        int elements = BuildPage();
        Engine.Run(2);

        int frame = 0;
        // The pointer wraps separately on each axis, x within 100 to 1799 and y within 100 to 999,
        // so it stays on the 1920 by 1080 screen. At frame 46, 1702 % 1700 leaves 2, giving x =
        // 102.
        void Step()
        {
            frame++;
            // The input frame is opened before the pointer changes, so the new state belongs to
            // the frame that PollInput reads.
            Input.State.BeginFrame();
            // Sweeps across the page, pressing now and then.
            Input.State.MousePosition = new Vector2(100f + frame * 37 % 1700, 100f + frame * 53 % 900);
            // The button is held for three frames in every twenty, so the run includes presses,
            // holds and releases.
            Input.State.SetMouseButton(0, frame % 20 < 3);
            ui.PollInput();
            ui.Render();
        }

        var (micros, bytes) = Measure(Step, warmup: 5000, iterations: 20000);
        Print(output, "ui.elements", elements, "elements");
        Print(output, "ui.frame.mean", micros, "us");
        Print(output, "ui.frame.alloc", bytes, "bytes");
        Engine.Reset();
    }

    private static int BuildPage()
    {
        var canvas = UiFactory.Canvas("Bench");
        var root = canvas.Transform;
        // The content is 80 rows of 60 units, 4800 high in a view of 900, so most of the list lies
        // outside the view.
        var list = UiFactory.ScrollView(root, new Vector2(40, -40), new Vector2(420, 900), 80 * 60, new Vector2(0, 1));
        for (int i = 0; i < 80; i++)
            UiFactory.Button(list.Content!.Transform, $"Level {i + 1}", new Vector2(0, -10 - i * 60), new Vector2(380, 52), anchor: new Vector2(0.5f, 1));
        var page = UiFactory.Panel(root, Vector2.Zero, new Vector2(600, 700));
        for (int i = 0; i < 10; i++)
        {
            float y = 300 - i * 56;
            UiFactory.Label(page.Transform, $"Setting {i}", new Vector2(-180, y), new Vector2(200, 40));
            UiFactory.Slider(page.Transform, new Vector2(120, y), new Vector2(280, 36), 0, 1, i / 10f);
        }
        var group = page.GameObject.AddComponent<ToggleGroup>();
        // Integer division and remainder lay the toggles out in two rows of four: i = 5 lands at
        // (-80, -320). Only the first starts on.
        for (int i = 0; i < 8; i++) UiFactory.Toggle(page.Transform, $"Option {i}", new Vector2(-220 + i % 4 * 140, -270 - i / 4 * 50), new Vector2(130, 40), i == 0, group);
        for (int i = 0; i < 15; i++) UiFactory.Bar(root, new Vector2(-40, 40 + i * 30), new Vector2(300, 16), i / 15f, anchor: new Vector2(1, 0));
        int count = 0;
        Count(canvas.GameObject.Transform, ref count);
        return count;
    }

    /// <summary>
    /// Counts the given transform as well as its descendants, so the canvas itself and any children
    /// the factory makes inside a control are included.
    /// </summary>
    private static void Count(Platform.Objects.Transform t, ref int count)
    {
        count++;
        for (int i = 0; i < t.ChildCount; i++) Count(t.GetChild(i), ref count);
    }
}
