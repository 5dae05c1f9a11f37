/*
 * Fills the grid of a race. SpawnRacers collects the slots, settles the start rank and walks the
 * slots once, handing each to SpawnPlayer or SpawnOpponent. SpawnPlayer leaves the new bike in
 * Player_Bike, which ApplyGarageBike reads, so the garage values go on last. Opponent templates
 * may be taken out of the shared opponentCars list as they are used.
 */
using Roadfire.Platform.Prefs;

namespace Vantor;

public partial class RaceManager
{
    private void SpawnRacers()
    {
        // Checked before anything is changed: a bad index leaves the grid and the counts as they
        // were, and no countdown starts.
        if (SelectedBikeNum < 0 || SelectedBikeNum >= playerCar.Count || !playerCar[SelectedBikeNum])
        {
            Log.Error("Please add a player vehicle!");
            return;
        }

        spawnpoints.Clear();
        Log.Info("spwn point..... " + playerStartRank);
        if (Alive(spawnpointContainer)) spawnpoints.AddRange(ActiveDescendants(spawnpointContainer));

        totalRacers = SetValue(totalRacers, spawnpoints.Count);
        playerStartRank = SetValue(playerStartRank, totalRacers);
        totalLaps = SetValue(totalLaps, 1000);

        // Random slots are drawn from the middle of the grid; small grids end in the last slot below.
        if (_playerSpawnPosition == PlayerSpawnPosition.Randomized)
            playerStartRank = RandomSource.Range(5, Math.Min(totalRacers, 9));
        // The first level overrides both the set rank and a random draw.
        if (MenuManager.CurrentLevel == 1) playerStartRank = 2;
        // The rank counts from one and becomes an index below, so rank 9 in a field of 6 turns
        // into 6, the slot at index 5.
        if (playerStartRank > totalRacers) playerStartRank = totalRacers;

        // One slot is the player's, so 6 racers need 5 templates. With fewer, taking them out one
        // by one would empty the list, so they are drawn at random and stay in it.
        if (opponentCars.Count < totalRacers - 1)
        {
            _aiSpawnType = AISpawnType.Randomized;
            allowDuplicateRacers = true;
        }

        var playerSlot = spawnpoints.Count > 0 ? spawnpoints[playerStartRank - 1] : null;
        for (int index = 0; index < totalRacers; index++)
        {
            var slot = spawnpoints[index];
            if (slot != playerSlot && opponentCars.Count > 0) SpawnOpponent(slot);
            else if (slot == playerSlot) SpawnPlayer(slot);
        }

        if (Alive(RankManager.instance)) RankManager.instance.RefreshRacerCount();
        if (Alive(RaceUI.instance)) RaceUI.instance.RefreshInRaceStandings();
        SetRacerPreferences();

        if (showStartingGrid)
        {
            if (Alive(CameraManager.instance)) CameraManager.instance.ActivateStartingGridCamera();
        }
        else if (PlayerPrefs.GetInt("needhelp") == -1) StartCoroutine(Countdown(countdownDelay));

        ApplyGarageBike();
    }

    private void SpawnOpponent(Transform slot)
    {
        int pick = _aiSpawnType == AISpawnType.Order ? 0 : RandomSource.Range(0, opponentCars.Count);
        var template = opponentCars[pick];
        // Order takes the head each time, so removing it brings up the next template; a random
        // pick is removed only when it may not come again.
        if (_aiSpawnType == AISpawnType.Order || !allowDuplicateRacers) opponentCars.RemoveAt(pick);
        if (Alive(template)) Instantiate(template, slot.Position, slot.Rotation);
    }

    private void SpawnPlayer(Transform slot)
    {
        // The time trial's own start point replaces the slot if there is one.
        var start = _raceType == RaceType.TimeTrial && Alive(timeTrialStartPoint) ? timeTrialStartPoint : slot;
        var template = playerCar[SelectedBikeNum];
        Log.Info(slot.Name + " spawn " + template.Name);
        var bike = Instantiate(template, start.Position, start.Rotation);
        Player_Bike = bike.GetComponent<Motorbike_Controller>();
        mainplayer = bike;
        if (_raceType == RaceType.TimeTrial)
        {
            bike.AddComponent<TimeTrialConfig>();
            if (enableGhostVehicle) bike.AddComponent<GhostVehicle>();
        }
        if (_raceType == RaceType.Drift && bike.GetComponent<DriftPointController>() is null)
            bike.AddComponent<DriftPointController>();
    }

    // The garage's tables belong to the menu; they stay readable after the menu scene has gone.
    private void ApplyGarageBike()
    {
        if (MenuManager.mee is not { } menu) return;
        // Without a menu, or past the end of its table, the bike keeps its template's top speed.
        if (Alive(Player_Bike) && SelectedBikeNum < menu.BikeMaxSpeed.Length)
            Player_Bike.topSpeed = menu.BikeMaxSpeed[SelectedBikeNum];
        if (Alive(PersonMaterial) && SelectedBikeNum < menu.PersonMaterial.Length)
            PersonMaterial.MainTexture = menu.PersonMaterial[SelectedBikeNum];
    }
}
