using System.Numerics;

namespace Basekit.Helper;

/// <summary>
/// The crossing of two lines given by point pairs, optionally required to lie on both segments. Degenerate
/// pairs (both nearly vertical, both nearly horizontal, parallel) give false and the point (0, 0).
/// </summary>
public static class LineIntersection
{
    public static bool FindIntersection(Vector2 point1, Vector2 point2, float x3, float y3, float x4, float y4,
        bool checkOnInside, out Vector2 point, float tolerance = 0.01f) =>
        FindIntersection(point1.X, point1.Y, point2.X, point2.Y, x3, y3, x4, y4, checkOnInside, out point, tolerance);

    public static bool FindIntersection(float x1, float y1, float x2, float y2, float x3, float y3, float x4, float y4,
        bool checkOnInside, out Vector2 point, float tolerance = 0.01f)
    {
        point = Vector2.Zero;
        var t = tolerance;
        bool Near(float a, float b) => MathF.Abs(a - b) < t;

        if (Near(x1, x2) && Near(x3, x4))
            return false;
        if (Near(y1, y2) && Near(y3, y4))
            return false;

        float x, y;
        if (Near(x1, x2))
        {
            x = x1;
            var m2 = (y4 - y3) / (x4 - x3);
            var c2 = y3 - m2 * x3;
            y = m2 * x + c2;
        }
        else
        {
            var m1 = (y2 - y1) / (x2 - x1);
            var c1 = y1 - m1 * x1;
            if (Near(x3, x4))
            {
                x = x3;
                y = m1 * x + c1;
            }
            else
            {
                var m2 = (y4 - y3) / (x4 - x3);
                var c2 = y3 - m2 * x3;
                x = (c1 - c2) / (m2 - m1);
                y = c2 + m2 * x;
                // Parallel lines leave x infinite or undefined, which fails both tests.
                if (!(MathF.Abs(y - m1 * x - c1) < t && MathF.Abs(y - m2 * x - c2) < t))
                    return false;
            }
        }

        if (checkOnInside && !(IsInsideLine(x1, y1, x2, y2, x, y, t) && IsInsideLine(x3, y3, x4, y4, x, y, t)))
            return false;
        point = new Vector2(x, y);
        return true;
    }

    // Inside the segment's bounding box widened by t on every side.
    private static bool IsInsideLine(float x1, float y1, float x2, float y2, float x, float y, float t) =>
        Between(x, x1, x2, t) && Between(y, y1, y2, t);

    private static bool Between(float v, float a, float b, float t) =>
        (a - t <= v && v <= b + t) || (b - t <= v && v <= a + t);
}
