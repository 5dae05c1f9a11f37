/*
 * Starts a race from the menu. Play picks the level from the current theme's list, checks it,
 * writes the bike and the race setup to PlayerPrefs, names the theme's scene in
 * LoadingScene.NextScene and loads the loading scene.
 */
using Roadfire.Platform.Prefs;
using Roadfire.Platform.SceneLoading;

namespace Vantor;

public partial class MenuManager
{
    /// <summary>The race scene of each theme, by <see cref="ModeSelectionHandler.CurrentMode"/> − 1.</summary>
    public static readonly string[] RaceScenes = ["Roadfire-1", "Roadfire-1_Beach", "Roadfire_City"];

    public const string LoadingSceneName = "Roadfireloading";
    public const string MenuSceneName = "Menu";

    /// <summary>Starts level <paramref name="lvlNum"/> of the chosen theme; 0 or less races the level chosen before.</summary>
    public void Play(int lvlNum)
    {
        // The current theme's levels even when the level page has not been opened yet.
        TempTracks = ThemeTracks(ModeSelectionHandler.CurrentMode);
        // Level numbers count from 1 and trackIndex from 0: Play(5) sets trackIndex 4 and
        // CurrentLevel 5. A locked or unknown level returns before any of these change.
        if (lvlNum > 0)
        {
            if (lvlNum > TempTracks.Count)
            {
                Log.Error($"No level {lvlNum} in theme {ModeSelectionHandler.CurrentMode}");
                return;
            }
            var level = TempTracks[lvlNum - 1];
            if (!level.unlocked)
            {
                Toast("Locked Level");
                return;
            }
            trackIndex = lvlNum - 1;
            CurrentLevel = lvlNum;
            // A level's price doubles as the reward for racing it.
            CurrentLevelReward = level.price;
        }
        // Needed when no level number was given: trackIndex may have been set for another theme
        // whose list is longer.
        if (trackIndex < 0 || trackIndex >= TempTracks.Count)
        {
            Log.Error($"No level {trackIndex + 1} in theme {ModeSelectionHandler.CurrentMode}");
            return;
        }

        PlayButtonSound("mainButton");
        state = State.Loading;
        UpdateUI();

        var track = TempTracks[trackIndex];
        PlayerPrefs.SetInt("SelectedVehicle", vehicleIndex);
        PlayerPrefs.SetString("PlayerVehicle", vehicleIndex < menuVehicles.Count ? menuVehicles[vehicleIndex].resourceName : "");
        // Both enums are stored by member name, so renaming a member, even the oddly spelt Meduim,
        // changes the stored text.
        PlayerPrefs.SetString("RaceType", track.raceType.ToString());
        PlayerPrefs.SetString("AiDifficulty", track.aiDifficulty.ToString());
        PlayerPrefs.SetInt("Opponents", track.aiCount);
        PlayerPrefs.SetInt("Laps", track.laps);
        PlayerPrefs.SetInt("MVehicleIndex", vehicleIndex);

        // Set before the loading scene is requested. The clamp keeps a mode outside 1 to 3 within
        // the array.
        LoadingScene.NextScene = RaceScenes[Math.Clamp(ModeSelectionHandler.CurrentMode, 1, 3) - 1];
        SceneManager.LoadScene(LoadingSceneName);
    }
}
