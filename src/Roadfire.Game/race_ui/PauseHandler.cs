namespace Vantor;

/// <summary>The pause page. The race reaches it through <see cref="mee"/>.</summary>
public class PauseHandler : Behaviour
{
    public static PauseHandler? mee;

    public GameObject? PausePage;
    public GameObject? helpObj1;
    public GameObject? helpObj2;

    protected override void Awake() => mee = this;

    public void CheckToggle() { }
}
