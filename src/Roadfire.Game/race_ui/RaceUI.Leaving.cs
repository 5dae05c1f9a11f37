using Roadfire.Platform.Audio;
using Roadfire.Platform.SceneLoading;

namespace Vantor;

public partial class RaceUI
{
    public const string LoadingSceneName = "Roadfireloading";

    private static bool Paused => Alive(RaceManager.instance) && RaceManager.instance._raceState == RaceState.Paused;

    /// <summary>Back to the menu's garage, through the loading scene.</summary>
    public void NextLevel() => ToGarage();

    /// <summary>From the pause page the same level again; after the race, back to the garage.</summary>
    public void Restart()
    {
        if (!Paused)
        {
            ToGarage();
            return;
        }
        Unpause();
        LoadingScene.NextScene = SceneManager.GetActiveScene().Name;
        Load(LoadingSceneName);
    }

    /// <summary>From the pause page: give the race up (a lost race, the failed page follows); afterwards, the garage.</summary>
    public void Restart_LF()
    {
        var race = RaceManager.instance;
        if (!Paused || !Alive(race))
        {
            ToGarage();
            return;
        }
        Unpause();
        // Leaving the pause this way brings the sound back and puts the pause page away, as resuming does.
        if (Alive(SoundManager.instance)) SoundManager.instance.SetVolume();
        else AudioListener.Volume = 1f;
        if (Alive(PauseHandler.mee) && Alive(PauseHandler.mee.PausePage)) PauseHandler.mee.PausePage.SetActive(false);
        race.MakeFaillForcily();
    }

    /// <summary>Straight to the menu, without the loading scene; a paused race is resumed first.</summary>
    public void Exit()
    {
        if (Paused) PauseResume();
        MenuManager.ComingForLevels = false;
        Load(menuScene);
    }

    private void ToGarage()
    {
        MenuManager.ComingForLevels = true;
        LoadingScene.NextScene = menuScene;
        Load(LoadingSceneName);
    }

    private static void Unpause()
    {
        if (Alive(RaceManager.instance)) RaceManager.instance._raceState = RaceState.Racing;
        Time.TimeScale = 1f;
    }

    // A race started on its own (the test race, a level from the command line) may have no menu to go to.
    private static void Load(string scene)
    {
        if (SceneManager.Exists(scene)) SceneManager.LoadScene(scene);
        else Log.Warning($"No scene '{scene}' to go to; the race stays.");
    }
}
