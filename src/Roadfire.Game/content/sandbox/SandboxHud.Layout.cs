/*
 * Creates the sandbox HUD's canvas and widgets and stores them in the fields that the other half
 * of this class refreshes. Build is the entry point: it adds the component, lets one method per
 * corner make its panel, then adds the banner and applies the starting blur. After that, Update
 * writes a new HudReadout into the widgets each frame, while the slider and the respawn button
 * call back into the class directly. The placeholder texts match what HudReadout gives when there
 * is no bike, so nothing jumps before the race is ready.
 */
using Roadfire.Platform.Rendering;
using Roadfire.Platform.UI;

namespace Vantor;

public sealed partial class SandboxHud
{
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from a top or right edge
    /// are negative and those from a bottom or left edge positive.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f), TopRight = new(1f, 1f), BottomLeft = new(0f, 0f), BottomRight = new(1f, 0f);
    private const float Margin = 24f;

    /// <summary>
    /// The map is shown, not owned: nothing here releases it. motionBlur may be null; the slider
    /// then still moves and its percentage still changes, but no effect is driven.
    /// </summary>
    public static SandboxHud Build(RenderTexture map, MotionBlur? motionBlur, float blur)
    {
        var canvas = UiFactory.Canvas("Sandbox HUD", sortingOrder: 10);
        canvas.Navigation = false;   // the arrows steer here
        var hud = canvas.GameObject.AddComponent<SandboxHud>();
        var root = canvas.Transform;
        hud.Standing(root);
        hud.Map(root, map);
        hud.Speedometer(root);
        hud.Bench(root, blur);
        hud.banner = UiFactory.Label(root, "", new Vector2(0f, 170f), new Vector2(900f, 160f), 120, color: UiStyle.AccentBright, name: "Banner");
        hud.banner.ShadowColor = new Color(0f, 0f, 0f, 0.7f);
        hud.motionBlur = motionBlur;
        // Has to follow both Bench, which makes the percentage label, and the motionBlur
        // assignment. SetBlur skips whichever is missing, so an earlier call would silently leave
        // the label empty or the effect unset.
        hud.SetBlur(blur);
        return hud;
    }

    /// <summary>Position and lap side by side, the running lap time under them.</summary>
    private void Standing(Transform root)
    {
        // The two figures start at 20 and 160; the second one's total ends at 160 + 58 + 70 = 288,
        // inside the panel's 300.
        var panel = UiFactory.Panel(root, new Vector2(Margin, -Margin), new Vector2(300f, 128f), TopLeft, name: "Standing").Transform;
        (position, racers) = Figure(panel, "POS", 20f);
        (lap, laps) = Figure(panel, "LAP", 160f);
        UiFactory.Label(panel, "LAP TIME", new Vector2(20f, 18f), new Vector2(120f, 24f), UiStyle.SmallSize - 4, TextAnchor.MiddleLeft,
            BottomLeft, UiStyle.TextMuted);
        lapTime = UiFactory.Label(panel, "00:00:00", new Vector2(-20f, 18f), new Vector2(160f, 26f), UiStyle.SmallSize, TextAnchor.MiddleRight,
            BottomRight, name: "Lap time");
    }

    /// <summary>A caption over a big number and its smaller total ("3" "/6").</summary>
    private static (Text value, Text total) Figure(Transform panel, string caption, float x)
    {
        UiFactory.Label(panel, caption, new Vector2(x, -14f), new Vector2(120f, 22f), UiStyle.SmallSize - 4, TextAnchor.MiddleLeft, TopLeft,
            UiStyle.Accent);
        var value = UiFactory.Label(panel, HudReadout.Missing, new Vector2(x - 2f, -34f), new Vector2(60f, 58f), 54, TextAnchor.MiddleLeft, TopLeft,
            name: caption);
        // Two digits at size 54 can be wider than the 60 unit box; overflow keeps them on one line
        // instead of wrapping.
        value.HorizontalOverflow = HorizontalWrapMode.Overflow;
        // Starts where the value's box ends: x - 2 + 60 = x + 58.
        var total = UiFactory.Label(panel, "", new Vector2(x + 58f, -50f), new Vector2(70f, 36f), UiStyle.BodySize, TextAnchor.MiddleLeft, TopLeft,
            UiStyle.TextMuted, caption + " total");
        return (value, total);
    }

