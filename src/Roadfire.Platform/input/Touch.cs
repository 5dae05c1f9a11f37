namespace Roadfire.Platform.Input;

/// <summary>One finger on the screen. On the desktop the left mouse button is finger 0.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
