using System.Collections;
using Roadfire.Platform.UI;

namespace Vantor;

public partial class MenuManager
{
    // A page asked for while a fade was running; its panels are shown when that fade ends.
    private bool pageChangeWaiting;

    /// <summary>Switches the panels behind a fade when there is an overlay; without one the panels stay.</summary>
    private void ChangePage()
    {
        if (fadeOnStart && screenFade) StartCoroutine(ScreenFadeInOut(fadeSpeed, nameof(UpdateUI)));
    }

    private bool Fading => Alive(screenFade) && screenFade.Alpha > 0f;

    public IEnumerator ScreenFadeOut(float speed)
    {
        if (!Alive(screenFade) || Fading) yield break;
        SetFade(screenFade, 1f);
        yield return Uncover(screenFade, speed);
    }

    /// <summary>Covers the screen, runs the named operation, holds a moment and uncovers.</summary>
    public IEnumerator ScreenFadeInOut(float speed, string MyFun)
    {
        if (!Alive(screenFade)) yield break;
        if (Fading)
        {
            pageChangeWaiting = true;
            yield break;
        }
        while (screenFade.Alpha < 1f)
        {
            SetFade(screenFade, screenFade.Alpha + speed * Time.DeltaTime);
            yield return null;
        }
        pageChangeWaiting = false;
        Invoke(MyFun, 0.01f);
        yield return new WaitForSeconds(0.3f);
        yield return Uncover(screenFade, speed);
    }

    private IEnumerator Uncover(Image fade, float speed)
    {
        while (fade.Alpha > 0f)
        {
            SetFade(fade, fade.Alpha - speed * Time.DeltaTime);
            yield return null;
        }
        if (!pageChangeWaiting) yield break;
        pageChangeWaiting = false;
        UpdateUI();
    }

    // The overlay stops the pointer only while it can be seen.
    private static void SetFade(Image fade, float alpha)
    {
        fade.Alpha = Math.Clamp(alpha, 0f, 1f);
        fade.RaycastTarget = fade.Alpha > 0f;
    }
}
