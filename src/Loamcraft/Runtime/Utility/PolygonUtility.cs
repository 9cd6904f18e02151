using System.Numerics;
using Hearth.Mathematics;

namespace Quillsmith.Loamcraft;

/// <summary>
/// Polygon construction, shaping, grouping, measures and tests. A polygon is an implicitly closed point array;
/// counter-clockwise is solid ground, clockwise a hole. Names starting with Do change the given array.
/// </summary>
public static class PolygonUtility
{
    public static Vector2[] CreateBox(Vector2 center, Vector2 size)
    {
        var h = size / 2f;
        return
        [
            new(center.X + h.X, center.Y + h.Y),
            new(center.X - h.X, center.Y + h.Y),
            new(center.X - h.X, center.Y - h.Y),
            new(center.X + h.X, center.Y - h.Y),
        ];
    }

    public static Vector2[] CreateCircle(Vector2 center, int pointCount, float radius)
    {
        var result = new Vector2[Math.Max(pointCount, 0)];
        var step = 360f / pointCount;
        var angle = 0f;
        for (var k = 0; k < result.Length; k++)
        {
            var (sin, cos) = MathF.SinCos(angle * MathX.Deg2Rad);
            result[k] = center + radius * new Vector2(cos, sin);
            angle += step;
        }
        return result;
    }

    public static Vector2[] RoundCorner(Vector2[] polygon, int cornerPointCount, float cornerRadius)
    {
        var n = polygon.Length;
        var output = new List<Vector2>(n * (Math.Max(cornerPointCount, 0) + 1));
        var f = 0.5f - 0.5f / (cornerPointCount + 1);
        for (var i = 0; i < n; i++)
        {
            var p = polygon[LoopUtility.PrevIndex(i, n)];
            var c = polygon[i];
            var s = polygon[LoopUtility.NextIndex(i, n)];
            var a = CornerShaping.Toward(c, p - c, (p - c).Length() * f, cornerRadius);
            var b = CornerShaping.Toward(c, s - c, (s - c).Length() * f, cornerRadius);
            CornerShaping.RoundQuadratic(output, a, c, b, cornerPointCount);
        }
        return output.ToArray();
    }

    public static Vector2[] RoundCornerPro(Vector2[] polygon, int cornerPointCount, float cornerRadius)
    {
        var n = polygon.Length;
        var output = new List<Vector2>(n);
        for (var i = 0; i < n; i++)
            CornerShaping.RoundPro(output, polygon[LoopUtility.PrevIndex(i, n)], polygon[i],
                polygon[LoopUtility.NextIndex(i, n)], cornerPointCount, cornerRadius);
        return output.ToArray();
    }

    /// <summary>Cuts every corner; the output starts with the cut of the corner at point 1.</summary>
    public static Vector2[] BevelCorner(Vector2[] polygon, float cornerRadius, bool keepAllPoints)
    {
        var n = polygon.Length;
        var output = new List<Vector2>(n * 2);
        for (var i = 0; i < n; i++)
            CornerShaping.Bevel(output, polygon[i], polygon[LoopUtility.LoopIndex(i + 1, n)],
                polygon[LoopUtility.LoopIndex(i + 2, n)], cornerRadius, keepAllPoints, float.PositiveInfinity);
        return output.ToArray();
    }

    /// <summary>Cuts corners sharper than 160 degrees and keeps the others.</summary>
    public static Vector2[] BevelCornerPro(Vector2[] polygon, float cornerRadius, bool keepAllPoints)
    {
        var n = polygon.Length;
        var output = new List<Vector2>(n);
        for (var i = 0; i < n; i++)
            CornerShaping.Bevel(output, polygon[LoopUtility.PrevIndex(i, n)], polygon[i],
                polygon[LoopUtility.NextIndex(i, n)], cornerRadius, keepAllPoints, CornerShaping.ProBevelAngle);
        return output.ToArray();
    }

