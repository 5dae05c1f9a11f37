using Roadfire.Platform.Objects;

/// <summary>Marks an object of the first scene that lives on through every scene change.</summary>
public class SurviveSceneLoads : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(GameObject);
}
