namespace Vantor;

/// <summary>Records a time-trial lap and, on a copy of the bike, plays the best one back.</summary>
public class GhostVehicle : Behaviour
{
    /// <summary>Playing back (this object is a ghost copy).</summary>
    public bool play;

    /// <summary>Recording the laps (a time trial sets it at its start line).</summary>
    public bool record;

    public void CacheValues() { }

    public void UseCachedValues() { }

    public void ClearValues() { }

    public void StartGhost() { }
}
