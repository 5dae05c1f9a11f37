namespace Vantor;

/// <summary>The computer rider of a bike.</summary>
public class OpponentControl : Behaviour
{
    public void SetDifficulty(AiDifficulty _difficulty) { }
}
