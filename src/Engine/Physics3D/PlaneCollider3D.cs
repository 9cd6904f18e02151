using System.Numerics;

namespace Hearth.Physics3D;

/// <summary>
/// Endless flat ground through the centre, facing the object's up direction; everything below it is
/// solid. Rays meet it only from the front.
/// </summary>
public sealed class PlaneCollider3D : Collider3D
{
    internal (Vector3 Point, Vector3 Normal) Plane => (WorldCenter, Vector3.Normalize(Transform.Up));

    internal override bool CastRay(Ray3D ray, float maxDistance, out float distance, out Vector3 normal)
    {
        var (point, n) = Plane;
        normal = n;
        distance = 0f;
        var height = Vector3.Dot(ray.Origin - point, n);
        var approach = Vector3.Dot(ray.Direction, n);
        if (height < 0f || approach >= 0f)
            return false;
        distance = height / -approach;
        return distance <= maxDistance;
    }

    internal override Vector3 ClosestPoint(Vector3 p)
    {
        var (point, n) = Plane;
        var height = Vector3.Dot(p - point, n);
        return height <= 0f ? p : p - n * height;
    }

    internal override Vector3 InsideExit(Vector3 center, float radius)
    {
        var (point, n) = Plane;
        return n * (radius - Vector3.Dot(center - point, n));
    }
}
