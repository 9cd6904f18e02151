/*
 * Answers ray, nearest-point and way-out queries for a ball, reading its centre and scaled radius
 * from the transform on each call. The inherited Overlaps and Penetration rest on ClosestPoint.
 * Penetration turns to InsideExit once a sphere's centre lies inside the ball or on its surface.
 */
using System.Numerics;
using Hearth.Serialization;

namespace Hearth.Physics3D;

/// <summary>A ball; its radius grows with the largest of the object's scales.</summary>
public sealed class BallCollider3D : Collider3D
{
    [Serialized] private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => _radius = Math.Max(0f, value);
    }

    internal float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    internal override bool CastRay(Ray3D ray, float maxDistance, out float distance, out Vector3 normal)
    {
        var center = WorldCenter;
        var radius = WorldRadius;
        var m = ray.Origin - center;
        var c = m.LengthSquared() - radius * radius;
        var b = Vector3.Dot(m, ray.Direction);
        distance = 0f;
        normal = Vector3.Zero;
        // With a unit direction the hit solves t² + 2bt + c = 0, and an outside origin heading
        // away cannot hit. From 3 units before the centre of a ball of radius 1, b = -3 and c = 8,
        // so the distance is 2.
        if (c > 0f && b > 0f)
            return false;
        var discriminant = b * b - c;
        if (discriminant < 0f)
            return false;
        // An origin inside gives a negative root, clamped to a hit at distance 0.
        distance = MathF.Max(0f, -b - MathF.Sqrt(discriminant));
        if (distance > maxDistance)
            return false;
        var toPoint = ray.GetPoint(distance) - center;
        normal = toPoint.LengthSquared() > 0f ? Vector3.Normalize(toPoint) : -ray.Direction;
        return true;
    }

    internal override Vector3 ClosestPoint(Vector3 p)
    {
        var center = WorldCenter;
        var offset = p - center;
        var radius = WorldRadius;
        return offset.LengthSquared() <= radius * radius ? p : center + Vector3.Normalize(offset) * radius;
    }

    internal override Vector3 InsideExit(Vector3 center, float radius)
    {
        var offset = center - WorldCenter;
        // Near the centre the offset gives no reliable direction, so the exit is up.
        var direction = offset.LengthSquared() > 1e-12f ? Vector3.Normalize(offset) : Vector3.UnitY;
        return direction * (WorldRadius + radius - offset.Length());
    }
}
