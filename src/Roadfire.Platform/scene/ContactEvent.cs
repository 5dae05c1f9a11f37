namespace Roadfire.Platform.Objects;

/// <summary>The kinds of physics contact delivered to components.</summary>
public enum ContactEvent
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
    CollisionStay,
    CollisionExit,
}
