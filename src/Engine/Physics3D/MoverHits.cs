namespace Hearth.Physics3D;

/// <summary>Which sides of a character controller met something during its last move.</summary>
[Flags]
public enum MoverHits
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}
