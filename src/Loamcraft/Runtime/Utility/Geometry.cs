using System.Numerics;
using Hearth.Mathematics;

namespace Quillsmith.Loamcraft;

/// <summary>Small shared rules of the kernel: point equality, corner angles, vertex normals.</summary>
internal static class Geometry
{
    /// <summary>
    /// The kernel's results are guaranteed for coordinates within this distance of the origin on both axes: there
    /// floats lie at most 6.1e-5 apart, below the smallest distance the clipper tells apart (1e-4), and areas and
    /// windings are measured about a local point in double precision, so a ground gives the same result wherever it
    /// lies in that range. Beyond it points themselves round coarser than the kernel's tolerances.
    /// </summary>
    public const float GuaranteedRange = 1000f;

    public const float SamePointSqrDistance = 1e-10f;

    public static bool AreSame(Vector2 a, Vector2 b) => (a - b).LengthSquared() < SamePointSqrDistance;

    public static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>Angle in degrees between u and w, from the clamped cosine in double precision.</summary>
    public static float CornerAngle(Vector2 u, Vector2 w, float lengthProduct)
    {
        var cosine = Math.Clamp((double)Vector2.Dot(u, w) / lengthProduct, -1.0, 1.0);
        return (float)Math.Acos(cosine) * 57.29578f;
    }

    /// <summary>The averaged edge direction at a point, turned a quarter to the left (into the solid side).</summary>
    public static Vector2 VertexNormal(Vector2 previous, Vector2 point, Vector2 next)
    {
        var m = ((point - previous).Normalized() + (next - point).Normalized()) / 2f;
        return new Vector2(-m.Y, m.X).Normalized();
    }

    /// <summary>The averaged direction of the two edges at a point.</summary>
    public static Vector2 AverageDirection(Vector2 previous, Vector2 point, Vector2 next) =>
        AverageDirection((point - previous).Normalized(), (next - point).Normalized());

    /// <summary>The same from the two edges' unit directions, for walks that carry one edge's direction to the next corner.</summary>
    public static Vector2 AverageDirection(Vector2 incoming, Vector2 outgoing) => ((incoming + outgoing) / 2f).Normalized();
}
