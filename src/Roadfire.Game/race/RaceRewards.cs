namespace Vantor;

/// <summary>A reward entry of the race manager's list; the coin reward itself comes from the level.</summary>
[Serializable]
public class RaceRewards
{
    public int currency;
    public string vehicleUnlock = "";
    public string trackUnlock = "";
}
