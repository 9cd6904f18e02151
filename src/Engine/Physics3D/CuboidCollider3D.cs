/*
 * Answers ray, nearest-point and way-out queries for a turned box by working in the box's own
 * axes. Each query takes Pose, undoes the rotation to get local coordinates, solves the problem
 * one axis at a time and rotates the result back. Penetration in the base class uses ClosestPoint
 * first and InsideExit only when the sphere's centre is inside or on the surface.
 */
using System.Numerics;
using Hearth.Serialization;

namespace Hearth.Physics3D;

/// <summary>A box of the given size around the centre, turned and scaled with the object.</summary>
public sealed class CuboidCollider3D : Collider3D
{
    [Serialized] private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set => _size = Vector3.Abs(value);
    }

    /// <summary>
    /// Scale is folded into Half, so undoing only the rotation leaves local lengths in world units
    /// and ray distances need no conversion.
    /// </summary>
    internal (Vector3 Center, Quaternion Rotation, Vector3 Half) Pose =>
        (WorldCenter, Transform.Rotation, _size * Vector3.Abs(Transform.LossyScale) / 2f);

    internal override bool CastRay(Ray3D ray, float maxDistance, out float distance, out Vector3 normal)
    {
        var (center, rotation, half) = Pose;
        var inverse = Quaternion.Inverse(rotation);
        var origin = Vector3.Transform(ray.Origin - center, inverse);
        var direction = Vector3.Transform(ray.Direction, inverse);
        float near = 0f, far = maxDistance;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var o = Component(origin, i);
            var d = Component(direction, i);
            var h = Component(half, i);
            // A ray parallel to this pair of faces never crosses them: it misses if it starts
            // outside them, and otherwise the axis sets no limit. This also avoids dividing by
            // zero.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -h || o > h)
                    return Miss(out distance, out normal);
                continue;
            }
            var t1 = (-h - o) / d;
            var t2 = (h - o) / d;
            var entrySign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                entrySign = 1f;
            }
            // The ray is inside the box from the latest entry to the earliest exit. With half size
            // 1, an origin at x = -3 and direction +X, t1 = 2 and t2 = 4, so it enters at 2
            // through the -X face.
            if (t1 > near)
            {
                near = t1;
                axis = i;
                sign = entrySign;
            }
            far = MathF.Min(far, t2);
            if (near > far)
                return Miss(out distance, out normal);
        }
        distance = near;
        // No axis is recorded when the origin is already inside, since near starts at 0; the
        // normal then faces back along the ray.
        var local = axis < 0 ? -direction : AxisVector(axis) * sign;
        normal = Vector3.Normalize(Vector3.Transform(local, rotation));
        return true;
    }

    internal override Vector3 ClosestPoint(Vector3 p)
    {
        var (center, rotation, half) = Pose;
        var local = Vector3.Transform(p - center, Quaternion.Inverse(rotation));
        return center + Vector3.Transform(Vector3.Clamp(local, -half, half), rotation);
    }

    internal override Vector3 InsideExit(Vector3 center, float radius)
    {
        var (boxCenter, rotation, half) = Pose;
        var local = Vector3.Transform(center - boxCenter, Quaternion.Inverse(rotation));
        var best = Vector3.Zero;
        var bestDepth = float.PositiveInfinity;
        for (var i = 0; i < 3; i++)
            foreach (var side in new[] { -1f, 1f })
            {
                // Distance that takes the whole sphere out through this face. With half size 1,
                // local x 0.75 and radius 0.5, +X needs 0.75 and -X needs 2.25. On a tie the face
                // tried first wins.
                var depth = Component(half, i) - side * Component(local, i) + radius;
                if (depth < bestDepth)
                {
                    bestDepth = depth;
                    best = AxisVector(i) * side * depth;
                }
            }
        return Vector3.Transform(best, rotation);
    }

    private static bool Miss(out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        return false;
    }

    private static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    private static Vector3 AxisVector(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;
}
