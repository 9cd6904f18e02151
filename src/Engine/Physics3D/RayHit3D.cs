using System.Numerics;

namespace Hearth.Physics3D;

/// <summary>Where a ray met a 3D collider: the point, the surface normal and the distance along the ray.</summary>
public readonly record struct RayHit3D(Collider3D Collider, Vector3 Point, Vector3 Normal, float Distance);
