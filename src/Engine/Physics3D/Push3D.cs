namespace Hearth.Physics3D;

/// <summary>How a push given to a 3D rigid body is read.</summary>
public enum Push3D
{
    /// <summary>A force in newtons over the next step (mass matters).</summary>
    Force,

    /// <summary>An acceleration over the next step (mass does not matter).</summary>
    Acceleration,

    /// <summary>An instant change of momentum (mass matters).</summary>
    Impulse,

    /// <summary>An instant change of velocity (mass does not matter).</summary>
    DeltaVelocity,
}
