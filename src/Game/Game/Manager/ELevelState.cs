namespace Craterfall.Manager;

/// <summary>The states of one battle.</summary>
public enum ELevelState
{
    NONE = 0,
    BEGIN = 1,
    PLAYING = 2,
    LOSE = 3,
    WIN = 4,
    REVIVE = 5,
    RESULT = 6,
    GIVE_UP = 7,
    END = 8,
}
