/*
 * Picks the regular or bold face when text is measured or drawn.
 */
namespace Hearth.Raylib;

public enum FontStyle
{
    Regular,
    Bold,
}
