using System.Collections;
using System.Globalization;
using Roadfire.Platform.Device;
using Roadfire.Platform.Prefs;
using Roadfire.Platform.SceneLoading;
using Roadfire.Platform.UI;

/// <summary>The first scene's start-up: count the session, show the loading screen and open the menu behind it.</summary>
public partial class AdManager
{
    /// <summary>The loading screen of the first scene.</summary>
    public GameObject? Loading;
    public Text? LoadingTxt;
    public Image? LoadingBar;
    /// <summary>The downloaded menu advertisement; without one the menu opens after a short wait.</summary>
    public Image? MenuAdTexture;
    /// <summary>The first scene's pointer dispatcher, hidden with the loading screen.</summary>
    public GameObject? EventSystemObj;

    public bool IsMenuLoaded;
    public int SessionCount;
    public Coroutine? OpenMenuRoutine;
    /// <summary>The simulated progress creeps up to this ceiling, then the bar follows the real load.</summary>
    public float DummyLoadingvalue;
    public float DummyLoadingPercentage;
    public float FinalLoadingPercentage;
    public int _tempLoading;

    /// <summary>Seconds the start-up waits for a menu advertisement before opening the menu without one.</summary>
    public float menuWaitWithoutAd = 3f;

    protected override void OnEnable() => SceneManager.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => SceneManager.SceneLoaded -= OnSceneLoaded;

    protected override void Start()
    {
        Screen.KeepAwake = true;
        DummyLoadingvalue = RandomSource.Range(0.3f, 0.7f);
        DummyLoadingPercentage = FinalLoadingPercentage = 0f;
        SetLoading(true);
        LoadFirstScene();
        SessionCount = PlayerPrefs.GetInt("SessionCount");
        PlayerPrefs.SetInt("SessionCount", SessionCount + 1);
        GameObject.Name = "AdManager";
    }

    public void LoadFirstScene()
    {
        Log.Info("LoadFirstscene 1111111");
        SetLoading(false);
        if (IsMenuLoaded) return;
        Log.Info("LoadFirstscene 2222");
        SetLoading(true);
        if (OpenMenuRoutine is not null) StopCoroutine(OpenMenuRoutine);
        bool ad = MenuAdTexture;
        Log.Info(ad ? "LoadFirstscene 333333" : "LoadFirstscene 444444");
        OpenMenuRoutine = StartCoroutine(OpenMenuScene(ad ? 0f : menuWaitWithoutAd, false));
    }

    public IEnumerator OpenMenuScene(float waitTime, bool IsFromXml)
    {
        Log.Info("openmenuscene waitTime=" + waitTime);
        yield return new WaitForSeconds(waitTime);
        if (IsMenuLoaded) yield break;
        Log.Info("------------- LoadScene call");
        StartCoroutine(LoadScene());
        IsMenuLoaded = true;
    }

    private IEnumerator LoadScene()
    {
        yield return null;
        var load = SceneManager.LoadSceneAsync(1);
        Log.Info("Pro :" + load.Progress);
        while (!load.IsDone)
        {
            FinalLoadingPercentage = load.Progress;
            if (load.Progress > DummyLoadingvalue) ShowLoading(load.Progress);
            yield return null;
        }
    }

    protected override void Update()
    {
        if (FinalLoadingPercentage >= DummyLoadingvalue || DummyLoadingPercentage >= DummyLoadingvalue) return;
        DummyLoadingPercentage += 0.001f;
        _tempLoading = ShowLoading(DummyLoadingPercentage);
    }

    private int ShowLoading(float progress)
    {
        int percent = (int)(progress * 100f);
        if (LoadingTxt) LoadingTxt!.Value = "Loading " + percent.ToString(CultureInfo.InvariantCulture) + "%";
        if (LoadingBar) LoadingBar!.FillAmount = progress;
        return percent;
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        Log.Info("---- OnSceneLoaded buildIndex=" + scene.BuildIndex);
        if (scene.BuildIndex <= 0 || !Alive(Loading) || !Loading.ActiveSelf) return;
        Log.Info("----- Loading Active");
        SetLoading(false);
        if (Alive(EventSystemObj)) EventSystemObj.SetActive(false);
    }

    private void SetLoading(bool on)
    {
        if (Alive(Loading)) Loading.SetActive(on);
    }
}
