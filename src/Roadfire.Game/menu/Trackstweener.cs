namespace Vantor;

/// <summary>A page's entrance, each time the page is shown.</summary>
public class Trackstweener : EntranceTweener
{
    protected override float MoveDelay => 0.2f;
    protected override float ScaleDelay => 0.8f;
    protected override float RightDistance => 3000f;

    protected override void OnEnable() => Play();
}
