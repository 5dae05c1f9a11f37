namespace Vantor;

/// <summary>Records a time-trial lap and, on a copy of the bike, plays the best one back.</summary>
public class GhostVehicle : Behaviour
{
    /// <summary>Playing back (this object is a ghost copy).</summary>
    public bool play;

    public void CacheValues() { }

    public void UseCachedValues() { }

    public void ClearValues() { }

    public void StartGhost() { }
}
