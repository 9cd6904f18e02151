/*
 * Names the application states that GameManager switches between, starting from NONE.
 */
namespace Craterfall.Manager;

public enum EGameState
{
    NONE = 0,
    LOADING = 1,
    FIRST = 2,
    HOME = 3,
    INGAME = 4,
    COMPLETE = 5,
    RELOAD = 6,
}
