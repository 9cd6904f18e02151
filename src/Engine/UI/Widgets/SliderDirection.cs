/*
 * Names the four ways a slider can run, two horizontal and two vertical.
 */
namespace Hearth.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
