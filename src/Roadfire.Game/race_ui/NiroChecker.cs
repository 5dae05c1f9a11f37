namespace Vantor;

/// <summary>Marks an object of the first level's help: anywhere else it switches itself off.</summary>
public class NiroChecker : Behaviour
{
    protected override void Awake()
    {
        if (MenuManager.CurrentLevel != 1) GameObject.SetActive(false);
    }
}
