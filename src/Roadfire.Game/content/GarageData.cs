using System.Globalization;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>
/// The garage as the game ships it (data/Bikes.txt): the fifteen bikes, their per-bike tables and the colour and rim
/// items, with the rider, paint and rim textures made from the data's colours.
/// </summary>
public sealed class GarageData
{
    public readonly List<MenuVehicle> menuVehicles = new();
    public int[] WatchVideoCount = [];
    public int[] BikeMaxSpeed = [];

    /// <summary>The rider's look on each bike.</summary>
    public Texture2D?[] PersonMaterial = [];
    public VisualUpgrade[] bodyColors = [];
    public VisualUpgrade[] rims = [];

    public static GarageData Load() => Parse(GameResources.LoadText("Bikes") ?? "");

    /// <summary>Reads the garage's text; a line that does not read is logged and left out.</summary>
    public static GarageData Parse(string text)
    {
        var tunings = BikeRoster.Tunings();
        var bikes = new SortedDictionary<int, (MenuVehicle bike, int videos, int speed, Texture2D rider)>();
        var colors = new List<(VisualUpgrade item, Color? colour)>();
        var rims = new List<(VisualUpgrade item, Color? colour)>();
        int number = 0;
        foreach (string raw in text.Split('\n'))
        {
            number++;
            string line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            string[] f = line.Split('|', StringSplitOptions.TrimEntries);
            try
            {
                switch (f[0])
                {
                    case "bike": bikes[Int(f[1])] = Bike(f); break;
                    case "color": colors.Add(Item(f)); break;
                    case "rim": rims.Add(Item(f)); break;
                    default: throw new FormatException("unknown kind '" + f[0] + "'");
                }
            }
            catch (Exception e) when (e is FormatException or IndexOutOfRangeException or OverflowException)
            {
                Log.Error("Bikes.txt line " + number + " skipped: " + e.Message);
            }
        }

        var data = new GarageData();
        foreach (var (bike, _, _, _) in bikes.Values) data.menuVehicles.Add(bike);
        data.WatchVideoCount = [.. bikes.Values.Select(b => b.videos)];
        data.BikeMaxSpeed = [.. bikes.Values.Select(b => b.speed)];
        data.PersonMaterial = [.. bikes.Values.Select(b => b.rider)];
        var own = bikes.Keys.Select(i => i < tunings.Length ? tunings[i] : new BikeTuning()).ToArray();
        data.bodyColors = [.. colors.Select(c => Textured(c, data.menuVehicles, own, t => GarageTextures.Paint(c.colour ?? t.body)))];
        data.rims = [.. rims.Select(r => Textured(r, data.menuVehicles, own, t => GarageTextures.Rim(r.colour ?? t.rim)))];
        return data;
    }

    /// <summary>
    /// The bikes the garage unlocks by watching videos, by number. The bike offer can give one of these for a single
    /// video; it owns a bike by the "Sportbike_" number, so a bike kept under another name is not offered.
    /// </summary>
    public int[] VideoBikes() =>
        [.. Enumerable.Range(0, menuVehicles.Count).Where(i => WatchVideoCount[i] > 0 && menuVehicles[i].resourceName == "Sportbike_" + i)];

    /// <summary>Gives a menu manager the per-bike tables the race reads: the menu's own, or one made for a race started from the command line.</summary>
    public void FillRaceTables(MenuManager menu)
    {
        menu.BikeMaxSpeed = [.. BikeMaxSpeed];
        menu.PersonMaterial = [.. PersonMaterial];
    }

    /// <summary>A race bike's paint: its own colours, with the body colour and rims the player applied in the garage.</summary>
    public BikeBody.Paints RacePaints(int bike, BikeTuning tuning)
    {
        var paints = BikeBody.Paints.Plain(tuning);
        if (bike < 0 || bike >= menuVehicles.Count) return paints;
        string key = menuVehicles[bike].resourceName;
        if (Applied(bodyColors, "CurrentBodyColor" + key, bike) is { } body) paints = paints with { body = Textured(body) };
        if (Applied(rims, "CurrentRim" + key, bike) is { } rim) paints = paints with { rim = Textured(rim) };
        return paints;
    }

    private static Texture2D? Applied(VisualUpgrade[] items, string key, int bike) =>
        PlayerPrefs.HasKey(key) && PlayerPrefs.GetInt(key) is var i && i >= 0 && i < items.Length && bike < items[i].visualUpgrade.Length
            ? items[i].visualUpgrade[bike].texture
            : null;

    private static Material Textured(Texture2D texture) => new(Shader.Default) { MainTexture = texture };

    private static (MenuVehicle, int, int, Texture2D) Bike(string[] f)
    {
        var bike = new MenuVehicle
        {
            name = f[2], resourceName = f[3], price = Int(f[4]), unlocked = bool.Parse(f[5]),
            speed = Stat(f[8]), acceleration = Stat(f[9]), handling = Stat(f[10]), braking = Stat(f[11]),
        };
        if (bike.resourceName.Length == 0) throw new FormatException("a bike needs a resource name");
        return (bike, Int(f[6]), Int(f[7]), GarageTextures.Suit(Hex(f[12]), Hex(f[13])));
    }

    private static (VisualUpgrade, Color?) Item(string[] f) =>
        (new VisualUpgrade { ID = Int(f[1]), name = f[2], price = Int(f[3]) }, f[4] == "stock" ? null : Hex(f[4]));

    private static VisualUpgrade Textured((VisualUpgrade item, Color? colour) entry, List<MenuVehicle> bikes, BikeTuning[] own,
        Func<BikeTuning, Texture2D> texture)
    {
        // One texture per colour is enough; only "Stock" differs from bike to bike.
        Texture2D? shared = entry.colour is null ? null : texture(own[0]);
        entry.item.visualUpgrade = [.. bikes.Select((b, i) => new BodyColorAndRims { vehicle_name = b.name, texture = shared ?? texture(own[i]) })];
        return entry.item;
    }

    private static int Int(string s) => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static float Stat(string s)
    {
        float v = float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
        return v is >= 0f and <= 1f ? v : throw new FormatException("a stat lies in 0..1, not " + s);
    }

    private static Color Hex(string s) => Color.TryParse(s, out var c) ? c : throw new FormatException("no colour '" + s + "'");
}
