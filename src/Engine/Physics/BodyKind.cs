namespace Hearth.Physics;

/// <summary>How a rigid body moves: under forces, only by its set velocity, or not at all.</summary>
public enum BodyKind
{
    Dynamic,
    Kinematic,
    Static,
}
