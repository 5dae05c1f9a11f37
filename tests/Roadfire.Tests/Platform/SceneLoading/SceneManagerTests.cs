/*
 * Checks when a scene change takes effect and what outlives it. xUnit makes a new instance for
 * each test, so the constructor resets the engine and registers Boot and Menu afresh every time. A
 * load asked for outside a frame happens at once, one asked for in an Update waits for the end of
 * that frame, and a background load waits until activation is allowed.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.SceneLoading;
using Roadfire.Platform.Timing;

namespace Roadfire.Tests.Platform.SceneLoading;

public class SceneManagerTests
{
    private sealed class Loader : Behaviour
    {
        public string Target = "";
        protected internal override void Update()
        {
            if (Target.Length > 0) SceneManager.LoadScene(Target);
            // Clearing the name makes the request a single one, even if the object lives on for
            // another frame.
            Target = "";
        }
    }

    private readonly List<string> loaded = new();

    public SceneManagerTests()
    {
        Engine.Reset();
        // Build indexes follow the order of registration, so Boot is 0 and Menu is 1, as the tests
        // expect.
        SceneManager.Register("Boot", _ => new GameObject("BootThing"));
        SceneManager.Register("Menu", _ => new GameObject("MenuThing"));
        SceneManager.SceneLoaded += (scene, _) => loaded.Add($"{scene.Name}#{scene.BuildIndex}");
    }

    [Fact]
    public void Loading_from_an_update_switches_at_the_end_of_the_frame_and_keeps_survivors()
    {
        SceneManager.LoadScene(0);
        var keeper = new GameObject("Keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        // The object can be found without running a frame, which shows that the load above is
        // already complete.
        GameObject.Find("BootThing")!.AddComponent<Loader>().Target = "Menu";

        Engine.Frame(1f / 60f);

        Assert.Equal("Menu", SceneManager.GetActiveScene().Name);
        Assert.Null(GameObject.Find("BootThing"));
        Assert.NotNull(GameObject.Find("MenuThing"));
        // An engine object converts to true only while it has not been destroyed, so this checks
        // more than a null reference would.
        Assert.True(keeper);
        Assert.Equal(["Boot#0", "Menu#1"], loaded);
    }

    [Fact]
    public void A_background_load_reports_progress_and_waits_for_activation()
    {
        SceneManager.LoadScene("Boot");
        var op = SceneManager.LoadSceneAsync("Menu");
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            Engine.Frame(1f / 60f);
            seen.Add(op.Progress);
        }
        // With activation held back, progress stops at 0.9. The last tenth comes only with the
        // switch itself.
        Assert.Equal(0.9f, seen[^1], 3);
        // Comparing the list with its sorted self shows that progress never went down.
        Assert.True(seen.SequenceEqual(seen.Order()));
        Assert.Equal("Boot", SceneManager.GetActiveScene().Name);
        Assert.False(op.IsDone);

        op.AllowSceneActivation = true;
        Engine.Frame(1f / 60f);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Menu", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void An_unknown_scene_is_refused()
    {
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene(7));
    }

    [Fact]
    public void A_slow_scene_build_is_not_played_as_one_long_first_frame()
    {
        // The build takes 150 ms of real time. Counted into the next frame, it would give a delta
        // above 0.1 s and about 7 fixed steps of 20 ms, past both limits below.
        SceneManager.Register("Slow", _ => Thread.Sleep(150));
        Time.FixedDeltaTime = 0.02f;
        SceneManager.LoadScene("Slow");
        int steps = 0;
        new GameObject("Counter").AddComponent<StepCounter>().Stepped = () => steps++;

        // Without an argument the frame takes its length from the real clock, which this test
        // needs.
        Engine.Frame();

        Assert.InRange(Time.UnscaledDeltaTime, 0f, 0.1f);
        Assert.InRange(steps, 0, 5);
    }

    private sealed class StepCounter : Behaviour
    {
        public Action? Stepped;
        protected internal override void FixedUpdate() => Stepped?.Invoke();
    }
}
