/// <summary>Whether one moment shows an interstitial.</summary>
public sealed class Ad_ButtonAction
{
    public Actiontype CurrentAction;
    public bool IsActive;

    public override string ToString() => $"{CurrentAction}:{IsActive}";
}
