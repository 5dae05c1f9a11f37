/*
 * Decides which levels of the three themes are open, and handles the adjusters and the sale of
 * stadium levels. Each theme has a stored frontier, the number of levels open from its start, and
 * CheckForUnlockedVehiclesAndTracks turns it into unlocked flags on the track lists. The adjusters
 * and the purchase work on the stadium level at trackIndex and do nothing when that index is
 * outside the list.
 */
using Roadfire.Platform.Prefs;

namespace Vantor;

public partial class MenuManager
{
    public const int LevelsPerTheme = 20;

    /// <summary>
    /// Before anything is stored, the first theme has one open level and the other two have none.
    /// </summary>
    public static int Frontier(int mode) => PlayerPrefs.GetInt(LevelFrontier.Keys[Math.Clamp(mode, 1, 3) - 1], mode == 1 ? 1 : 0);

    public List<MenuTrack> ThemeTracks(int mode) => mode switch
    {
        2 => menuBeachTracks,
        3 => menuCityTracks,
        _ => menuTracks,
    };

    /// <summary>Writes the first frontiers, then bike ownership and which levels are open.</summary>
    public void CheckForUnlockedVehiclesAndTracks()
    {
        CheckForUnlockedVehicles();
        var keys = LevelFrontier.Keys;
        if (!PlayerPrefs.HasKey(keys[0])) PlayerPrefs.SetInt(keys[0], 1);
        if (!PlayerPrefs.HasKey(keys[1]))
        {
            PlayerPrefs.SetInt(keys[1], 0);
            PlayerPrefs.SetInt(keys[2], 0);
        }
        for (int mode = 1; mode <= 3; mode++)
        {
            var tracks = ThemeTracks(mode);
            // A frontier of 3 opens indices 0, 1 and 2, that is levels 1 to 3.
            for (int i = 0; i < tracks.Count; i++) tracks[i].unlocked = i < Frontier(mode);
        }
    }

    // The custom-race adjusters change the stadium level at trackIndex in memory only.
    private MenuTrack? AdjustedTrack => trackIndex >= 0 && trackIndex < menuTracks.Count ? menuTracks[trackIndex] : null;

    public void AdjustLaps(int val)
    {
        if (AdjustedTrack is not { } t) return;
        // Stays within 1 to 1000: 3 laps with −5 gives −2, which becomes 1, and 1000 with +1 stays
        // 1000.
        t.laps = Math.Min(t.laps + val, 1000);
        if (t.laps < 2) t.laps = 1;
        UpdateUI();
    }

    public void AdjustAiCount(int val)
    {
        if (AdjustedTrack is not { } t) return;
        t.aiCount = Math.Clamp(t.aiCount + val, 0, maxOpponents);
        UpdateUI();
    }

    public void AdjustRaceType(int val)
    {
        if (AdjustedTrack is not { } t) return;
        // The index counts from 1 and the enum from 0, hence the − 1. The step starts from the
        // menu's own index, not from the level's current race type.
        raceTypeIndex = Math.Clamp(raceTypeIndex + val, 1, raceTypes);
        t.raceType = (RaceType)(raceTypeIndex - 1);
        UpdateUI();
    }

    public void AdjustAiDifficulty(int val)
    {
        if (AdjustedTrack is not { } t) return;
        // Also steps from the menu's index; 4 is the top and falls to the default arm.
        aiDiffIndex = Math.Clamp(aiDiffIndex + val, 1, 4);
        t.aiDifficulty = aiDiffIndex switch
        {
            1 => AiDifficulty.Custom,
            2 => AiDifficulty.Easy,
            3 => AiDifficulty.EasyMedium,
            _ => AiDifficulty.Meduim,
        };
        UpdateUI();
    }

    /// <summary>Buying the stadium level at trackIndex; an open level is not sold again.</summary>
    private void BuyTrack()
    {
        if (AdjustedTrack is not { } t) return;
        if (t.unlocked)
        {
            Toast("Level already unlocked");
            return;
        }
        if (PlayerData.currency < t.price)
        {
            CreatePromptPanel("NOT ENOUGH CURRENCY", "You do not have enough currency to buy this track");
            WirePrompt(ClosePromptPanel, cancelShown: false);
            return;
        }
        // An affordable level is bought at once, without a confirming prompt.
        AcceptPrompt();
    }

    private void AcceptTrack()
    {
        if (AdjustedTrack is not { } t) return;
        PlayerData.DeductCurrency(t.price);
        t.unlocked = true;
    }
}
