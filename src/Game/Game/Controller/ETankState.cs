namespace Craterfall.Controller;

/// <summary>The life of a tank in a battle.</summary>
public enum ETankState
{
    NONE = 0,
    IDLE = 1,
    LIFE = 2,
    DIE = 3,
}
