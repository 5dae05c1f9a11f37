/*
 * Checks the menu's small animation components one at a time, outside any real page. Make puts a
 * single component on a bare object and activates it, and MenuWorld.Run then advances time at
 * sixty frames a second. Tests read the transform or the component's own state before and after
 * such a run to see where the motion starts, ends or stops.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.UI;
using Vantor;

namespace Roadfire.Tests.Game.Menu;

public class InterfaceAnimationTests
{
    public InterfaceAnimationTests() => MenuWorld.Reset();

    /// <summary>
    /// Setup runs while the object is inactive, so the fields it sets are in place when activation
    /// starts the animation.
    /// </summary>
    private static T Make<T>(Action<T>? setup = null) where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name, null, active: false);
        RectTransform.Of(go);
        var c = go.AddComponent<T>();
        setup?.Invoke(c);
        go.SetActive(true);
        return c;
    }

    [Fact]
    public void A_slide_in_comes_back_to_where_it_first_stood_every_time()
    {
        var slide = Make<MoveTweenAnim>(s =>
        {
            s.Transform.LocalPosition = new Vector3(40f, 10f, 0f);
            s._moveMode = MoveTweenAnim.eMOVE_MODE.Left;
        });
        // A slide from the left starts 1000 units left of its resting place: 40 - 1000 = -960.
        Assert.Equal(40f - 1000f, slide.Transform.LocalPosition.X);
        MenuWorld.Run(0.6f);
        Assert.Equal(new Vector3(40f, 10f, 0f), slide.Transform.LocalPosition);

        // Activating again replays the slide. It must start from the remembered resting place, or
        // the object would drift a little further each time.
        slide.GameObject.SetActive(false);
        slide.GameObject.SetActive(true);
        Assert.Equal(40f - 1000f, slide.Transform.LocalPosition.X);
        MenuWorld.Run(0.6f);
        Assert.Equal(40f, slide.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_grow_in_once_per_scene_grows_only_the_first_time()
    {
        var grow = Make<ScaleTweenAnim>(g => g.IsAnimOncePerSceneActive = true);
        Assert.Equal(0f, grow.Transform.LocalScale.X);
        MenuWorld.Run(0.6f);
        grow.GameObject.SetActive(false);
        grow.GameObject.SetActive(true);
        Assert.Equal(1f, grow.Transform.LocalScale.X, 3);
        Assert.Equal(1, grow.Animcount);
    }

    [Fact]
    public void Turning_anticlockwise_runs_at_minus_the_speed_about_the_forward_axis()
    {
        // Thirty degrees a second for one second turns to -30, which reads back as 330 because
        // Euler angles are reported from 0 to 360.
        var spin = Make<Rotateobject>(r => { r.direction = Rotateobject.Direction.anticlockwise; r.speed = 30f; });
        MenuWorld.Run(1f);
        Assert.Equal(-1, spin.directionmodifier);
        Assert.Equal(360f - 30f, spin.Transform.LocalEulerAngles.Z, 0);
    }

    [Fact]
    public void A_delayed_spin_waits_then_eases_up_to_its_turn_per_frame()
    {
        // RotateObject is a different class from Rotateobject above. Its offset is a turn per
        // frame, not per second, and RotateMulti eases towards it once the delay has passed.
        var spin = Make<RotateObject>(r => { r.m_delay = 2f; r.RotateOffset = new Vector3(0f, 2f, 0f); });
        MenuWorld.Run(1.9f);
        Assert.Equal(Quaternion.Identity, spin.Transform.LocalRotation);
        MenuWorld.Run(5f);
        Assert.Equal(2f, spin.RotateMulti.Y, 1);
    }

    [Fact]
    public void A_pulse_stops_and_gives_the_size_back_when_switched_off()
    {
        var pulse = Make<ScaleObj>();
        MenuWorld.Run(0.2f);
        Assert.True(pulse.Transform.LocalScale.X < 1f);
        // Only the component is switched off, not its object, so it has to restore the full size
        // itself.
        pulse.Enabled = false;
        MenuWorld.Run(0.2f);
        Assert.Equal(Vector3.One, pulse.Transform.LocalScale);
    }

    [Fact]
    public void A_lock_with_no_frames_stays_as_it_is()
    {
        var anim = Make<LockBreakAnim>(a => a.thisImg = a.GameObject.AddComponent<Image>());
        MenuWorld.Run(0.5f);
        Assert.Null(anim.thisImg!.Sprite);
    }
}
