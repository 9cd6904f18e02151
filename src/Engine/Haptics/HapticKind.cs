namespace Hearth.Haptics;

/// <summary>The haptic patterns a device can play.</summary>
public enum HapticKind
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,
}
