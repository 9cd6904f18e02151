namespace Hearth.Animation;

/// <summary>What a clip track changes on its object.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    ScaleX,
    ScaleY,
    /// <summary>X and Y scale together.</summary>
    Scale,
    /// <summary>Degrees about the Z axis.</summary>
    RotationZ,
    /// <summary>The alpha of the object's graphic, or of its canvas group.</summary>
    Alpha,
    /// <summary>Active when the value is above 0.5.</summary>
    Active,
}
