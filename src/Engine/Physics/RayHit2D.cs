using System.Numerics;

namespace Hearth.Physics;

/// <summary>Where a ray met a collider: the point, the surface normal facing the ray and the distance.</summary>
public readonly record struct RayHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance);
