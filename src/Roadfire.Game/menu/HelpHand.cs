/*
 * Hides the hand whenever the object is enabled, then after a second either fades it in or
 * switches the whole object off, as the stored setting says.
 */
using Roadfire.Platform.Prefs;
using Roadfire.Platform.Tweening;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>The hand on the main page that points the way until the first race.</summary>
public class HelpHand : Behaviour
{
    public Image? handObj;

    protected override void Awake()
    {
        if (Transform.ChildCount > 0) handObj ??= Transform.GetChild(0).GetComponent<Image>();
    }

    protected override void OnEnable()
    {
        if (Alive(handObj)) handObj.Alpha = 0f;
        Invoke(nameof(Check), 1f);
    }

    private void Check()
    {
        // The default "true" makes the hand appear when nothing has been stored yet.
        if (PlayerPrefs.GetString("showHelpHand", "true") != "true")
        {
            GameObject.SetActive(false);
            return;
        }
        if (Alive(handObj)) Tween.Alpha(handObj.GameObject, 1f, 1f);
    }
}