    private void Map(Transform root, RenderTexture map)
    {
        // The height is fixed and the width follows the texture's proportions, so the map is not
        // distorted. A 160 by 300 texture gives w = 160 and a panel of 176 by 316, whose extra 16
        // is the 8 unit border on each side. The texture's height must not be zero.
        float h = 300f, w = h * map.Width / map.Height;
        var panel = UiFactory.Panel(root, new Vector2(-Margin, -Margin), new Vector2(w + 16f, h + 16f), TopRight, name: "Minimap").Transform;
        minimap = UiFactory.Stretched(panel, "Map").GameObject.AddComponent<RawImage>();
        minimap.RectTransform.Stretch(8f, 8f, 8f, 8f);
        minimap.Texture = map;
        minimap.RaycastTarget = false;
    }

    /// <summary>The speed big and right-aligned, its unit under it, speed and nitro gauges along the foot.</summary>
    private void Speedometer(Transform root)
    {
        var panel = UiFactory.Panel(root, new Vector2(-Margin, Margin), new Vector2(260f, 150f), BottomRight, name: "Speedometer").Transform;
        speed = UiFactory.Label(panel, HudReadout.Missing, new Vector2(-92f, -8f), new Vector2(170f, 84f), 76, TextAnchor.MiddleRight, TopRight,
            name: "Speed");
        // "MPH" is also what HudReadout returns without a bike.
        unit = UiFactory.Label(panel, "MPH", new Vector2(-20f, -46f), new Vector2(70f, 30f), UiStyle.SmallSize, TextAnchor.MiddleRight, TopRight,
            UiStyle.TextMuted, "Unit");
        speedBar = UiFactory.Bar(panel, new Vector2(0f, 38f), new Vector2(220f, 10f), 0f, UiStyle.Accent, new Vector2(0.5f, 0f), "Speed bar");
        UiFactory.Label(panel, "NITRO", new Vector2(20f, 14f), new Vector2(70f, 18f), UiStyle.SmallSize - 6, TextAnchor.MiddleLeft, BottomLeft,
            UiStyle.TextMuted);
        // Drawn full until the first Update, which sets it to the bike's nitro, or to 0 without a
        // bike. Its left end, 260 - 20 - 150 = 90, meets the end of the caption's box at 20 + 70.
        nitroBar = UiFactory.Bar(panel, new Vector2(-20f, 18f), new Vector2(150f, 8f), 1f, new Color(0.3f, 0.75f, 1f), BottomRight, "Nitro bar");
    }

    /// <summary>
    /// The blur value only places the slider's handle here; Build applies it to the effect
    /// afterwards.
    /// </summary>
    private void Bench(Transform root, float blur)
    {
        var panel = UiFactory.Panel(root, new Vector2(Margin, Margin), new Vector2(320f, 128f), BottomLeft, name: "Bench").Transform;
        UiFactory.Label(panel, "MOTION BLUR", new Vector2(20f, -12f), new Vector2(200f, 24f), UiStyle.SmallSize - 4, TextAnchor.MiddleLeft, TopLeft,
            UiStyle.TextMuted);
        blurValue = UiFactory.Label(panel, "", new Vector2(-20f, -12f), new Vector2(80f, 24f), UiStyle.SmallSize - 4, TextAnchor.MiddleRight, TopRight,
            name: "Blur value");
        blurSlider = UiFactory.Slider(panel, new Vector2(0f, -48f), new Vector2(280f, 26f), 0f, MotionBlur.MaxAmount, blur, new Vector2(0.5f, 1f),
            "Blur slider");
        // Added after the slider has its starting value, so that value does not reach SetBlur
        // through the listener, and Build has to call it itself.
        blurSlider.OnValueChanged.AddListener(SetBlur);
        // Can be pressed at any time, since RespawnPlayer returns without acting while there is no
        // race or player. The button's top, 14 + 40 = 54 from the foot, just meets the slider's
        // lower edge in the 128 high panel, so neither can grow without enlarging it.
        respawn = UiFactory.Button(panel, "Respawn", new Vector2(0f, 14f), new Vector2(280f, 40f), RespawnPlayer, primary: true,
            new Vector2(0.5f, 0f));
    }
}
