using Roadfire.Platform.Prefs;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>
/// The on-screen controls of the test race, for playing it the phone's way with the mouse: a touch panel
/// with steer buttons and a tilt panel without (the emulated tilt steers), both with throttle, brake and
/// nitro, plus respawn, camera and pause.
/// </summary>
public static class SandboxControls
{
    public static MobileControlManager Build(string controlType)
    {
        PlayerPrefs.SetString("MobileControlType", controlType);
        var canvas = UiFactory.Canvas("Mobile controls", sortingOrder: 10);
        canvas.Navigation = false;   // the arrows steer here
        var manager = canvas.GameObject.AddComponent<MobileControlManager>();
        var root = canvas.Transform;
        manager.touchPanel = Panel(root, "Touch panel", steer: true);
        manager.tiltPanel = Panel(root, "Tilt panel", steer: false);
        Key(root, "Respawn", UIButton.ButtonAction.Respawn, new Vector2(-90f, -50f), new Vector2(1f, 1f), small: true);
        Key(root, "Camera", UIButton.ButtonAction.SwitchCamera, new Vector2(-260f, -50f), new Vector2(1f, 1f), small: true);
        Key(root, "Pause", UIButton.ButtonAction.Pause, new Vector2(90f, -50f), new Vector2(0f, 1f), small: true);
        return manager;
    }

    private static GameObject Panel(Transform root, string name, bool steer)
    {
        var panel = UiFactory.Stretched(root, name).GameObject;
        var t = panel.Transform;
        if (steer)
        {
            Key(t, "<", UIButton.ButtonAction.SteerLeft, new Vector2(110f, 110f), Vector2.Zero);
            Key(t, ">", UIButton.ButtonAction.SteerRight, new Vector2(290f, 110f), Vector2.Zero);
        }
        Key(t, "Gas", UIButton.ButtonAction.Accelerate, new Vector2(-110f, 110f), new Vector2(1f, 0f));
        Key(t, "Brake", UIButton.ButtonAction.Brake, new Vector2(-290f, 110f), new Vector2(1f, 0f));
        Key(t, "Nitro", UIButton.ButtonAction.Nitro, new Vector2(-110f, 270f), new Vector2(1f, 0f));
        return panel;
    }

    private static void Key(Transform parent, string label, UIButton.ButtonAction action, Vector2 at, Vector2 anchor, bool small = false)
    {
        var size = small ? new Vector2(150f, 56f) : new Vector2(150f, 130f);
        var button = UiFactory.Button(parent, label, at, size, primary: !small, anchor: anchor, name: action.ToString());
        button.GameObject.AddComponent<UIButton>().buttonAction = action;
    }
}
