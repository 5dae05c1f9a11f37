using System.Globalization;

namespace Vantor;

/// <summary>
/// The sixty level records, read from the game's level table ("Levels"): per theme, twenty <see cref="MenuTrack"/>
/// in level order. The table is ours and shipped inside the game, so a line that does not read is a fault of
/// the build and throws.
/// </summary>
public static class LevelRecords
{
    public const string Resource = "Levels";

    private static readonly Dictionary<string, TrackTheme> Themes = new()
    {
        ["stadium"] = TrackTheme.Stadium, ["beach"] = TrackTheme.Beach, ["city"] = TrackTheme.City,
    };

    /// <summary>The theme's levels, level 1 first.</summary>
    public static List<MenuTrack> For(TrackTheme theme) => Parse(GameResources.LoadText(Resource) ?? throw new InvalidDataException("the level table is missing"))[theme];

    /// <summary>Every theme's levels from a table's text.</summary>
    public static Dictionary<TrackTheme, List<MenuTrack>> Parse(string text)
    {
        var levels = Themes.Values.ToDictionary(t => t, _ => new List<MenuTrack>());
        int lineNumber = 0;
        foreach (string raw in text.Split('\n'))
        {
            lineNumber++;
            string line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            string[] f = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            string Where() => $"level table line {lineNumber}";
            if (f.Length != 7) throw new InvalidDataException($"{Where()}: wants 7 fields, has {f.Length}");
            if (!Themes.TryGetValue(f[0], out var theme)) throw new InvalidDataException($"{Where()}: no theme '{f[0]}'");
            var list = levels[theme];
            if (Number(f[1], Where) != list.Count + 1) throw new InvalidDataException($"{Where()}: {f[0]} level {f[1]} out of order");
            var record = new MenuTrack
            {
                raceType = Member<RaceType>(f[2], Where),
                aiDifficulty = Member<AiDifficulty>(f[3], Where),
                laps = Number(f[4], Where),
                aiCount = Number(f[5], Where),
                price = Number(f[6], Where),
            };
            if (record.laps < 1 || record.aiCount < 0 || record.aiCount > TrackBuilder.GridSlots - 1 || record.price < 0)
                throw new InvalidDataException($"{Where()}: laps, opponents or reward out of range");
            list.Add(record);
        }
        foreach (var (theme, list) in levels)
            if (list.Count != TrackLayouts.Levels) throw new InvalidDataException($"level table: {theme} has {list.Count} levels, not {TrackLayouts.Levels}");
        return levels;
    }

    private static int Number(string text, Func<string> where) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : throw new InvalidDataException($"{where()}: '{text}' is no number");

    // By name only: the enum parser also takes numbers and comma lists.
    private static T Member<T>(string text, Func<string> where) where T : struct, Enum =>
        Enum.GetNames<T>().Contains(text, StringComparer.Ordinal) ? Enum.Parse<T>(text) : throw new InvalidDataException($"{where()}: no {typeof(T).Name} '{text}'");
}
