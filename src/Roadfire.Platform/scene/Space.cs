/*
 * Selects whether Transform's Translate and Rotate use world or own axes.
 */
namespace Roadfire.Platform.Objects;

public enum Space
{
    World,
    Self,
}
