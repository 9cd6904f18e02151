/*
 * Stateless maths on points, segments, rings and circles, mostly built on the sign of Cross, which
 * is positive when the second vector lies counter-clockwise of the first. Rings are closed
 * implicitly from the last point to the first. The ray tests need a direction of length 1, or
 * their distances are wrong.
 */
using System.Numerics;

namespace Hearth.Physics;

/// <summary>Exact 2D tests the queries use: even-odd point tests, segment distances and crossings, ray hits.</summary>
internal static class Geometry2D
{
    public static bool InsideRing(ReadOnlySpan<Vector2> ring, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
        {
            var a = ring[i];
            var b = ring[j];
            // Counts the edges crossed to the right of p. Comparing Y strictly on both ends counts
            // a corner level with p once, and rules out horizontal edges before the division.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    public static Vector2 ClosestOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        // The clamp keeps the result between the ends: for a (0,0), b (4,0) and p (6,3) the
        // fraction is 24/16, cut to 1, which gives b. A segment of no length gives a.
        return length <= 0f ? a : a + ab * Math.Clamp(Vector2.Dot(p - a, ab) / length, 0f, 1f);
    }

    public static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b) => Vector2.DistanceSquared(p, ClosestOnSegment(p, a, b));

    public static bool SegmentsCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var d1 = Cross(d - c, a - c);
        var d2 = Cross(d - c, b - c);
        var d3 = Cross(b - a, c - a);
        var d4 = Cross(b - a, d - a);
        if (((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f)))
            return true;
        // A zero cross product means an end lies on the other segment's line, so touching ends and
        // overlapping collinear segments also count as crossing.
        return (d1 == 0f && OnSegment(c, d, a)) || (d2 == 0f && OnSegment(c, d, b))
            || (d3 == 0f && OnSegment(a, b, c)) || (d4 == 0f && OnSegment(a, b, d));
    }

    /// <summary>Distance along a unit ray to a segment, with the segment's normal facing the ray's origin.</summary>
    public static bool RaySegment(Vector2 origin, Vector2 direction, Vector2 a, Vector2 b, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = default;
        var edge = b - a;
        var denominator = Cross(direction, edge);
        // Parallel rays miss, even one running along the segment, and so does a segment of no
        // length.
        if (MathF.Abs(denominator) < 1e-12f)
            return false;
        var toA = a - origin;
        // Solves origin + t * direction = a + u * edge. From (0,0) along (1,0) to the segment
        // (3,-1) to (3,1), t is 6/2 = 3 and u is 1/2.
        var t = Cross(toA, edge) / denominator;
        var u = Cross(toA, direction) / denominator;
        if (t < 0f || u < 0f || u > 1f)
            return false;
        distance = t;
        normal = Vector2.Normalize(new Vector2(-edge.Y, edge.X));
        if (Vector2.Dot(normal, direction) > 0f)
            normal = -normal;
        return true;
    }

    /// <summary>Distance along a unit ray to a circle; a start inside the circle hits at once.</summary>
    public static bool RayCircle(Vector2 origin, Vector2 direction, Vector2 center, float radius, out float distance, out Vector2 normal)
    {
        var m = origin - center;
        var c = m.LengthSquared() - radius * radius;
        if (c <= 0f)
        {
            distance = 0f;
            // At the exact centre there is no outward direction, so the normal faces back along
            // the ray.
            normal = m.LengthSquared() > 0f ? Vector2.Normalize(m) : -direction;
            return true;
        }
        var b = Vector2.Dot(m, direction);
        var discriminant = b * b - c;
        distance = 0f;
        normal = default;
        // Here the origin is outside, so a positive b means the ray heads away from the circle.
        if (b > 0f || discriminant < 0f)
            return false;
        // The smaller root is the entry point. From (-5,0) along (1,0) to a circle of radius 3 at
        // the origin, b is -5 and c is 16, so the distance is 5 - 3 = 2.
        distance = -b - MathF.Sqrt(discriminant);
        normal = Vector2.Normalize(origin + direction * distance - center);
        return true;
    }

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static float SignedArea(ReadOnlySpan<Vector2> ring)
    {
        var sum = 0f;
        for (int i = 0, j = ring.Length - 1; i < ring.Length; j = i++)
            sum += Cross(ring[j], ring[i]);
        return sum / 2f;
    }

    /// <summary>
    /// Checks the bounding box alone, which is enough only because the caller has already found p
    /// on the segment's line.
    /// </summary>
    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);
}
