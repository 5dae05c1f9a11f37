/*
 * Checks how a RaceManager fills its grid: how many racers, in which slots, from which templates,
 * and with what names, laps, bike and route nodes. Most tests go through Spawn, which resets the
 * scene, configures a manager while it is inactive, wakes it and runs one frame, after which the
 * spawned racers and the corrected settings can be read. Because that reset also clears the prefs
 * and the menu level, such values are set inside the configure callback. Tests of missing or
 * unusable input also capture the log, and check that the race never gets going.
 */
using Roadfire.Platform;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.Rendering;
using Vantor;

namespace Roadfire.Tests.Game.Race;

public class SpawnTests
{
    /// <summary>
    /// The seed is applied by the reset, which makes the random choices repeatable. The callback
    /// runs after the templates are added, so it may change or clear them. The reset leaves the
    /// level at 3, which keeps the special rule for level 1 out unless a test asks for it.
    /// </summary>
    private static RaceManager Spawn(int slots, Action<RaceManager> configure, int opponentTemplates = 8, int seed = 1)
    {
        RaceScene.Reset(seed);
        var race = RaceScene.Manager(RaceScene.Route(RaceScene.Loop), RaceScene.Grid(slots), r =>
        {
            for (int k = 0; k < opponentTemplates; k++) r.opponentCars.Add(RaceScene.Racer<OpponentControl>($"Opp{k}"));
            configure(r);
        });
        // One frame is enough for spawning, so callers can look at racers straight away.
        Engine.Run(1);
        return race;
    }

    /// <summary>
    /// Turns a position back into a slot name, as Grid puts slot n at x = 2(n - 1): x = 6 gives
    /// Slot4. A player standing off the grid gives a name that matches no slot.
    /// </summary>
    private static string PlayerSlot() => $"Slot{RaceScene.Player().Transform.Position.X / 2f + 1f}";

    /// <summary>
    /// The order of the rules shows in the rows. Level 1 overrides the chosen rank 4 with slot 2,
    /// unless there is only one slot. A rank of 9 is clamped to the 4 racers, not the 8 slots, and
    /// zero racers becomes one.
    /// </summary>
    [Theory]
    // slots, racers, start rank, spawn rule, level → racers on the grid, the player's slot
    [InlineData(8, 4, 4, PlayerSpawnPosition.Selected, 1, 4, 2)]   // level 1 always starts second
    [InlineData(8, 4, 3, PlayerSpawnPosition.Randomized, 3, 4, 4)] // a small random grid ends in the last slot
    [InlineData(8, 6, 3, PlayerSpawnPosition.Randomized, 3, 6, 5)]
    [InlineData(3, 6, 1, PlayerSpawnPosition.Selected, 3, 3, 1)]   // more racers than slots: cut to the slots
    [InlineData(8, 4, 9, PlayerSpawnPosition.Selected, 3, 4, 4)]   // a start rank past the grid is clamped
    [InlineData(8, 0, 0, PlayerSpawnPosition.Selected, 3, 1, 1)]   // no racers configured: the player alone
    [InlineData(1, 4, 4, PlayerSpawnPosition.Selected, 1, 1, 1)]   // level 1 with one slot keeps that slot
    public void Grid_slots_follow_the_spawn_rules(int slots, int racers, int startRank, PlayerSpawnPosition rule, int level,
        int expectedRacers, int expectedSlot)
    {
        var race = Spawn(slots, r =>
        {
            // Setting the level before calling Spawn would have no effect, because the reset puts
            // it back to 3.
            MenuManager.CurrentLevel = level;
            r.totalRacers = racers;
            r.playerStartRank = startRank;
            r._playerSpawnPosition = rule;
        });
        Assert.Equal(expectedRacers, race.totalRacers);
        Assert.Equal(expectedRacers, RaceScene.Racers().Count);
        Assert.Equal(expectedSlot, race.playerStartRank);
        // Compares the reported rank with where the bike really stands, so the two cannot drift
        // apart.
        Assert.Equal($"Slot{expectedSlot}", PlayerSlot());
    }

