/*
 * Checks how the saved or given steering choice reaches the screen panels, the shared InputManager
 * slots and the player's control. The order matters: the InputManager is made first, then the
 * on-screen controls, then the bike that takes its steering type from them.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;
using Vantor;

namespace Roadfire.Tests.Game.Control;

public class MobileControlTests
{
    /// <summary>
    /// Runs before each test, so no slot bound by one test is left for the next.
    /// </summary>
    public MobileControlTests()
    {
        RaceScene.Reset();
        new GameObject("InputManager").AddComponent<InputManager>();
    }

    private static PlayerControl Player()
    {
        // Kept inactive until the input type is set, so the control first wakes up as a mobile
        // one.
        var go = new GameObject("Bike", null, active: false);
        go.AddComponent<Motorbike_Controller>();
        var control = go.AddComponent<PlayerControl>();
        control.inputType = PlayerControl.InputTypes.Mobile;
        go.SetActive(true);
        Engine.Run(1);
        return control;
    }

    [Fact]
    public void Touch_shows_the_steer_buttons_and_binds_every_role()
    {
        var manager = SandboxControls.Build("Touch");
        var control = Player();
        var slots = InputManager.instance!.mobileInput;
        Assert.True(manager.touchPanel!.ActiveSelf);
        Assert.False(manager.tiltPanel!.ActiveSelf);
        Assert.Equal(PlayerControl.MobileSteerType.TouchSteer, control.mobileSteerType);
        Assert.All(new[] { slots.accelerate, slots.brake, slots.nitro, slots.steerLeft, slots.steerRight }, Assert.NotNull);
        Assert.Same(manager.touchPanel.Transform, slots.steerLeft!.Transform.Parent);
    }

    [Fact]
    public void Tilt_hides_the_touch_panel_so_its_steer_buttons_stay_unbound_and_a_missing_choice_means_tilt()
    {
        PlayerPrefs.DeleteKey("MobileControlType");
        new GameObject("Another screen").AddComponent<MobileControlManager>();
        // With no choice stored, merely creating a manager writes "Tilt" to the preferences.
        Assert.Equal("Tilt", PlayerPrefs.GetString("MobileControlType"));
        SandboxControls.Build("Tilt");
        var control = Player();
        Assert.Equal(PlayerControl.MobileSteerType.TiltToSteer, control.mobileSteerType);
        Assert.Null(InputManager.instance!.mobileInput.steerLeft);
        // The throttle is bound all the same, so the lack of a steer button comes from the hidden
        // panel and not from binding having failed altogether.
        Assert.NotNull(InputManager.instance.mobileInput.accelerate);
    }
}
