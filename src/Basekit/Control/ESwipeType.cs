namespace Basekit.Control;

/// <summary>The state of the current press: started, swiped one way, or ended.</summary>
public enum ESwipeType
{
    None = 0,
    Start = 1,
    Up = 2,
    Down = 3,
    Left = 4,
    Right = 5,
    End = 6,
}
