using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;
using Vantor;

namespace Roadfire.Tests.Game.RaceUi;

/// <summary>A race on the test square with the race pages of every race scene.</summary>
internal static class RaceScreen
{
    public static RaceUI Build(int racers = 4, int playerStart = 1, Action<RaceManager>? configure = null, int needhelp = -1, int level = 3)
    {
        RaceScene.Reset();
        PlayerPrefs.SetInt("needhelp", needhelp);
        MenuManager.CurrentLevel = level;
        new GameObject("RankManager").AddComponent<RankManager>();
        RaceUI? ui = null;
        RaceScene.Manager(RaceScene.Route(RaceScene.Loop), Column(racers), r =>
        {
            for (int i = 1; i < racers; i++) r.opponentCars.Add(RaceScene.Racer<OpponentControl>($"Opp{i}"));
            r.totalRacers = racers;
            r.playerStartRank = playerStart;
            r._aiSpawnType = AISpawnType.Order;
            configure?.Invoke(r);
            ui = RacePages.Build(r, r.playerCar);
        });
        return ui!;
    }

    // One slot behind another down the start straight, so the grid order is the order on the road.
    private static Transform Column(int slots)
    {
        var grid = new GameObject("Grid").Transform;
        for (int k = 0; k < slots; k++)
            new GameObject($"Slot{k + 1}", grid).Transform.Position = new Vector3(0f, 0f, 40f - k * 4f);
        return grid;
    }
}
