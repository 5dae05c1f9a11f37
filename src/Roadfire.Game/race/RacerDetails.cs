namespace Vantor;

/// <summary>A racer's identity. Serializable so every copy of a racer template gets its own.</summary>
[Serializable]
public class RacerDetails
{
    public string racerName = "";
    public string vehicleName = "";
}
