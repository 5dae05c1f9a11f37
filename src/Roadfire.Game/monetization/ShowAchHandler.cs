using Roadfire.Platform;
using Roadfire.Platform.Objects;

/// <summary>The achievements button; the desktop build has no achievements to show.</summary>
public class ShowAchHandler : Behaviour
{
    public void Click() => Log.Error("--- Show Achievements click");
}