    /// <summary>Resamples the outline at even spacing; a result of two points or fewer is empty.</summary>
    public static Vector2[] Remesh(Vector2[] polygon, float edgeLength, bool keepCorners)
    {
        var n = polygon.Length;
        // A spacing that is not positive would never advance the cursor.
        if (n == 0 || !(edgeLength > 0f))
            return (Vector2[])polygon.Clone();
        var output = new List<Vector2>(n + (int)MathF.Floor(GetPerimeter(polygon) / edgeLength));
        var cursor = 0f;
        var start = 0f;
        for (var i = 0; i < n; i++)
        {
            var a = polygon[i];
            var b = polygon[LoopUtility.NextIndex(i, n)];
            var g = (b - a).Length();
            var end = start + g;
            if (keepCorners)
            {
                output.Add(a);
                if (g < edgeLength)
                {
                    cursor += g;
                    start = end;
                    continue;
                }
            }
            while (cursor <= end)
            {
                if (cursor != 0f)
                {
                    var s = start == end ? 0f : MathX.Clamp01((cursor - start) / g);
                    var q = a + (b - a) * s;
                    if (!keepCorners || !Geometry.AreSame(q, b))
                        output.Add(q);
                }
                cursor += edgeLength;
            }
            start = end;
        }
        return output.Count <= 2 ? [] : output.ToArray();
    }

    /// <summary>Moves each point along its vertex normal; a positive value moves towards the solid side.</summary>
    public static Vector2[] Extrude(Vector2[] polygon, float value)
    {
        var normals = GetNormals(polygon);
        var result = new Vector2[polygon.Length];
        for (var i = 0; i < polygon.Length; i++)
            result[i] = polygon[i] + normals[i] * value;
        return result;
    }

    /// <summary>Displaces each point against its vertex normal by smooth noise; the shared generator is left as it was.</summary>
    public static Vector2[] Wave(Vector2[] polygon, float waveLength, float waveAmplitude, int seed) =>
        Rng.WithSeed(seed, () =>
        {
            var normals = GetNormals(polygon);
            var result = new Vector2[polygon.Length];
            for (var i = 0; i < polygon.Length; i++)
            {
                var p = polygon[i];
                var v = PerlinNoise.Sample(p.X / waveLength + 10000f, p.Y / waveLength + 10000f);
                result[i] = p - normals[i] * v * waveAmplitude;
            }
            return result;
        });

    public static Vector2[] Reverse(Vector2[] polygon)
    {
        var result = (Vector2[])polygon.Clone();
        Array.Reverse(result);
        return result;
    }

    public static void DoReverse(Vector2[] polygon) => Array.Reverse(polygon);

    public static Vector2[] Clockwise(Vector2[] polygon) => IsClockwise(polygon) ? (Vector2[])polygon.Clone() : Reverse(polygon);

    public static void DoClockwise(Vector2[] polygon)
    {
        if (!IsClockwise(polygon))
            Array.Reverse(polygon);
    }

    public static Vector2[] Transform(Vector2[] polygon, Matrix4x4 matrix)
    {
        var result = (Vector2[])polygon.Clone();
        DoTransform(result, matrix);
        return result;
    }

    public static void DoTransform(Vector2[] polygon, Matrix4x4 matrix)
    {
        for (var i = 0; i < polygon.Length; i++)
            polygon[i] = Vector2.Transform(polygon[i], matrix);
    }

    public static void DoTransform(Vector2[][] polygons, Matrix4x4 matrix)
    {
        foreach (var polygon in polygons)
            DoTransform(polygon, matrix);
    }

    /// <summary>Groups polygons into pieces: each an outer boundary followed by the holes it holds most deeply.</summary>
    public static List<List<Vector2[]>> Pack(IReadOnlyList<Vector2[]> polygons)
    {
        var pieces = new List<List<Vector2[]>>();
        var holes = new List<Vector2[]>();
        foreach (var polygon in polygons)
        {
            if (IsClockwise(polygon))
                holes.Add(polygon);
            else
                pieces.Add([polygon]);
        }
        var depths = new int[pieces.Count];
        for (var k = 0; k < pieces.Count; k++)
        {
            var outer = pieces[k][0];
            if (outer.Length == 0)
                continue;
            for (var o = 0; o < pieces.Count; o++)
                if (o != k && IsPointInside(outer[0], pieces[o][0]))
                    depths[k]++;
        }
        foreach (var hole in holes)
        {
            if (hole.Length == 0)
                continue;
            var best = -1;
            for (var k = 0; k < pieces.Count; k++)
                if ((best < 0 || depths[k] > depths[best]) && IsPointInside(hole[0], pieces[k][0]))
                    best = k;
            if (best >= 0)
                pieces[best].Add(hole);
        }
        return pieces;
    }

