/*
 * Lists the styles a text can have; TextLayout measures characters with them.
 */
namespace Roadfire.Platform.UI;

public enum FontStyle
{
    Normal,
    Bold,
}
