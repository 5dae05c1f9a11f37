using System.Collections;
using System.Globalization;
using Roadfire.Platform.SceneLoading;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>The loading scene: loads <see cref="NextScene"/> in the background and shows how far it is.</summary>
public class LoadingScene : Behaviour
{
    /// <summary>The scene to load; set before the loading scene is loaded.</summary>
    public static string NextScene = "";

    public Text? m_Text;
    public Image? loadingBar;

    protected override void Start() => StartCoroutine(Load());

    private IEnumerator Load()
    {
        yield return null;
        string next = NextScene;
        if (!SceneManager.Exists(next))
        {
            Log.Error($"No scene '{next}' to load; going to the menu");
            next = MenuManager.MenuSceneName;
        }
        var load = SceneManager.LoadSceneAsync(next);
        while (!load.IsDone)
        {
            Show(load.Progress);
            yield return null;
        }
    }

    public void Show(float progress)
    {
        if (Alive(m_Text)) m_Text.Value = "Loading " + Percent(progress) + "%";
        if (Alive(loadingBar)) loadingBar.FillAmount = progress;
    }

    public static string Percent(float progress) => ((int)MathF.Round(progress * 100f)).ToString(CultureInfo.InvariantCulture);
}
