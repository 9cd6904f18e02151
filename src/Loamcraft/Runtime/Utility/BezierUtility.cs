using System.Numerics;

namespace Quillsmith.Loamcraft;

/// <summary>Linear, quadratic and cubic Bézier evaluation and cubic splitting.</summary>
public static class BezierUtility
{
    public static Vector2 Evaluate(Vector2 p0, Vector2 p1, float t) => p0 * (1f - t) + p1 * t;

    public static Vector2 Evaluate(Vector2 p0, Vector2 p1, Vector2 p2, float t)
    {
        var u = 1f - t;
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }

    public static Vector2 Evaluate(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    /// <summary>
    /// Splits the cubic at t: the left half becomes (p0, new p1, inTan, point), the right half
    /// (point, outTan, new p2, p3).
    /// </summary>
    public static Vector2 Split(Vector2 p0, ref Vector2 p1, ref Vector2 p2, Vector2 p3,
        out Vector2 inTan, out Vector2 outTan, float t)
    {
        var point = Evaluate(p0, p1, p2, p3, t);
        inTan = Evaluate(p0, p1, p2, t);
        outTan = Evaluate(p1, p2, p3, t);
        p1 = p0 * (1f - t) + p1 * t;
        p2 = p2 * (1f - t) + p3 * t;
        return point;
    }
}
