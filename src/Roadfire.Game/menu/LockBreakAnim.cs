using System.Collections;
using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>The lock of a newly opened theme breaking apart, frame by frame; it stays on its last frame, "16".</summary>
public class LockBreakAnim : Behaviour
{
    public const string LastFrame = "16";

    public Image? thisImg;
    public Sprite[] brakeSprite = [];
    /// <summary>Seconds per frame.</summary>
    public float animspeed = 0.05f;

    protected override void OnEnable()
    {
        if (Alive(thisImg) && brakeSprite.Length > 0) StartCoroutine(Play(thisImg));
    }

    private IEnumerator Play(Image img)
    {
        while (img.Sprite?.Name != LastFrame)
        {
            foreach (var frame in brakeSprite)
            {
                img.Sprite = frame;
                yield return new WaitForSeconds(animspeed);
            }
        }
    }
}
