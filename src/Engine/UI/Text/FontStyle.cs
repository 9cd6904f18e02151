/*
 * Chooses between regular and bold text, with regular as default.
 */
namespace Hearth.UI;

public enum FontStyle
{
    Normal,
    Bold,
}
