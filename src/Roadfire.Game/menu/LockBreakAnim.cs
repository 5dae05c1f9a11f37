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
        if (thisImg && brakeSprite.Length > 0) StartCoroutine(Play());
    }

    private IEnumerator Play()
    {
        while (thisImg!.Sprite?.Name != LastFrame)
        {
            foreach (var frame in brakeSprite)
            {
                thisImg.Sprite = frame;
                yield return new WaitForSeconds(animspeed);
            }
        }
    }
}
