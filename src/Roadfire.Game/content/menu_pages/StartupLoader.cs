using System.Collections;
using System.Globalization;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.SceneLoading;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>
/// The first scene's way to the menu while it has no ad layer: count the session, let the bar creep up to a
/// drawn ceiling while the menu waits its few seconds, then follow the menu's real load and step aside.
/// </summary>
public class StartupLoader : Behaviour
{
    public GameObject? Loading;
    public Text? LoadingTxt;
    public Image? LoadingBar;
    public float menuWait = 3f;
    public float DummyLoadingvalue;
    public float DummyLoadingPercentage;
    public float FinalLoadingPercentage;

    protected override void OnEnable() => SceneManager.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => SceneManager.SceneLoaded -= OnSceneLoaded;

    protected override void Start()
    {
        DummyLoadingvalue = RandomSource.Range(0.3f, 0.7f);
        PlayerPrefs.SetInt("SessionCount", PlayerPrefs.GetInt("SessionCount") + 1);
        StartCoroutine(OpenMenu());
    }

    private IEnumerator OpenMenu()
    {
        yield return new WaitForSeconds(menuWait);
        var load = SceneManager.LoadSceneAsync(1);
        while (!load.IsDone)
        {
            FinalLoadingPercentage = load.Progress;
            if (load.Progress > DummyLoadingvalue) Show(load.Progress);
            yield return null;
        }
    }

    protected override void Update()
    {
        if (FinalLoadingPercentage >= DummyLoadingvalue || DummyLoadingPercentage >= DummyLoadingvalue) return;
        DummyLoadingPercentage += 0.001f;
        Show(DummyLoadingPercentage);
    }

    private void Show(float progress)
    {
        if (LoadingTxt) LoadingTxt!.Value = "Loading " + ((int)(progress * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        if (LoadingBar) LoadingBar!.FillAmount = progress;
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.BuildIndex > 0 && Alive(Loading)) Loading.SetActive(false);
    }
}
