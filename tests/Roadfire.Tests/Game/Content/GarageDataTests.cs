/*
 * Checks the garage tables and what is built from them: the shipped bikes, colours and rims, the
 * parser's handling of bad lines, the bike a race puts on the grid and the display models.
 * GarageData.Load gives the tables, and a bike's index ties together its entry, tuning, suit and
 * textures. The player's choice reaches a race through PlayerPrefs, so the race tests write the
 * keys before RaceRig.Build and switch the race on afterwards.
 */
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.Rendering;
using Vantor;

namespace Roadfire.Tests.Game.Content;

public class GarageDataTests
{
    /// <summary>
    /// The tables run in parallel by bike index, so their lengths and order must agree with
    /// BikeRoster.
    /// </summary>
    [Fact]
    public void The_shipped_garage_has_fifteen_bikes_with_their_keys_tables_and_the_tuning_they_ride_with()
    {
        var garage = GarageData.Load();
        var tunings = BikeRoster.Tunings();
        Assert.Equal(BikeRoster.Count, garage.menuVehicles.Count);
        Assert.Equal(BikeRoster.Count, tunings.Length);
        // The number in the key equals the index, from Sportbike_1 at 1 to Sportbike_14 at 14; the
        // first bike has a key of its own. Saved colours and rims are filed under these keys, so
        // renaming one would lose a player's choice.
        Assert.Equal([.. Enumerable.Range(1, 14).Select(i => "Sportbike_" + i)], garage.menuVehicles.Skip(1).Select(b => b.resourceName));
        var first = garage.menuVehicles[0];
        Assert.NotEmpty(first.resourceName);
        Assert.DoesNotContain(first.resourceName, garage.menuVehicles.Skip(1).Select(b => b.resourceName));
        // The player starts with the first bike, which is unlocked and costs nothing; the other
        // fourteen are locked and have a price.
        Assert.Equal([true, .. Enumerable.Repeat(false, 14)], garage.menuVehicles.Select(b => b.unlocked));
        Assert.Equal(0, first.price);
        Assert.All(garage.menuVehicles.Skip(1), b => Assert.True(b.price > 0));
        Assert.All(garage.menuVehicles, b => Assert.All([b.speed, b.acceleration, b.handling, b.braking], s => Assert.InRange(s, 0f, 1f)));
        // The garage shows the tuning's top speed with its fraction cut off, so a change to the
        // tuning must appear here too.
        Assert.Equal(tunings.Select(t => (int)t.topSpeed), garage.BikeMaxSpeed);
        Assert.Equal(BikeRoster.Count, garage.WatchVideoCount.Length);
        Assert.All(garage.PersonMaterial, Assert.NotNull);
        Assert.Equal(BikeRoster.Count, garage.menuVehicles.Select(b => b.name).Distinct().Count());
        // Bikes may share a style, body or trim, but not all three, or two would look the same.
        Assert.Equal(BikeRoster.Count, tunings.Select(t => (t.style, t.body, t.trim)).Distinct().Count());
    }

    /// <summary>
    /// Runs the same rules over both lists, as colours and rims have the same item type.
    /// </summary>
    [Fact]
    public void Colours_and_rims_carry_a_texture_for_every_bike_and_only_stock_is_free()
    {
        var garage = GarageData.Load();
        foreach (var items in new[] { garage.bodyColors, garage.rims })
        {
            Assert.True(items.Length >= 5);
            Assert.Equal(items.Length, items.Select(i => i.ID).Distinct().Count());
            // Comparing with a list of one requires exactly one free item and that it is the stock
            // one.
            Assert.Equal(["Stock"], items.Where(i => i.price == 0).Select(i => i.name));
            // The upgrades must name the bikes in garage order, because the other tests pick a
            // bike's texture by its index, as in visualUpgrade[7].
            Assert.All(items, i => Assert.Equal(garage.menuVehicles.Select(b => b.name), i.visualUpgrade.Select(v => v.vehicle_name)));
            Assert.All(items, i => Assert.All(i.visualUpgrade, v => Assert.NotNull(v.texture)));
            // The stock finish is each bike's own, so it differs from bike to bike.
            Assert.NotEqual(items[0].visualUpgrade[0].texture!.GetPixel(8, 8), items[0].visualUpgrade[1].texture!.GetPixel(8, 8));
        }
    }

    /// <summary>
    /// A bad line costs its own entry and one log message, while the good line before it still
    /// loads.
    /// </summary>
    [Fact]
    public void A_line_that_does_not_read_is_logged_and_left_out()
    {
        // The capture has to be in place before Parse, which writes the messages.
        using var log = new LogCapture();
        // Four of the five lines are wrong, each in its own way: a price that is no number, a
        // rating of 1.5 outside 0 to 1, a colour that does not read, and an unknown kind of entry.
        var garage = GarageData.Parse("""
            bike | 0 | Ember 600 | Ember | 0 | true | 0 | 150 | 0.5 | 0.5 | 0.5 | 0.5 | #202020 | #F0C020
            bike | 1 | Broken | Sportbike_1 | lots | false | 0 | 142 | 0.5 | 0.5 | 0.5 | 0.5 | #202020 | #F0C020
            bike | 2 | Overdone | Sportbike_2 | 10 | false | 0 | 142 | 1.5 | 0.5 | 0.5 | 0.5 | #202020 | #F0C020
            rim | 1 | Chrome | 250 | not-a-colour
            wheel | 1 | Spare | 10 | #FFFFFF
            """);
        Assert.Equal(["Ember 600"], garage.menuVehicles.Select(b => b.name));
        Assert.Empty(garage.rims);
        Assert.Equal(4, log.Lines.Count(l => l.Contains("Bikes.txt line")));
    }

