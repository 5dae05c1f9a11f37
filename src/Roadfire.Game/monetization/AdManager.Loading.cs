/*
 * Takes the game from the first scene to the menu and drives the loading bar on the way.
 * LoadFirstScene starts a wait, RestartMenuOpening replaces it with none, and OpenMenuScene then
 * starts the actual load once, guarded by IsMenuLoaded. Update fills the bar artificially until
 * the real progress in LoadScene takes over, and OnSceneLoaded hides the overlay.
 */
using System.Collections;
using Roadfire.Platform;
using Roadfire.Platform.Objects;
using Roadfire.Platform.SceneLoading;
using Roadfire.Platform.Timing;

public partial class AdManager
{
    /// <summary>The scene the first scene opens: the menu.</summary>
    public const int MenuBuildIndex = 1;

    public void LoadFirstScene()
    {
        Log.Error("LoadFirstscene 1111111");
        // Hidden before the check, so a call made after the menu load has begun leaves the overlay
        // off.
        if (Alive(Loading)) Loading.SetActive(false);
        if (IsMenuLoaded) return;
        Log.Error("LoadFirstscene 2222");
        if (Alive(Loading)) Loading.SetActive(true);
        // Drops a wait already running, so repeated calls leave one pending opening.
        StopCoroutine(OpenMenuRoutine);
        // With the menu picture already there the opening starts at once; otherwise it waits three
        // seconds, which RestartMenuOpening can cut short.
        bool picture = MenuAdTexture is not null;
        Log.Error(picture ? "LoadFirstscene 333333" : "LoadFirstscene 444444");
        OpenMenuRoutine = StartCoroutine(OpenMenuScene(picture ? 0f : 3f, false));
    }

    /// <summary>The document switched the menu advertisement off: nothing to wait for any more.</summary>
    public void RestartMenuOpening()
    {
        StopCoroutine(OpenMenuRoutine);
        OpenMenuRoutine = StartCoroutine(OpenMenuScene(0f, true));
    }

    public IEnumerator OpenMenuScene(float waitTime, bool IsFromXml)
    {
        Log.Error($"openmenuscene waitTime={waitTime} fromXml={IsFromXml}");
        if (waitTime > 0f) yield return new WaitForSeconds(waitTime);
        // Checked again after the wait, since the load may have been started meanwhile.
        if (IsMenuLoaded) yield break;
        Log.Error("------------- LoadScene call");
        StartCoroutine(LoadScene());
        // Set when the load starts, not when it ends, so no second load can begin while the first
        // runs.
        IsMenuLoaded = true;
    }

    private IEnumerator LoadScene()
    {
        yield return null;
        // Build index 1 needs at least two registered scenes; with one, the count 1 <= 1 stops
        // here.
        if (SceneManager.SceneCountInBuildSettings <= MenuBuildIndex)
        {
            Log.Error("no menu scene is registered; staying on the first scene");
            yield break;
        }
        var load = SceneManager.LoadSceneAsync(MenuBuildIndex);
        Log.Error("Pro :" + load.Progress);
        while (!load.IsDone)
        {
            FinalLoadingPercentage = load.Progress;
            // Real progress is drawn only beyond the artificial bar's limit, so the bar does not
            // jump back.
            if (load.Progress > DummyLoadingvalue) ShowProgress(load.Progress);
            yield return null;
        }
    }

    protected override void Update()
    {
        if (FinalLoadingPercentage >= DummyLoadingvalue || DummyLoadingPercentage >= DummyLoadingvalue) return;
        // A step per frame, not per second: 60 frames add 0.06, or 6%. It ends once either
        // percentage reaches DummyLoadingvalue.
        DummyLoadingPercentage += 0.001f;
        _tempLoading = ShowProgress(DummyLoadingPercentage);
    }

    private int ShowProgress(float progress)
    {
        // The cast cuts the fraction off: 0.299 shows as 29%.
        int percent = (int)(progress * 100f);
        if (Alive(LoadingTxt)) LoadingTxt.Value = "Loading " + percent + "%";
        if (Alive(LoadingBar)) LoadingBar.FillAmount = progress;
        return percent;
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        Log.Error("---- OnSceneLoaded buildIndex=" + scene.BuildIndex);
        // Build index 0 is the first scene, which still needs its overlay.
        if (scene.BuildIndex <= 0) return;
        IsShowLaunchAppOpenAdFirstTime = false;
        if (Alive(Loading) && Loading.ActiveSelf)
        {
            Log.Error("----- Loading Active");
            Loading.SetActive(false);
            if (Alive(EventSystemObj)) EventSystemObj.SetActive(false);
        }
    }
}
