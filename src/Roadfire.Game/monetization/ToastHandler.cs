/*
 * Shows one line of text by switching its own object off and on, so OnEnable plays the fade;
 * ShowToast sets the text first.
 */
using Roadfire.Platform.Objects;
using Roadfire.Platform.Tweening;
using Roadfire.Platform.UI;

/// <summary>The toast line: a short notice that appears, stays a moment and fades; a new one starts over.</summary>
public class ToastHandler : Behaviour
{
    public static ToastHandler? Instance;

    public Text? ToastTxt;
    public CanvasGroup? Group;
    public float ShowSeconds = 2.5f;

    protected override void Awake()
    {
        Instance = this;
        GameObject.SetActive(false);
    }

    public void ShowToast(string msg)
    {
        if (Alive(ToastTxt)) ToastTxt.Value = msg;
        // Switching off first makes OnEnable run again even while an earlier toast is visible.
        GameObject.SetActive(false);
        GameObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        if (!Alive(Group)) return;
        // Without this, the earlier toast's delayed fade-out could hide the new one.
        Tween.Cancel(GameObject);
        Group.Alpha = 0f;
        Tween.Alpha(GameObject, 1f, 0.25f).SetIgnoreTimeScale();
        Tween.Alpha(GameObject, 0f, 0.4f).SetDelay(ShowSeconds).SetIgnoreTimeScale().SetOnComplete(() => GameObject.SetActive(false));
    }
}
