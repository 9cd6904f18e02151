/*
 * Reshapes open polylines and outlines them as polygons. The corner methods return a new array
 * that keeps both end points and replaces what lies between, corner by corner; RoundCorner runs
 * its own loop, while the others share ShapeInnerCorners and differ in the CornerShaping call they
 * pass. CreatePolygon offsets each point to both sides and has AddCap fill in the two ends.
 */
using System.Numerics;
using Hearth.Mathematics;

namespace Quillsmith.Loamcraft;

/// <summary>Corner shaping of open polylines (ends kept) and thick outlines around them.</summary>
public static class PolylineUtility
{
    public static Vector2[] RoundCorner(Vector2[] polyline, int cornerPointCount, float cornerRadius)
    {
        var n = polyline.Length;
        if (n < 3)
            return (Vector2[])polyline.Clone();
        var output = new List<Vector2>(2 + (n - 2) * (Math.Max(cornerPointCount, 0) + 1)) { polyline[0] };
        // Share of a segment's length kept out of each corner's limit. With 4 corner points c is
        // 0.1, so the limit is 0.4 of an inner segment, which two corners share, and 0.9 of an end
        // segment.
        var c = 0.5f / (cornerPointCount + 1);
        for (var i = 1; i < n - 1; i++)
        {
            var p = polyline[i - 1];
            var corner = polyline[i];
            var s = polyline[i + 1];
            // A segment that ends at an end point belongs to one corner only.
            var k1 = i - 1 == 0 ? 1f - c : 0.5f - c;
            var k2 = i + 1 == n - 1 ? 1f - c : 0.5f - c;
            var a = CornerShaping.Toward(corner, p - corner, k1 * (p - corner).Length(), cornerRadius);
            var b = CornerShaping.Toward(corner, s - corner, k2 * (s - corner).Length(), cornerRadius);
            CornerShaping.RoundQuadratic(output, a, corner, b, cornerPointCount);
        }
        output.Add(polyline[n - 1]);
        return output.ToArray();
    }

    public static Vector2[] RoundCornerPro(Vector2[] polyline, int cornerPointCount, float cornerRadius) =>
        ShapeInnerCorners(polyline, (output, p, c, s) => CornerShaping.RoundPro(output, p, c, s, cornerPointCount, cornerRadius));

    public static Vector2[] BevelCorner(Vector2[] polyline, float cornerRadius, bool keepAllPoints) =>
        ShapeInnerCorners(polyline, (output, p, c, s) =>
            CornerShaping.Bevel(output, p, c, s, cornerRadius, keepAllPoints, float.PositiveInfinity));

    public static Vector2[] BevelCornerPro(Vector2[] polyline, float cornerRadius, bool keepAllPoints) =>
        ShapeInnerCorners(polyline, (output, p, c, s) =>
            CornerShaping.Bevel(output, p, c, s, cornerRadius, keepAllPoints, CornerShaping.ProBevelAngle));

    /// <summary>
    /// Each corner is shaped from its original neighbours, not from points already output. The
    /// callback must append whatever stands for the corner, since nothing else does.
    /// </summary>
    private static Vector2[] ShapeInnerCorners(Vector2[] polyline, Action<List<Vector2>, Vector2, Vector2, Vector2> shape)
    {
        var n = polyline.Length;
        if (n < 3)
            return (Vector2[])polyline.Clone();
        var output = new List<Vector2>(n) { polyline[0] };
        for (var i = 1; i < n - 1; i++)
            shape(output, polyline[i - 1], polyline[i], polyline[i + 1]);
        output.Add(polyline[n - 1]);
        return output.ToArray();
    }

    /// <summary>
    /// Counter-clockwise outline at distance thickness around the polyline, with capPoints points on each round cap.
    /// The offset is not lengthened at bends, so the band narrows at sharp corners.
    /// </summary>
    public static Vector2[] CreatePolygon(Vector2[] polyline, float thickness, int capPoints)
    {
        var n = polyline.Length;
        if (n < 2)
            return [];
        // A negative count would shorten the array below the two sides, and -1 would make the step
        // divide by zero.
        capPoints = Math.Max(capPoints, 0);
        // Right side, end cap, left side backwards, start cap. For n = 3 and capPoints = 2 the 10
        // slots are right 0-2, cap 3-4, left 5-7, cap 8-9.
        var result = new Vector2[2 * (n + capPoints)];
        var left = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            Vector2 dir;
            if (i == 0)
                dir = (polyline[1] - polyline[0]).Normalized();
            else if (i == n - 1)
                dir = (polyline[n - 1] - polyline[n - 2]).Normalized();
            else
                dir = Geometry.AverageDirection(polyline[i - 1], polyline[i], polyline[i + 1]);
            left[i] = new Vector2(-dir.Y, dir.X).Normalized();
            result[i] = polyline[i] - thickness * left[i];
        }
        var step = 180f / (capPoints + 1);
        AddCap(result, n, polyline[n - 1], polyline[n - 1] - polyline[n - 2], thickness, capPoints, step);
        for (var i = 0; i < n; i++)
            result[n + capPoints + (n - 1 - i)] = polyline[i] + thickness * left[i];
        // The reversed direction makes this cap start at the left side, where the stretch before
        // it ended.
        AddCap(result, 2 * n + capPoints, polyline[0], polyline[0] - polyline[1], thickness, capPoints, step);
        return result;
    }

    /// <summary>The band outline without caps.</summary>
    public static Vector2[] CreatePolygon(Vector2[] polyline, float thickness) => CreatePolygon(polyline, thickness, 0);

    private static void AddCap(Vector2[] result, int at, Vector2 end, Vector2 direction, float thickness, int capPoints, float step)
    {
        // Angle of the normal to the right of direction. For (1, 0) it is -90 degrees, and two cap
        // points fall at -30 and 30; the side points at -90 and 90 are already in the outline, so
        // k leaves them out.
        var a0 = MathF.Atan2(-direction.X, direction.Y) * MathX.Rad2Deg;
        for (var k = 1; k <= capPoints; k++)
            result[at + k - 1] = end + thickness * VectorX.FromAngle(a0 + k * step);
    }
}
