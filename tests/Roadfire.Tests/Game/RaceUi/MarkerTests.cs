/*
 * Checks the name labels and pointers that follow racers, and the alpha curve of blinking text.
 * The label tests go through one builder, which sets up a race, a player and a rival by hand,
 * wires a label to them and returns all three. A test may then change ranks, runs a frame so that
 * the label updates itself, and reads which of its child lines are active. The pointer test works
 * on a bare target, and the blink test calls a pure function with no scene at all.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Rendering;
using Vantor;

namespace Roadfire.Tests.Game.RaceUi;

public class MarkerTests
{
    /// <summary>The player at the origin facing +Z, a rival some metres ahead, and its label.</summary>
    private static (RacerName label, Statistics rival, Statistics player) Label(float ahead, RacerName.DisplayMode mode, RaceState state = RaceState.Racing)
    {
        RaceScene.Reset();
        // Left asleep, so nothing but the label runs; the label reaches them through the usual references.
        var race = new GameObject("Race", null, active: false).AddComponent<RaceManager>();
        race._raceState = state;
        RaceManager.instance = race;
        var player = new GameObject("Player", null, active: false) { Tag = "Player" }.AddComponent<Statistics>();
        var rival = new GameObject("Rival", null, active: false).AddComponent<Statistics>();
        rival.Transform.Position = new Vector3(0f, 0f, ahead);
        rival.racerDetails.racerName = "Rossa";
        // The label rides on the rival, which must be awake; its statistics need not run.
        rival.Enabled = false;
        // Awake now, but with its statistics component already switched off, so the position and
        // name set above stay as they are.
        rival.GameObject.SetActive(true);
        var label = new GameObject("Label").AddComponent<RacerName>();
        label.displayMode = mode;
        label.positionOffset = Vector3.Zero;
        foreach (var line in new[] { "Position", "Name", "Distance" }) new GameObject(line, label.Transform).AddComponent<TextMesh>();
        label.racerPosition = label.Transform.Find("Position")!.GetComponent<TextMesh>();
        label.racerName = label.Transform.Find("Name")!.GetComponent<TextMesh>();
        label.racerDistance = label.Transform.Find("Distance")!.GetComponent<TextMesh>();
        label.target = rival.Transform;
        // Initialize runs only after the three text lines and the target are assigned, and the
        // player is handed over after it.
        label.Initialize();
        label.player = player.GameObject;
        return (label, rival, player);
    }

    /// <summary>
    /// True only when all of the label's lines are active, so a false result can still leave some
    /// showing. The test for states outside racing therefore checks each line by itself.
    /// </summary>
    private static bool Shown(RacerName label) => label.Transform.ChildList.All(c => c.GameObject.ActiveSelf);

    [Theory]
    [InlineData(29f, true)]
    [InlineData(31f, false)]
    [InlineData(-10f, false)]    // behind the player
    public void A_label_shows_over_a_racer_close_ahead(float ahead, bool shown)
    {
        var (label, _, _) = Label(ahead, RacerName.DisplayMode.AlwaysDisplay);
        Engine.Run(1);
        Assert.Equal(shown, Shown(label));
        // The text is checked only in the row that shows the label: 29 m ahead reads as "29M".
        if (shown) Assert.Equal(("29M", "Rossa"), (label.racerDistance!.Text, label.racerName!.Text));
    }

    [Theory]
    [InlineData(3, 2, true)]
    [InlineData(3, 1, false)]
    public void By_default_only_the_racer_directly_ahead_in_the_standings_is_labelled(int playerRank, int rivalRank, bool shown)
    {
        // The distance of 10 m is well within the range that shows a label, so rank alone decides
        // here. Player 3 and rival 2 are neighbours; rival 1 is two places ahead and stays hidden.
        var (label, rival, player) = Label(10f, RacerName.DisplayMode.OnlyRankAhead);
        (player.rank, rival.rank) = (playerRank, rivalRank);
        Engine.Run(1);
        Assert.Equal(shown, Shown(label));
    }

    [Theory]
    [InlineData(RaceState.StartingGrid)]
    [InlineData(RaceState.Complete)]
    public void Outside_racing_every_label_line_is_hidden(RaceState state)
    {
        var (label, _, _) = Label(10f, RacerName.DisplayMode.AlwaysDisplay, state);
        Engine.Run(1);
        Assert.All(label.Transform.ChildList, c => Assert.False(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_pointer_keeps_its_height_and_takes_only_the_heading_even_over_a_bike_on_its_back()
    {
        RaceScene.Reset();
        var bike = new GameObject("Bike");
        bike.Transform.Position = new Vector3(5f, 1f, 5f);
        var pointer = new GameObject("Pointer").AddComponent<RacerPointer>();
        pointer.target = bike.Transform;
        Engine.Run(1);
        bike.Transform.Position = new Vector3(8f, 4f, 2f);
        // Half a turn of roll puts the bike on its back, while the heading of 90 degrees must
        // still come through.
        bike.Transform.Rotation = Quaternion.Euler(0f, 90f, 180f);
        Engine.Run(1);
        // The expected height of 26 is 22 above the bike's new height of 4; X and Z are the bike's
        // own.
        Assert.Equal(new Vector3(8f, 26f, 2f), pointer.Transform.Position);
        var q = pointer.Transform.Rotation;
        Assert.True(float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W));
        Assert.Equal(90f, pointer.Transform.EulerAngles.Y, 0.1f);
        // The dot product of two unit vectors is 1 only when they point the same way, so this
        // holds the pointer upright.
        Assert.Equal(0f, Vector3.Dot(pointer.Transform.Up, Vector3.UnitY) - 1f, 0.001f);
    }

    /// <summary>
    /// At speed 2 the alpha climbs from 0 to 1 in half a second and falls back in the next half, so
    /// 0.25 s and 0.75 s both give 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(1f, 0f)]
    public void A_blinking_text_rises_and_falls_once_a_second(float time, float alpha) =>
        Assert.Equal(alpha, TextAlpha.Blink(time, 2f), 0.001f);
}
