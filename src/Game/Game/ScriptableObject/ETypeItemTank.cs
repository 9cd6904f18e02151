namespace Craterfall.ScriptableObject;

/// <summary>The kinds of tank part the garage sells and upgrades.</summary>
public enum ETypeItemTank
{
    MUZZLE = 0,
    BODY = 1,
    WHEELS = 2,
    HEAD = 3,
    COLOR = 4,
}
