/*
 * Places a floating label over a racer and decides each frame whether the player sees it.
 * Initialize puts the label on target and looks up its Statistics. Update then finds the player,
 * tests distance, side and rank, lets Write refresh the texts while the label qualifies, and
 * switches the child objects. The label's own object is left active, since its Update is what
 * turns the children on again.
 */
using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>
/// A floating label over a racer: position, name and distance, shown while racing when the racer is close
/// ahead of the player (by default only the racer directly in front in the standings).
/// </summary>
public class RacerName : Behaviour
{
    public enum DisplayMode
    {
        OnlyRankAhead = 0,
        AlwaysDisplay = 1,
    }

    public DisplayMode displayMode = DisplayMode.OnlyRankAhead;
    public Transform? target;
    public Statistics? target_stats;
    public TextMesh? racerPosition;
    public TextMesh? racerName;
    public TextMesh? racerDistance;
    public Vector3 positionOffset = new(0f, 1.5f, 0.5f);
    public float visibleDistance = 30f;
    public GameObject? player;
    private Statistics? playerStats;
    /// <summary>
    /// No distance is negative, so the first Write fills the text.
    /// </summary>
    private int shownDistance = -1;
    private int shownRank = int.MinValue;

    /// <summary>Sits the label over its racer, turned with it, and rides along.</summary>
    public void Initialize()
    {
        if (!Alive(target)) return;
        Transform.Position = target.LocalPosition + positionOffset;
        var e = Transform.EulerAngles;
        // Takes only the racer's heading; the label keeps its own pitch and roll.
        Transform.EulerAngles = new Vector3(e.X, target.EulerAngles.Y, e.Z);
        Transform.SetParent(target);
        target_stats = target.GetComponent<Statistics>();
        player = GameObject.FindWithTag("Player");
    }

    protected override void Update()
    {
        // The label is only for the eye.
        if (Engine.NeverDrawn || !Alive(target)) return;
        if (!Alive(player))
        {
            player = GameObject.FindWithTag("Player");
            if (!Alive(player)) return;
        }
        // Fetched again when the player object is replaced, so the rank compared below belongs to
        // the current player.
        if (!Alive(playerStats) || playerStats.GameObject != player) playerStats = player.GetComponent<Statistics>();
        float d = Vector3.Distance(Transform.Position, player.Transform.Position);
        bool ahead = player.Transform.InverseTransformPoint(target.Position).Z >= 0f;
        bool visible = d <= visibleDistance && ahead;
        // A player ranked 4 sees the label of the racer ranked 3; if either Statistics is missing
        // the label stays hidden.
        if (displayMode == DisplayMode.OnlyRankAhead)
            visible &= Alive(playerStats) && Alive(target_stats) && playerStats.rank == target_stats.rank + 1;
        if (visible) Write(d);
        bool on = visible && Alive(RaceManager.instance) && RaceManager.instance._raceState == RaceState.Racing;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject is var child && child.ActiveSelf != on) child.SetActive(on);
    }

    private void Write(float d)
    {
        if (Alive(racerPosition) && Alive(target_stats) && target_stats.rank != shownRank)
        {
            shownRank = target_stats.rank;
            racerPosition.Text = shownRank.ToString();
        }
        if (Alive(racerName) && Alive(target_stats)) racerName.Text = target_stats.racerDetails.racerName;
        // Cut, not rounded: 12.9 shows as 12M, and the string is rebuilt only when the whole
        // number changes.
        int whole = (int)d;
        if (whole == shownDistance || !Alive(racerDistance)) return;
        shownDistance = whole;
        racerDistance.Text = whole + "M";
    }
}
