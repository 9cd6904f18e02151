namespace Basekit.Manager;

/// <summary>The haptic kinds the game asks for; the haptics facility plays the kind of the same name.</summary>
public enum EHapticType
{
    None = 0,
    Selection = 1,
    Success = 2,
    Warning = 3,
    Failure = 4,
    LightImpact = 5,
    MediumImpact = 6,
    HeavyImpact = 7,
    RigidImpact = 8,
    SoftImpact = 9,
    CritImpact = 10,
    AirImpact = 11,
}
