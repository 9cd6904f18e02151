using System.Numerics;

namespace Hearth.Physics;

/// <summary>
/// A touch between two colliders as one of them sees it. The normal is that of the first contact
/// point and points from the other collider towards this one (up for a body resting on ground).
/// </summary>
public readonly record struct Contact2D(Collider2D Collider, Collider2D Other, Vector2 Point, Vector2 Normal)
{
    public Body2D? OtherBody => Other.Body;
}
