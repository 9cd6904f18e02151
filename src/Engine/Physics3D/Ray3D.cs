using System.Numerics;

namespace Hearth.Physics3D;

/// <summary>A half-line from an origin along a direction (kept at unit length; a zero direction stays zero).</summary>
public readonly record struct Ray3D
{
    public Ray3D(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.Zero;
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
