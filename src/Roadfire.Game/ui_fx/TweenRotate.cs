namespace Vantor;

/// <summary>A marker some scenes carry on objects meant to be turned by a tween; it does nothing itself.</summary>
public class TweenRotate : Behaviour
{
}
