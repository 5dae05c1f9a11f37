namespace Vantor;

/// <summary>The main page's entrance, once when the menu opens.</summary>
public class MenuTweener : EntranceTweener
{
    protected override float MoveDelay => 1f;
    protected override float ScaleDelay => 1.4f;
    protected override float RightDistance => 1000f;

    protected override void Start() => Play();
}
