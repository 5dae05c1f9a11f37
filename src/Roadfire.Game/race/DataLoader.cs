/*
 * Carries menu choices from PlayerPrefs to RaceManager.instance, which must exist before
 * LoadRacePreferences is called, or nothing is copied. Each preference is handled on its own: a
 * missing key leaves the manager's present value. Difficulty and race type are stored as enum
 * names, so renaming a member makes saved choices stop matching.
 */
using Roadfire.Platform.Prefs;

namespace Vantor;

/// <summary>Copies the race preferences the menu wrote into the race manager.</summary>
public class DataLoader : Behaviour
{
    // Kept for the scene data; nothing reads it.
    public string ResourceFolder = "PlayerVehicles/";

    /// <summary>
    /// Custom is left out, so a stored "Custom" leaves the manager's difficulty unchanged.
    /// </summary>
    private static readonly AiDifficulty[] LoadableDifficulties =
    [
        AiDifficulty.Easy, AiDifficulty.EasyMedium, AiDifficulty.Meduim, AiDifficulty.Hard,
        AiDifficulty.veryHard1, AiDifficulty.extremHard2, AiDifficulty.TooHard3,
    ];

    public void LoadRacePreferences()
    {
        var race = RaceManager.instance;
        if (race is null || !race) return;

        if (PlayerPrefs.HasKey("PlayerVehicle"))
            Log.Info("Loading Player Vehicle : " + PlayerPrefs.GetString("PlayerVehicle"));

        if (PlayerPrefs.HasKey("PlayerName") && PlayerPrefs.GetString("PlayerName") != "")
        {
            // The stored name goes through CleanPlayerName before the race uses it.
            race.playerName = GameSettings.CleanPlayerName(PlayerPrefs.GetString("PlayerName"));
            Log.Info("Loading Player Name : " + race.playerName);
        }

        if (PlayerPrefs.HasKey("Laps"))
        {
            Log.Info("Loading Laps : " + PlayerPrefs.GetInt("Laps"));
            race.totalLaps = PlayerPrefs.GetInt("Laps");
        }

        if (PlayerPrefs.HasKey("Opponents"))
        {
            Log.Info("Loading Racers : " + (PlayerPrefs.GetInt("Opponents") + 1));
            // The stored number leaves out the player: 5 opponents make 6 racers.
            race.totalRacers = PlayerPrefs.GetInt("Opponents") + 1;
        }

        if (PlayerPrefs.HasKey("AiDifficulty"))
        {
            string text = PlayerPrefs.GetString("AiDifficulty");
            foreach (var d in LoadableDifficulties)
                if (text == d.ToString())
                {
                    Log.Info("Loading AI Difficulty : " + d);
                    race.aiDifficulty = d;
                }
        }

        if (PlayerPrefs.HasKey("RaceType"))
        {
            string text = PlayerPrefs.GetString("RaceType");
            if (text == "") Log.Info("Race type was not loaded");
            foreach (var t in Enum.GetValues<RaceType>())
                if (text == t.ToString())
                {
                    Log.Info("Loading Race Type : " + t);
                    race._raceType = t;
                }
        }
    }
}