    /// <summary>
    /// Forty seeds are tried and the exact set is compared, so the test fails both for a slot
    /// outside 5 to 8 and for one of the four that never comes up.
    /// </summary>
    [Fact]
    public void A_random_slot_on_a_big_grid_lies_between_five_and_eight()
    {
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 40; seed++)
        {
            var race = Spawn(12, r =>
            {
                r.totalRacers = 12;
                r._playerSpawnPosition = PlayerSpawnPosition.Randomized;
            }, seed: seed);
            seen.Add(race.playerStartRank);
        }
        Assert.Equal([5, 6, 7, 8], seen.Order());
    }

    /// <summary>
    /// Six racers give 6 - 1 = 5 laps although only three fit on the grid; working from the cut
    /// number would give 2.
    /// </summary>
    [Fact]
    public void A_lap_knockout_takes_its_laps_from_the_racers_configured_before_the_cut()
    {
        var race = Spawn(3, r =>
        {
            r._raceType = RaceType.LapKnockout;
            r.totalRacers = 6;
        });
        Assert.Equal((3, 5), (race.totalRacers, race.totalLaps));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(5000, 1000)]
    [InlineData(-3, 1)]
    [InlineData(12, 12)]
    public void Laps_are_clamped_to_1_to_1000(int laps, int expected) =>
        Assert.Equal(expected, Spawn(4, r => r.totalLaps = laps).totalLaps);

    /// <summary>
    /// Five opponents are needed and two templates exist, so the requested Order is replaced by
    /// Randomized with duplicates allowed. The template list keeps both entries, because repeats
    /// must be able to draw on them again.
    /// </summary>
    [Fact]
    public void Too_few_opponent_templates_are_picked_at_random_with_repeats()
    {
        var race = Spawn(6, r =>
        {
            r.totalRacers = 6;
            r._aiSpawnType = AISpawnType.Order;
        }, opponentTemplates: 2);
        var opponents = RaceScene.Racers().Where(s => !s.CompareTag("Player")).ToList();
        Assert.Equal(5, opponents.Count);
        Assert.Equal((AISpawnType.Randomized, true), (race._aiSpawnType, race.allowDuplicateRacers));
        Assert.Equal(2, race.opponentCars.Count);
        // A subset check, since a random draw may happen to use only one of the two templates.
        Assert.Subset(new HashSet<string> { "Opp0", "Opp1" }, opponents.Select(o => o.GameObject.Name).ToHashSet());
    }

    /// <summary>
    /// Used templates leave the list from the front: three of five are taken, so Opp3 and Opp4
    /// remain. With the player in slot 4, sorting by x gives the grid order.
    /// </summary>
    [Fact]
    public void Templates_in_order_are_used_once_each_from_the_front()
    {
        var race = Spawn(4, r =>
        {
            r.totalRacers = 4;
            r.playerStartRank = 4;
            r._aiSpawnType = AISpawnType.Order;
        }, opponentTemplates: 5);
        Assert.Equal(["Opp3", "Opp4"], race.opponentCars.Select(t => t.Name));
        var byX = RaceScene.Racers().OrderBy(s => s.Transform.Position.X).ToList();
        Assert.Equal(["Opp0", "Opp1", "Opp2", "Bike0"], byX.Select(s => s.GameObject.Name));
    }

    [Fact]
    public void Names_come_round_again_when_the_opponents_outnumber_them()
    {
        var race = Spawn(8, r =>
        {
            r.totalRacers = 8;
            r.opponentNamesList.AddRange(["Ada", "Bo"]);
        });
        var opponents = RaceScene.Racers().Where(s => !s.CompareTag("Player")).ToList();
        Assert.Equal(7, opponents.Count);
        Assert.All(opponents, o => Assert.False(string.IsNullOrEmpty(o.racerDetails.racerName)));
        Assert.Contains(opponents, o => o.racerDetails.racerName == "Ada");
        Assert.DoesNotContain("(Clone)", string.Concat(RaceScene.Racers().Select(s => s.GameObject.Name)));
        Assert.Equal("You", RaceScene.Player().racerDetails.racerName);
        // Seven opponents cannot be named from two entries, so the list has to be filled from
        // elsewhere. The bound of 35 holds only when that filling has happened.
        Assert.True(race.opponentNamesList.Count >= 40 - 5);
    }

    /// <summary>
    /// Calls the loader directly, with no route, no grid and no frame run, so only the name list is
    /// under test.
    /// </summary>
    [Fact]
    public void The_names_resource_holds_forty_distinct_names_or_more_each_fitting_the_results_table()
    {
        RaceScene.Reset();
        var race = RaceScene.Manager(null, null);
        race.LoadRacerNames();
        Assert.True(race.opponentNamesList.Count >= 40);
        Assert.All(race.opponentNamesList, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        Assert.All(race.opponentNamesList, n => Assert.InRange(n.Length, 1, 16));
        Assert.Equal(race.opponentNamesList.Count, race.opponentNamesList.Distinct().Count());
    }

    /// <summary>
    /// Two bikes exist, so index 7 is out of range and falls back to 0 with a log line. The capture
    /// opens before Spawn because the line is written during it.
    /// </summary>
    [Fact]
    public void A_bike_index_outside_the_garage_races_bike_zero()
    {
        using var log = new LogCapture();
        var race = Spawn(4, r =>
        {
            PlayerPrefs.SetInt("MVehicleIndex", 7);
            r.playerCar.Add(RaceScene.Racer<PlayerControl>("Bike1", "Player"));
        });
        Assert.Equal(0, race.SelectedBikeNum);
        Assert.Equal("Bike0", RaceScene.Player().GameObject.Name);
        Assert.True(log.Has("MVehicleIndex 7"));
    }

    /// <summary>
    /// The menu is destroyed before the manager wakes, so the tables must outlive the menu object.
    /// Index 1 picks the second entry of both: 95 and Rider1.
    /// </summary>
    [Fact]
    public void The_garage_tables_set_the_top_speed_and_rider_texture_even_after_the_menu_is_gone()
    {
        var race = Spawn(4, r =>
        {
            PlayerPrefs.SetInt("MVehicleIndex", 1);
            r.playerCar.Add(RaceScene.Racer<PlayerControl>("Bike1", "Player"));
            var menu = new Roadfire.Platform.Objects.GameObject("Menu").AddComponent<MenuManager>();
            menu.BikeMaxSpeed = [80, 95];
            menu.PersonMaterial = [new Texture2D(1, 1, "Rider0"), new Texture2D(1, 1, "Rider1")];
            r.PersonMaterial = new Material(Shader.Default);
            Roadfire.Platform.Objects.EngineObject.DestroyImmediate(menu.GameObject);
        });
        Assert.Equal("Bike1", RaceScene.Player().GameObject.Name);
        Assert.Equal(95f, race.Player_Bike!.topSpeed);
        Assert.Equal("Rider1", race.PersonMaterial!.MainTexture!.Name);
        Assert.Same(race.mainplayer, RaceScene.Player().GameObject);
    }

    /// <summary>
    /// RaceScene.Manager adds a bike before the callback, so the list has to be cleared there. Ten
    /// seconds of frames then show that the race does not start late either.
    /// </summary>
    [Fact]
    public void Without_a_player_template_nothing_is_spawned()
    {
        using var log = new LogCapture();
        var race = Spawn(4, r =>
        {
            PlayerPrefs.SetInt("needhelp", -1);
            r.playerCar.Clear();
        });
        Assert.True(log.Has("Please add a player vehicle!"));
        Assert.Empty(RaceScene.Racers());
        Engine.Run(600);
        Assert.False(race.raceStarted);
    }

    /// <summary>
    /// Repeating one corner gives two waypoints on the same spot, a route with no length, which
    /// must be refused just like a single point.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_route_without_a_loop_is_reported_and_the_race_does_not_start(int waypoints)
    {
        RaceScene.Reset();
        PlayerPrefs.SetInt("needhelp", -1);
        using var log = new LogCapture();
        var race = RaceScene.Manager(RaceScene.Route(Enumerable.Repeat(RaceScene.Loop[1], waypoints).ToArray()), RaceScene.Grid(4));
        Engine.Run(600);
        Assert.True(log.Has("at least two waypoints"));
        Assert.Empty(RaceScene.Racers());
        Assert.False(race.raceStarted);
        Assert.Equal(RaceState.StartingGrid, race._raceState);
    }

    /// <summary>
    /// Four sides of 100 m give 400 m, including the closing side from the last node to the first.
    /// The modulo makes the last node face the first, and a dot product above 0.999 allows under
    /// three degrees of error.
    /// </summary>
    [Fact]
    public void Nodes_face_the_next_node_and_the_lap_length_is_the_loop()
    {
        var race = Spawn(4, _ => { });
        Assert.Equal(400f, race.raceDistance);
        var nodes = race.pathContainer!.ChildList;
        for (int k = 0; k < 4; k++)
        {
            var toNext = Vector3.Normalize(nodes[(k + 1) % 4].Position - nodes[k].Position);
            Assert.True(Vector3.Dot(toNext, nodes[k].Forward) > 0.999f);
        }
    }
}
