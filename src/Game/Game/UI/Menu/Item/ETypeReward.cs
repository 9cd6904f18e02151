/*
 * Names two reward kinds, coins and points, with explicit values.
 */
namespace Craterfall.UI.Menu.Item;

public enum ETypeReward
{
    COIN = 0,
    POINT = 1,
}