    /// <summary>Sorts in place by nesting depth, ascending; order among equal depths is not fixed.</summary>
    public static void DoSort(Vector2[][] polygons)
    {
        var keys = new int[polygons.Length];
        for (var k = 0; k < polygons.Length; k++)
        {
            if (polygons[k].Length == 0)
                continue;
            for (var o = 0; o < polygons.Length; o++)
                if (o != k && IsPointInside(polygons[k][0], polygons[o]))
                    keys[k]++;
        }
        Array.Sort(keys, polygons);
    }

    /// <summary>
    /// Clockwise when the edge sum of (x1 - x0)(y1 + y0) is positive; a zero sum counts as counter-clockwise. Summed in
    /// double precision about the first point, so the answer does not depend on where the outline lies.
    /// </summary>
    public static bool IsClockwise(Vector2[] polygon)
    {
        if (polygon.Length == 0)
            return false;
        double oy = polygon[0].Y;
        var sum = 0.0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[LoopUtility.NextIndex(i, polygon.Length)];
            sum += ((double)b.X - a.X) * (b.Y - oy + (a.Y - oy));
        }
        return sum > 0.0;
    }

    /// <summary>
    /// Signed area, positive for counter-clockwise. Summed in double precision about the first point: on absolute
    /// coordinates in single precision a hole of 15.63 at (1,000, 1,000) measured 7.81.
    /// </summary>
    public static float GetSignedArea(Vector2[] polygon) => (float)SignedAreaOf(polygon);

    private static double SignedAreaOf(Vector2[] polygon)
    {
        if (polygon.Length == 0)
            return 0.0;
        double ox = polygon[0].X, oy = polygon[0].Y;
        var sum = 0.0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[LoopUtility.PrevIndex(i, polygon.Length)];
            var b = polygon[i];
            sum += (a.X - ox) * (b.Y - oy) - (b.X - ox) * (a.Y - oy);
        }
        return sum / 2.0;
    }

    public static float GetArea(Vector2[] polygon) => MathF.Abs(GetSignedArea(polygon));

    /// <summary>Area of outlines and holes together: holes subtract.</summary>
    public static float GetArea(IEnumerable<Vector2[]> polygons)
    {
        var sum = 0.0;
        foreach (var polygon in polygons)
            sum += SignedAreaOf(polygon);
        return (float)Math.Abs(sum);
    }

    public static float GetPerimeter(Vector2[] polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Length; i++)
            sum += (polygon[LoopUtility.NextIndex(i, polygon.Length)] - polygon[i]).Length();
        return sum;
    }

    public static float GetMinEdgeLength(Vector2[] polygon)
    {
        var min = float.PositiveInfinity;
        for (var i = 0; i < polygon.Length; i++)
            min = MathF.Min(min, (polygon[LoopUtility.NextIndex(i, polygon.Length)] - polygon[i]).Length());
        return min;
    }

    public static Vector2 GetCenter(Vector2[] polygon)
    {
        var sum = Vector2.Zero;
        foreach (var p in polygon)
            sum += p;
        return polygon.Length == 0 ? Vector2.Zero : sum / polygon.Length;
    }

    /// <summary>Padded box of the points with a z extent of 0.5; an empty polygon gives an empty box.</summary>
    public static Bounds GetBounds(Vector2[] polygon, float padding)
    {
        if (polygon.Length == 0)
            return default;
        Vector2 min = polygon[0], max = polygon[0];
        foreach (var p in polygon)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return PaddedBox(min, max, padding, 0.5f);
    }

    public static Bounds GetBounds(IEnumerable<Vector2[]> polygons, float padding)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var polygon in polygons)
            foreach (var p in polygon)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        return PaddedBox(min, max, padding, 0.5f);
    }

    private static Bounds PaddedBox(Vector2 min, Vector2 max, float padding, float zExtent)
    {
        min -= new Vector2(padding);
        max += new Vector2(padding);
        return new Bounds(new Vector3((min + max) / 2f, 0f), new Vector3(max - min, zExtent * 2f));
    }

    public static Bounds[] GetBoundsOfEdges(Vector2[] polygon)
    {
        var result = new Bounds[polygon.Length];
        for (var i = 0; i < polygon.Length; i++)
            result[i] = LineUtility.GetBounds(polygon[i], polygon[LoopUtility.NextIndex(i, polygon.Length)], 0.1f);
        return result;
    }

    /// <summary>Vertex normals: the averaged edge direction turned left, into the solid side.</summary>
    public static Vector2[] GetNormals(Vector2[] polygon)
    {
        var n = polygon.Length;
        var result = new Vector2[n];
        for (var i = 0; i < n; i++)
            result[i] = Geometry.VertexNormal(polygon[LoopUtility.PrevIndex(i, n)], polygon[i], polygon[LoopUtility.NextIndex(i, n)]);
        return result;
    }

    /// <summary>
    /// Crossing test in double precision, evaluated from both ends of every edge; a point either form puts inside counts
    /// as inside, so points on the boundary are taken generously.
    /// </summary>
    public static bool IsPointInside(Vector2 point, Vector2[] polygon)
    {
        bool parityA = false, parityB = false;
        FlipCrossings(point, polygon, 0, polygon.Length, ref parityA, ref parityB);
        return parityA || parityB;
    }

    /// <summary>
    /// IsPointInside's parities, flipped for each edge from point i - 1 to point i (the last point for i = 0), i from
    /// from up to to, that a ray from the point crosses. Only edges with an end on each side of the point's y count.
    /// </summary>
    internal static void FlipCrossings(Vector2 point, Vector2[] polygon, int from, int to, ref bool parityA, ref bool parityB)
    {
        double px = point.X, py = point.Y;
        for (int i = from, j = from == 0 ? polygon.Length - 1 : from - 1; i < to; j = i++)
        {
            double xi = polygon[i].X, yi = polygon[i].Y, xj = polygon[j].X, yj = polygon[j].Y;
            if (yi > py == yj > py)
                continue;
            if (px - xj < (py - yj) * (xi - xj) / (yi - yj))
                parityA = !parityA;
            if (px - xi < (xj - xi) * (py - yi) / (yj - yi))
                parityB = !parityB;
        }
    }

    public static bool IsPolygonInsidePolygon(Vector2[] a, Vector2[] b)
    {
        foreach (var p in a)
            if (!IsPointInside(p, b))
                return false;
        return true;
    }

    public static bool IsPointOnPerimeter(Vector2 point, Vector2[] polygon, float minDis)
    {
        for (var i = 0; i < polygon.Length; i++)
            if (LineUtility.GetPointDistance(point, polygon[i], polygon[LoopUtility.NextIndex(i, polygon.Length)]) < minDis)
                return true;
        return false;
    }

    public static bool IsSelfIntersecting(Vector2[] polygon) => FindSelfIntersections(polygon, null);

    /// <summary>Collects every crossing; each is found once from each of its two edges.</summary>
    public static bool GetSelfIntersections(Vector2[] polygon, out List<Vector2> intersections)
    {
        intersections = new List<Vector2>();
        return FindSelfIntersections(polygon, intersections);
    }

    private static bool FindSelfIntersections(Vector2[] polygon, List<Vector2>? collect)
    {
        var n = polygon.Length;
        var found = false;
        for (var i = 0; i < n; i++)
        {
            var a = polygon[i];
            var iNext = LoopUtility.NextIndex(i, n);
            var b = polygon[iNext];
            for (var j = 0; j < n; j++)
            {
                if (j == i)
                    continue;
                var jNext = LoopUtility.NextIndex(j, n);
                if (!LineUtility.IntersectLines(a, b, polygon[j], polygon[jNext], out var hit))
                    continue;
                // Neighbouring edges always meet at their shared point.
                if (j == iNext && Geometry.AreSame(hit, polygon[iNext]))
                    continue;
                if (jNext == i && Geometry.AreSame(hit, polygon[i]))
                    continue;
                if (collect is null)
                    return true;
                collect.Add(hit);
                found = true;
            }
        }
        return found;
    }

    /// <summary>True when some point lies within minDis of an edge other than its own two.</summary>
    public static bool IsSelfOverlpaing(Vector2[] polygon, float minDis)
    {
        var n = polygon.Length;
        for (var i = 0; i < n; i++)
            for (var e = 0; e < n; e++)
            {
                if (e == i || LoopUtility.NextIndex(e, n) == i)
                    continue;
                if (LineUtility.GetPointDistance(polygon[i], polygon[e], polygon[LoopUtility.NextIndex(e, n)]) < minDis)
                    return true;
            }
        return false;
    }
}
