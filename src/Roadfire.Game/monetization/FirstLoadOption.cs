/// <summary>Which consent step runs first; the tracking prompt exists only on phones of one maker.</summary>
public enum FirstLoadOption
{
    GDPR = 0,
    ATT = 1,
}
