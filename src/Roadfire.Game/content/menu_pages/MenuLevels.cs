namespace Vantor;

/// <summary>The twenty levels of each theme: race types in turn, more laps and rivals as the theme goes on.</summary>
public static class MenuLevels
{
    private static readonly RaceType[] Order =
        [RaceType.Circuit, RaceType.LapKnockout, RaceType.TimeTrial, RaceType.SpeedTrap, RaceType.Checkpoints, RaceType.Elimination, RaceType.Drift];

    public static List<MenuTrack> Theme(int mode) =>
        Enumerable.Range(0, MenuManager.LevelsPerTheme).Select(i => new MenuTrack
        {
            image = MenuArt.ThemePicture(mode),
            raceType = i < 3 ? RaceType.Circuit : Order[(i + mode) % Order.Length],
            laps = 2 + i / 7,
            aiCount = Math.Min(3 + i / 5, 5),
            aiDifficulty = i < 4 ? AiDifficulty.Easy : i < 10 ? AiDifficulty.EasyMedium : i < 16 ? AiDifficulty.Meduim : AiDifficulty.Hard,
            price = 500 * mode + 150 * i,
        }).ToList();
}
