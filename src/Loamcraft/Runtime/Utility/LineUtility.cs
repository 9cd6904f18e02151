using System.Numerics;
using Hearth.Mathematics;

namespace Quillsmith.Loamcraft;

/// <summary>Segment distance, side and intersection tests.</summary>
public static class LineUtility
{
    /// <summary>Squared distance from p to the segment a-b; NaN when a and b coincide.</summary>
    public static float GetPointSqrDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Vector2.Dot(p - a, ab) / ab.LengthSquared();
        if (t < 0f)
            return (p - a).LengthSquared();
        if (t > 1f)
            return (p - b).LengthSquared();
        return (p - (a + ab * t)).LengthSquared();
    }

    public static float GetPointDistance(Vector2 p, Vector2 a, Vector2 b) => MathF.Sqrt(GetPointSqrDistance(p, a, b));

    /// <summary>Positive when p lies to the right of the direction a to b, negative to the left.</summary>
    public static float GetPointSide(Vector2 p, Vector2 a, Vector2 b) =>
        (p.X - a.X) * (b.Y - a.Y) - (p.Y - a.Y) * (b.X - a.X);

    public static bool IsPointOnLine(Vector2 p, Vector2 a, Vector2 b, float threshold)
    {
        var d = b - a;
        var cross = (p.Y - a.Y) * d.X - (p.X - a.X) * d.Y;
        if (cross <= -threshold || cross >= threshold)
            return false;
        var dot = Vector2.Dot(p - a, d);
        return dot >= -threshold && dot <= d.LengthSquared();
    }

    public static bool IsPointOnLineCheckedByDistance(Vector2 p, Vector2 a, Vector2 b, float threshold) =>
        GetPointDistance(p, a, b) < threshold;

    public static Bounds GetBounds(Vector2 a, Vector2 b, float padding)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var centre = (a + b) / 2f;
        return new Bounds(new Vector3(centre, 0f), new Vector3(max - min + new Vector2(padding), 0f));
    }

    /// <summary>Segment a-b against segment c-d, end points included; parallel segments never hit.</summary>
    public static bool IntersectLines(Vector2 a, Vector2 b, Vector2 c, Vector2 d, out Vector2 hit)
    {
        hit = Vector2.Zero;
        var denominator = (b.X - a.X) * (d.Y - c.Y) - (b.Y - a.Y) * (d.X - c.X);
        if (denominator == 0f)
            return false;
        var u = ((b.X - a.X) * (a.Y - c.Y) - (b.Y - a.Y) * (a.X - c.X)) / denominator;
        if (u < 0f || u > 1f)
            return false;
        var t = ((c.X - a.X) * (d.Y - c.Y) - (c.Y - a.Y) * (d.X - c.X)) / denominator;
        if (t < 0f || t > 1f)
            return false;
        hit = a + (b - a) * t;
        return true;
    }
}
