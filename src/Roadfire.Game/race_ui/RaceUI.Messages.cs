using System.Collections;
using Roadfire.Platform.UI;

namespace Vantor;

public partial class RaceUI
{
    public void SetCountDownText(string value) => Write(racingUI.countdown, value);

    public void ShowRaceInfo(string info, float time, Color c)
    {
        // The message is only for the eye.
        if (!Engine.NeverDrawn) StartCoroutine(RaceInfo(info, time, c));
    }

    /// <summary>
    /// Shows a short message for <paramref name="time"/> seconds, then fades it in half a second. A message sent
    /// while another shows waits; waiting ones come newest first, each for 2 s in white.
    /// </summary>
    public IEnumerator RaceInfo(string info, float time, Color c)
    {
        var text = racingUI.raceInfo;
        if (!Alive(text)) yield break;
        if (text.Value.Length > 0)
        {
            raceInfos.Add(info);
            yield break;
        }
        text.Value = info;
        text.Color = new Color(c.R, c.G, c.B, 1f);
        yield return new WaitForSeconds(time);
        while (Alive(text) && text.Color.A > 0f)
        {
            text.Alpha = text.Color.A - 2f * Time.DeltaTime;
            yield return null;
        }
        if (!Alive(text)) yield break;
        text.Value = "";
        CheckRaceInfoList();
    }

    private void CheckRaceInfoList()
    {
        if (raceInfos.Count == 0) return;
        string next = raceInfos[^1];
        raceInfos.RemoveAt(raceInfos.Count - 1);
        StartCoroutine(RaceInfo(next, 2f, Color.White));
    }

    /// <summary>The drift status line for 2 s; a later call simply overwrites it.</summary>
    public void ShowDriftRaceInfo(string info, Color c)
    {
        if (Alive(driftUI.driftStatus)) StartCoroutine(DriftStatus(driftUI.driftStatus, info, c));
    }

    private static IEnumerator DriftStatus(Text text, string info, Color c)
    {
        text.Value = info;
        text.Color = c;
        yield return new WaitForSeconds(2f);
        if (Alive(text)) text.Value = "";
    }

    /// <summary>Fades the scene in from black, unless the overlay is already showing something.</summary>
    public IEnumerator ScreenFadeOut(float speed)
    {
        var fade = screenFade;
        if (!Alive(fade) || fade.Color.A > 0f) yield break;
        fade.Alpha = 1f;
        while (Alive(fade) && fade.Color.A > 0f)
        {
            fade.Alpha = fade.Color.A - speed * Time.DeltaTime;
            yield return null;
        }
    }
}
