namespace Vantor;

/// <summary>Records a time-trial lap and, on a copy of the bike, plays the best one back.</summary>
public class GhostVehicle : Behaviour
{
    public void CacheValues() { }

    public void UseCachedValues() { }

    public void ClearValues() { }

    public void StartGhost() { }
}