    /// <summary>
    /// Takes the first, a middle and the last index, so an offset by one in any of the tables would
    /// show.
    /// </summary>
    [Theory]
    [InlineData(0, "Ember", 150)]
    [InlineData(7, "Brisalo", 146)]
    [InlineData(14, "Vulcara", 195)]
    public void A_race_rides_the_garage_bike_of_MVehicleIndex_at_its_top_speed_and_in_its_rider_suit(int index, string bike, int topSpeed)
    {
        RaceScene.Reset();
        // Written before the race is built, since this key decides which bike becomes the
        // player's.
        PlayerPrefs.SetInt("MVehicleIndex", index);
        var menu = new GameObject("Menu").AddComponent<MenuManager>();
        var garage = GarageData.Load();
        // Passes the tables to the menu, whose suit for this index is compared with the race's
        // below.
        garage.FillRaceTables(menu);
        var race = RaceRig.Build(new RaceRig.Options { opponents = 2 }, RaceScene.Route(RaceScene.Loop).Transform, RaceScene.Grid(3));
        race.GameObject.SetActive(true);
        Engine.Run(2);
        // The race holds the whole roster, and the index picks the player's bike from it.
        Assert.Equal(BikeRoster.Count, race.playerCar.Count);
        Assert.Equal(bike, race.mainplayer!.Name);
        Assert.Equal(bike, race.mainplayer.GetComponent<Statistics>()!.racerDetails.vehicleName);
        Assert.Equal(topSpeed, race.Player_Bike!.topSpeed);
        Assert.Same(menu.PersonMaterial[index], race.PersonMaterial!.MainTexture);
        // Single also fails when there are two riders or none on the bike.
        var suits = race.mainplayer.GetComponentsInChildren<MeshRenderer>().Where(r => r.Name == "Pelvis");
        Assert.Same(race.PersonMaterial, Assert.Single(suits).SharedMaterial);
    }

    /// <summary>
    /// Bike 7 gets non-stock items, and bike 6, for which nothing is saved, shows that they do not
    /// spread.
    /// </summary>
    [Fact]
    public void The_race_bike_wears_the_colour_and_rims_applied_in_the_garage_and_the_others_their_own()
    {
        RaceScene.Reset();
        PlayerPrefs.SetInt("MVehicleIndex", 7);
        // The key is a prefix followed by the bike's resource name, and the value is the item's
        // place in the list: colour 1 here and rim 3 below.
        PlayerPrefs.SetInt("CurrentBodyColor" + "Sportbike_7", 1);
        PlayerPrefs.SetInt("CurrentRim" + "Sportbike_7", 3);
        var garage = GarageData.Load();
        var race = RaceRig.Build(new RaceRig.Options { opponents = 1 }, RaceScene.Route(RaceScene.Loop).Transform, RaceScene.Grid(2));
        race.GameObject.SetActive(true);
        Engine.Run(2);
        // Compares one pixel of the part's texture, so the look counts and not which texture
        // object is used; a missing part or texture makes it throw.
        Color Look(GameObject bike, string part) =>
            ((Texture2D)bike.GetComponentsInChildren<MeshRenderer>().First(r => r.Name == part).SharedMaterial!.MainTexture!).GetPixel(8, 8);
        Assert.Equal(garage.bodyColors[1].visualUpgrade[7].texture!.GetPixel(8, 8), Look(race.mainplayer!, "Shroud"));
        Assert.Equal(garage.rims[3].visualUpgrade[7].texture!.GetPixel(8, 8), Look(race.mainplayer!, "Rim"));
        // Inactive parts are searched too, as this is not the bike being ridden.
        Assert.Null(race.playerCar[6].GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .First(r => r.Name == "Fairing").SharedMaterial!.MainTexture);
    }

    /// <summary>
    /// BuildAll writes the models and their materials into the garage's own entries, which the loop
    /// then reads back.
    /// </summary>
    [Fact]
    public void Each_bike_gets_a_hidden_display_model_painted_with_materials_the_garage_can_retexture()
    {
        RaceScene.Reset();
        var garage = GarageData.Load();
        var shelf = new GameObject("Shelf").Transform;
        BikeDisplay.BuildAll(garage, shelf);
        for (int i = 0; i < garage.menuVehicles.Count; i++)
        {
            var bike = garage.menuVehicles[i];
            Assert.Same(shelf, bike.vehicle!.Parent);
            Assert.False(bike.vehicle.GameObject.ActiveSelf);
            Assert.NotNull(bike.vehicle.GetComponent<Roadfire.Platform.Physics.Collider>());
            Assert.Same(garage.PersonMaterial[i], bike.PersonBody!.MainTexture);
            // Item 0 is the stock colour, so a fresh model starts in its stock finish.
            Assert.Same(garage.bodyColors[0].visualUpgrade[i].texture, bike.vehicleBody!.MainTexture);
            var renderers = bike.vehicle.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
            // The entry must hold the very material the model is drawn with; with a copy, a new
            // texture set on the entry would not appear on the bike.
            Assert.Contains(renderers, r => r.SharedMaterial == bike.vehicleBody);
            Assert.Contains(renderers, r => r.SharedMaterial == bike.VehicleRims);
            Assert.Contains(renderers, r => r.SharedMaterial == bike.PersonBody);
            Assert.False(bike.vehicle.Find("Chassis")!.Find("Nitro")!.GameObject.ActiveSelf);
        }
    }
}
