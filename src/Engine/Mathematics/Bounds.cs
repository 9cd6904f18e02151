/*
 * Stores a box as centre and half size and derives its corners on demand, so they cannot fall out
 * of step with the fields. Containment, overlap and closest point work from those corners, and
 * Encapsulate rebuilds both fields from the widened ones.
 */
using System.Numerics;

namespace Hearth.Mathematics;

/// <summary>An axis-aligned box given by centre and extents (half size).</summary>
[Serializable]
public struct Bounds
{
    public Vector3 center;
    public Vector3 extents;

    /// <summary>
    /// Takes the full size: (2, 4, 6) is stored as extents (1, 2, 3).
    /// </summary>
    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size / 2f;
    }

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2f, max - min);

    public readonly Vector3 Size => extents * 2f;
    public readonly Vector3 Min => center - extents;
    public readonly Vector3 Max => center + extents;

    public readonly bool Contains(Vector3 p)
    {
        Vector3 min = Min, max = Max;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;
    }

    public readonly bool Intersects(Bounds o)
    {
        Vector3 a0 = Min, a1 = Max, b0 = o.Min, b1 = o.Max;
        return a0.X <= b1.X && a1.X >= b0.X && a0.Y <= b1.Y && a1.Y >= b0.Y && a0.Z <= b1.Z && a1.Z >= b0.Z;
    }

    /// <summary>
    /// Growing a default box keeps the origin inside, since its centre and extents start at zero.
    /// </summary>
    public void Encapsulate(Vector3 point)
    {
        var min = Vector3.Min(Min, point);
        var max = Vector3.Max(Max, point);
        center = (min + max) / 2f;
        extents = (max - min) / 2f;
    }

    public readonly Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, Min, Max);
}
