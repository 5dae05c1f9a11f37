using System.Globalization;
using Vantor;

namespace Roadfire;

/// <summary>Reads <c>--race THEME:LEVEL</c> and its overrides into the level race they ask for; bad values throw <see cref="UsageException"/>.</summary>
internal static class RaceArguments
{
    /// <summary>Bikes in the garage, numbered from 0.</summary>
    public const int Bikes = 15;

    public static LevelRace.Request Read(LaunchOptions options, string race)
    {
        string[] parts = race.Split(':');
        if (parts.Length != 2) throw new UsageException($"--race wants THEME:LEVEL (e.g. beach:3), not '{race}'");
        var request = new LevelRace.Request
        {
            theme = Theme(parts[0]),
            level = int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int level) && level is >= 1 and <= TrackLayouts.Levels
                ? level
                : throw new UsageException($"--race: the level is 1..{TrackLayouts.Levels}, not '{parts[1]}'"),
            laps = options.Laps,
            opponents = options.Opponents is { } n && n > TrackBuilder.GridSlots - 1
                ? throw new UsageException($"--opponents: the grid has room for {TrackBuilder.GridSlots - 1}")
                : options.Opponents,
            bike = options.Bike is { } b && b >= Bikes ? throw new UsageException($"--bike: the bikes are 0..{Bikes - 1}") : options.Bike,
            // Nobody holds the keys in a headless run or while a screenshot is taken.
            autoDrive = options.Headless || options.Screenshot != null,
        };
        if (options.RaceType is { } type) request.raceType = Member<RaceType>("--type", type);
        if (options.Difficulty is { } d) request.difficulty = Member<AiDifficulty>("--difficulty", d);
        return request;
    }

    private static TrackTheme Theme(string text) => text switch
    {
        "stadium" or "1" => TrackTheme.Stadium,
        "beach" or "2" => TrackTheme.Beach,
        "city" or "3" => TrackTheme.City,
        _ => throw new UsageException($"--race: the theme is stadium, beach or city (or 1..3), not '{text}'"),
    };

    /// <summary>By name only: the enum's own parser also takes numbers and comma lists ("Easy,Hard" is veryHard1).</summary>
    public static T Member<T>(string option, string text) where T : struct, Enum =>
        Enum.GetNames<T>().Contains(text, StringComparer.Ordinal)
            ? Enum.Parse<T>(text)
            : throw new UsageException($"{option} wants one of {string.Join(", ", Enum.GetNames<T>())}, not '{text}'");
}
