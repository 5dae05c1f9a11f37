/*
 * Four push modes, numbered 0 to 3; the default is Force.
 */
namespace Roadfire.Platform.Physics;

public enum ForceMode { Force, Acceleration, Impulse, VelocityChange }
