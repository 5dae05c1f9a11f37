using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>The menu. Its statics carry the chosen level across scene loads.</summary>
public class MenuManager : Behaviour
{
    /// <summary>The last menu manager; its bike tables stay readable in the race scene.</summary>
    public static MenuManager? mee;

    /// <summary>The level being raced, 1-based.</summary>
    public static int CurrentLevel = 1;
    public static int CurrentLevelReward;
    public static bool ComingForMode;
    public static bool ComingForLevels;

    public int[] BikeMaxSpeed = [];

    /// <summary>The stadium theme's levels (the opponents read their difficulty from it).</summary>
    public List<MenuTrack> menuTracks = new();
    public List<MenuTrack> menuBeachTracks = new();
    public List<MenuTrack> menuCityTracks = new();
    public Texture2D?[] PersonMaterial = [];

    protected override void Awake() => mee = this;
}
