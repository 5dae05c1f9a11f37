/*
 * Checks the scalar, angle, rotation and vector helpers against values worked out by hand. They
 * are stateless apart from the velocity that smooth damping carries between calls. A common thread
 * is clamping: a step or fraction that is too large ends on the target rather than beyond it.
 */
using Roadfire.Platform;

namespace Roadfire.Tests.Platform.Maths;

public class MathHelperTests
{
    [Fact]
    public void Smooth_damp_eases_in_without_overshoot_and_respects_its_speed_limit()
    {
        float x = 0f, v = 0f, last = 0f;
        for (int i = 0; i < 120; i++)
        {
            x = Mathf.SmoothDamp(x, 10f, ref v, 0.3f, 1f / 60f);
            // The lower bound is the previous value, so this rules out moving back as well as
            // overshooting 10.
            Assert.InRange(x, last, 10f);
            last = x;
        }
        Assert.Equal(10f, x, 1);

        // A separate velocity, since the first run's leftover speed would disturb this one. One
        // second at no more than 5 units a second ends near 5, where the uncapped motion would be
        // close to 100.
        float capped = 0f, cv = 0f;
        for (int i = 0; i < 60; i++) capped = Mathf.SmoothDamp(capped, 100f, ref cv, 0.1f, 1f / 60f, maxSpeed: 5f);
        Assert.InRange(capped, 4.5f, 5.5f);
    }

    /// <summary>
    /// Results are not wrapped into 0 to 360: 350 to 10 is +20 the short way, so halfway is 360.
    /// From 10 to 350 is −20, and a quarter of that gives 5. A fraction of 2 counts as 1.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.25f, 5f)]
    [InlineData(0f, 90f, 2f, 90f)]
    public void Angles_interpolate_the_short_way_round(float a, float b, float t, float expected) =>
        Assert.Equal(expected, Mathf.LerpAngle(a, b, t), 3);

    [Fact]
    public void Angles_and_rotations_step_toward_a_target_without_passing_it()
    {
        // The gap from 355 to 20 is +25. A step of 10 gives 365; a step of 90 is cut to 25 and
        // gives 380, which is 20 plus a full turn.
        Assert.Equal(365f, Mathf.MoveTowardsAngle(355f, 20f, 10f), 3);
        Assert.Equal(380f, Mathf.MoveTowardsAngle(355f, 20f, 90f), 3);

        var from = Quaternion.Identity;
        var to = Quaternion.Euler(0f, 90f, 0f);
        Assert.Equal(30f, Quaternion.RotateTowards(from, to, 30f).EulerAngles.Y, 2);
        Assert.Equal(90f, Quaternion.RotateTowards(from, to, 500f).EulerAngles.Y, 2);
        Assert.Equal(90f, Quaternion.SlerpClamped(from, to, 3f).EulerAngles.Y, 2);
        Assert.True(Quaternion.Angle(Quaternion.Identity, to * to.Inverted) < 0.01f);
    }

    [Fact]
    public void Vector_helpers_clamp_project_and_replace_components()
    {
        var v = new Vector3(3f, 4f, 0f);
        Assert.Equal(25f, v.SqrMagnitude, 4);
        Assert.Equal(new Vector3(3f, 9f, 0f), v.WithY(9f));
        Assert.Equal(new Vector3(3f, 0f, 0f), Vector3.ProjectOnPlane(v, Vector3.UnitY));
        Assert.Equal(1f, Vector3.ClampMagnitude(v, 1f).Length(), 4);
        Assert.Equal(v, Vector3.ClampMagnitude(v, 10f));
        // A fraction of 4 is held to 1, so the result is the end point itself.
        Assert.Equal(v, Vector3.LerpClamped(Vector3.Zero, v, 4f));
        Assert.Equal(new Vector3(1f, 2f, 8f), new Ray(new Vector3(1f, 2f, 3f), Vector3.UnitZ).GetPoint(5f));
    }

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 gives 2 but 3.5 gives 4. Floor and ceiling follow
    /// the number line, not zero, as −1.5 shows.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2, 2, 3)]
    [InlineData(3.5f, 4, 3, 4)]
    [InlineData(-1.5f, -2, -2, -1)]
    public void Rounding_to_int_goes_to_even_and_floor_and_ceiling_go_down_and_up(float x, int round, int floor, int ceil)
    {
        Assert.Equal((round, floor, ceil), (Mathf.RoundToInt(x), Mathf.FloorToInt(x), Mathf.CeilToInt(x)));
        // Near 2.5 and 3.5 a float cannot represent a change of 1e-7, so the sum is the same
        // number. Only the −1.5 row compares two different floats.
        Assert.True(Mathf.Approximately(x, x + 1e-7f));
        Assert.False(Mathf.Approximately(x, x + 0.01f));
        Assert.True(Mathf.Infinity > float.MaxValue);
    }
}
