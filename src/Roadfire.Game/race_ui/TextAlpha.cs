using Roadfire.Platform.UI;

namespace Vantor;

/// <summary>Makes a text blink (a triangle wave of its alpha) in real time, so it blinks on a paused page too.</summary>
public class TextAlpha : Behaviour
{
    public float fadeSpeed = 2f;
    public Text? text;

    protected override void Awake() => text ??= GetComponent<Text>();

    protected override void Update()
    {
        if (!Alive(text) || !text.IsActiveAndEnabled || text.Value.Length == 0) return;
        text.Alpha = Blink(Time.RealTime, fadeSpeed);
    }

    public static float Blink(float time, float speed) => 1f - MathF.Abs((time * speed) % 2f - 1f);
}
