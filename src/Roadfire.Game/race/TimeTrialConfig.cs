namespace Vantor;

/// <summary>Rolls a time trial's bike to its start line.</summary>
public class TimeTrialConfig : Behaviour
{
    public bool runningRoutine;
}
