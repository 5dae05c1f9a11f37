using Roadfire.Platform.Rendering;

namespace Vantor;

/// <summary>
/// The objects every race scene has, whatever its track: input, the race manager with the bike templates,
/// ranking, the race cameras, and the HUD, pages and sounds of a race. The track builder hands in the route and
/// the grid; the caller activates the race object once the scene around it is complete.
/// </summary>
public static class RaceRig
{
    public sealed class Options
    {
        public RaceType raceType = RaceType.Circuit;
        public int laps = 3;
        public int opponents = 5;
        public AiDifficulty difficulty = AiDifficulty.Meduim;

        /// <summary>"Touch" or "Tilt" rides with the on-screen controls and the mouse; empty rides with keys or a controller.</summary>
        public string mobileControls = "";
    }

    /// <param name="container">Where the rig's objects go (a themed scene's race container); none puts them at the top.</param>
    public static RaceManager Build(Options options, Transform path, Transform grid, Transform? container = null)
    {
        new GameObject("InputManager", container).AddComponent<InputManager>();
        var templates = new GameObject("Bike templates", container, active: false).Transform;
        var raceObject = new GameObject("RaceManager", container, active: false);
        var race = raceObject.AddComponent<RaceManager>();
        race._raceType = options.raceType;
        race.totalLaps = options.laps;
        race.totalRacers = options.opponents + 1;
        race._playerSpawnPosition = PlayerSpawnPosition.Selected;
        race.playerStartRank = race.totalRacers;
        race.aiDifficulty = options.difficulty;
        race.pathContainer = path;
        race.spawnpointContainer = grid;
        race.enableReplay = true;
        raceObject.AddComponent<ReplayManager>();
        race.countdownDelay = 1f;
        // The field is shown on the grid for a few seconds before the countdown (time trials and drifts skip it).
        race.showStartingGrid = true;
        // Every garage bike's rider wears the race's rider material; the race gives it the chosen bike's suit.
        var garage = GarageData.Load();
        race.PersonMaterial = new Material(Shader.Default) { MainTexture = garage.PersonMaterial.FirstOrDefault() };
        var tunings = BikeRoster.Tunings();
        for (int i = 0; i < tunings.Length; i++)
        {
            var player = BikeModels.Build(tunings[i], player: true, templates, garage.RacePaints(i, tunings[i]) with { suit = race.PersonMaterial });
            if (options.mobileControls.Length > 0 && player.GetComponent<PlayerControl>() is { } control) control.inputType = PlayerControl.InputTypes.Mobile;
            race.playerCar.Add(player);
        }
        if (options.mobileControls.Length > 0) SandboxControls.Build(options.mobileControls);
        // The field rides the computer riders' own tunings, each dressed as one of the other garage bikes.
        var rides = BikeModels.OpponentTunings();
        for (int i = 1; i < tunings.Length; i++)
        {
            var t = rides[i % rides.Length].DressedAs(tunings[i]);
            var suit = new Material(Shader.Default) { MainTexture = garage.PersonMaterial[i] };
            race.opponentCars.Add(BikeModels.Build(t, player: false, templates, BikeBody.Paints.Plain(t) with { suit = suit }));
        }
        new GameObject("RankManager", container).AddComponent<RankManager>();
        RaceCameras.Build(path);
        RacePages.Build(race, race.playerCar, ReplayPanelLayout.Build()).startingGridSeconds = 3f;
        return race;
    }
}
