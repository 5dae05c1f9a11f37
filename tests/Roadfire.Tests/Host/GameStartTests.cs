using Roadfire.Platform;
using Roadfire.Platform.Prefs;

namespace Roadfire.Tests.Host;

public sealed class GameStartTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("roadfire-boot").FullName;

    public void Dispose()
    {
        PlayerPrefs.Open(null);
        Engine.Reset();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void A_test_race_leaves_the_players_saved_game_as_it_was()
    {
        PlayerPrefs.Open(dir);
        PlayerPrefs.SetInt("needhelp", 1);
        string file = Path.Combine(dir, PlayerPrefs.FileName);
        string before = File.ReadAllText(file);

        GameStart.Boot(LaunchOptions.Parse(["--sandbox", "--headless", "--opponents", "1"]));
        Engine.Run(120);
        PlayerPrefs.Save();

        Assert.Null(PlayerPrefs.FilePath);
        Assert.Equal(before, File.ReadAllText(file));
    }
}
