/*
 * Numbers the banner places from 1, leaving a default 0 unnamed.
 */
namespace Lumora.SDK.Ads;

public enum LumoraBannerPosition
{
    TOP = 1,
    BOTTOM = 2,
    TOP_LEFT = 3,
    TOP_RIGHT = 4,
    BOTTOM_LEFT = 5,
    BOTTOM_RIGHT = 6,
    CENTER = 7,
}
