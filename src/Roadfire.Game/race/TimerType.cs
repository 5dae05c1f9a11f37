namespace Vantor;

/// <summary>Whether lap clocks count up or down.</summary>
public enum TimerType
{
    CountUp = 0,
    CountDown = 1,
}
