using Roadfire.Platform;
using Roadfire.Platform.Objects;

/// <summary>The leaderboard button; the desktop build has no leaderboards to show.</summary>
public class ShowLBHandler : Behaviour
{
    public void Click() => Log.Error("--- Show Leaderboards click");
}
