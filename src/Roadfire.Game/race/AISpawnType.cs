namespace Vantor;

/// <summary>How opponent templates are picked for the grid.</summary>
public enum AISpawnType
{
    Randomized = 0,
    Order = 1,
}
