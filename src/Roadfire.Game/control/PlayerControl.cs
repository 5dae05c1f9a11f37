namespace Vantor;

/// <summary>The player's rider of a bike.</summary>
public class PlayerControl : Behaviour
{
}
