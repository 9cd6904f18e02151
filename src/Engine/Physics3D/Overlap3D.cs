/*
 * Decides whether two colliders overlap by choosing a test from their types. A pair with a ball
 * asks the other collider for its nearest point through Overlaps, while box pairs and box-plane
 * pairs have their own tests here, built on Pose and Plane. Touching counts as overlap in each
 * test, and a pair with no test, such as two planes, reports none.
 */
using System.Numerics;

namespace Hearth.Physics3D;

/// <summary>Whether two 3D colliders overlap, for trigger reports.</summary>
internal static class Overlap3D
{
    public static bool Test(Collider3D a, Collider3D b)
    {
        if (a is BallCollider3D sa)
            return b.Overlaps(sa.WorldCenter, sa.WorldRadius);
        if (b is BallCollider3D sb)
            return a.Overlaps(sb.WorldCenter, sb.WorldRadius);
        return (a, b) switch
        {
            (CuboidCollider3D x, CuboidCollider3D y) => Boxes(x, y),
            (CuboidCollider3D x, PlaneCollider3D p) => BoxPlane(x, p),
            (PlaneCollider3D p, CuboidCollider3D x) => BoxPlane(x, p),
            _ => false,
        };
    }

    private static bool BoxPlane(CuboidCollider3D box, PlaneCollider3D plane)
    {
        var (center, rotation, half) = box.Pose;
        var (point, normal) = plane.Plane;
        var local = Vector3.Transform(normal, Quaternion.Inverse(rotation));
        // Half the box's extent along the normal. An unturned box with half sizes (1, 2, 3) over a
        // plane facing up has reach 2, so it overlaps once its centre is 2 or less above the
        // plane. A box wholly behind the plane overlaps too.
        var reach = MathF.Abs(local.X) * half.X + MathF.Abs(local.Y) * half.Y + MathF.Abs(local.Z) * half.Z;
        return Vector3.Dot(center - point, normal) <= reach;
    }

    /// <summary>Separating-axis test over the 15 axes of two turned boxes.</summary>
    private static bool Boxes(CuboidCollider3D a, CuboidCollider3D b)
    {
        var (ca, ra, ha) = a.Pose;
        var (cb, rb, hb) = b.Pose;
        Span<Vector3> axesA = stackalloc Vector3[] { Vector3.Transform(Vector3.UnitX, ra), Vector3.Transform(Vector3.UnitY, ra), Vector3.Transform(Vector3.UnitZ, ra) };
        Span<Vector3> axesB = stackalloc Vector3[] { Vector3.Transform(Vector3.UnitX, rb), Vector3.Transform(Vector3.UnitY, rb), Vector3.Transform(Vector3.UnitZ, rb) };
        var between = cb - ca;
        for (var i = 0; i < 3; i++)
        {
            if (Separated(axesA[i], between, axesA, ha, axesB, hb) || Separated(axesB[i], between, axesA, ha, axesB, hb))
                return false;
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                // Parallel edges give a cross product near zero, which has no usable direction, so
                // that axis is skipped.
                if (axis.LengthSquared() > 1e-10f && Separated(axis, between, axesA, ha, axesB, hb))
                    return false;
            }
        }
        return true;
    }

    private static bool Separated(Vector3 axis, Vector3 between, ReadOnlySpan<Vector3> axesA, Vector3 ha, ReadOnlySpan<Vector3> axesB, Vector3 hb)
    {
        var reachA = Reach(axis, axesA, ha);
        var reachB = Reach(axis, axesB, hb);
        // The axis need not be unit length, because both sides of the comparison grow with it. One
        // axis with a gap proves the boxes apart; centres 3 apart with reaches 1 and 1.5 leave a
        // gap of 0.5.
        return MathF.Abs(Vector3.Dot(between, axis)) > reachA + reachB;
    }

    private static float Reach(Vector3 axis, ReadOnlySpan<Vector3> axes, Vector3 half) =>
        MathF.Abs(Vector3.Dot(axis, axes[0])) * half.X + MathF.Abs(Vector3.Dot(axis, axes[1])) * half.Y
        + MathF.Abs(Vector3.Dot(axis, axes[2])) * half.Z;
}
