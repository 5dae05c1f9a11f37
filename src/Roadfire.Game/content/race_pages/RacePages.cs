/*
 * Assembles a race scene's interface in code, with one RaceUI tying together the HUD, the end
 * pages, the pause page and the speed blur. That component is added first because the layout
 * classes fill its fields. The race manager receives the marker templates, and the player
 * templates are changed in place, so Build belongs before bikes are made from them.
 */
using Roadfire.Platform.Audio;
using Roadfire.Platform.Rendering;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>
/// What every race scene shows and plays: the HUD, the end-of-race pages, the pause page, the sound manager
/// with the race music, and the racers' markers.
/// </summary>
public static class RacePages
{
    public static RaceUI Build(RaceManager race, IEnumerable<GameObject> playerTemplates, ReplayPanel? replay = null)
    {
        var hud = UiFactory.Canvas("Race HUD", sortingOrder: 10);
        hud.Navigation = false;   // the arrows steer here
        hud.FitInside = true;
        var ui = hud.GameObject.AddComponent<RaceUI>();
        RaceHudLayout.Build(ui, hud.Transform);

        var pages = UiFactory.Canvas("Race pages", sortingOrder: 20);
        pages.FitInside = true;
        ResultsLayout.Build(ui, pages.Transform);
        FailLayout.Build(ui, pages.Transform);
        PauseLayout.Build(ui);

        var sound = new GameObject("SoundManager").AddComponent<SoundManager>();
        sound.backgroundMusic.Add(ClipSynth.MusicLoop(0));
        sound.musicStart = MusicStart.AfterCountdown;

        // The inactive parent keeps the label and pointer templates out of sight and their
        // behaviours idle; the race works from copies.
        var markers = new GameObject("Race markers", null, active: false).Transform;
        race.racerName = RaceMarkers.Label(markers);
        race.opponentPointer = RaceMarkers.Pointer(markers);
        race.showRacerNames = race.showRacerPointers = true;
        foreach (var playerTemplate in playerTemplates)
        {
            RaceMarkers.RouteArrow(playerTemplate);
            playerTemplate.AddComponent<LapSpeedTrace>();
        }
        ui.MotionObject = SpeedEffect();
        if (replay is not null)
        {
            ui.replayPanel = replay.panel;
            ui.progressBar = replay.progressBar;
        }
        return ui;
    }

    /// <summary>The speed blur on the screen camera the player watches.</summary>
    private static MotionBlurEffect? SpeedEffect()
    {
        // The first camera without a target texture is taken, then replaced by any later such
        // camera with the main tag: untagged A, tagged B, untagged C gives B. With no match the
        // method returns null and the race runs without the effect.
        Camera? screen = null;
        foreach (var camera in EngineObject.FindObjectsOfType<Camera>(includeInactive: true))
            if (camera.TargetTexture is null && (screen is null || camera.CompareTag(Camera.MainCameraTag))) screen = camera;
        if (screen is null) return null;
        if (screen.GetComponent<MotionBlur>() is null) screen.GameObject.AddComponent<MotionBlur>();
        return screen.GetComponent<MotionBlurEffect>() ?? screen.GameObject.AddComponent<MotionBlurEffect>();
    }
}
