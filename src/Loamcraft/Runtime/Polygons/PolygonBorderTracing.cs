/*
 * Walks the outer border of a self-crossing outline and returns it as one loop of points. Trace
 * clones the input, nudges points that lie on other edges, links the points into a ring of Verts
 * and splices two paired Verts into that ring for each crossing. The walk starts at the highest
 * point and changes strand at each crossing it reaches, until it is back at the start. The flags
 * and index list are per thread and reset by each Trace, so they must be read on the tracing
 * thread before its next call.
 */
using System.Numerics;
using Hearth.Mathematics;

namespace Quillsmith.Loamcraft;

/// <summary>Turns an outline that crosses itself into the single outline of its outer border.</summary>
public static class PolygonBorderTracing
{
    public sealed class Vert
    {
        public Vector2 pos;
        public Vert prev = null!;
        public Vert next = null!;
        /// <summary>
        /// The Vert at the same position on the other edge of the crossing; null on outline points.
        /// </summary>
        public Vert? neighbor;
        /// <summary>
        /// Distance from the start of the edge this Vert was spliced into, which orders several
        /// crossings on one edge.
        /// </summary>
        public float intersectionDis;
        public bool isIntersection;
        /// <summary>
        /// Arrivals of the walk at this Vert; hopping onto it from its neighbor does not count.
        /// </summary>
        public int used;
    }

    public sealed class PolygonBorderTracingFailed(string message) : Exception(message);

    private const float NearDistance = 0.001f;

    // Diagnostics of this thread's last trace (traces run side by side); nothing in the engine reads them.
    [ThreadStatic] public static bool selfIntersection;
    [ThreadStatic] public static bool directionChange;
    [ThreadStatic] public static bool intersectionVertDoubled;
    [ThreadStatic] private static List<int>? s_DoubledVertIndexList;

    /// <summary>
    /// Index pairs into the traced output: the repeated visit's point, then the first point at that
    /// position. Created on first read, as a thread-static field starts out null on each thread.
    /// </summary>
    public static List<int> doubledVertIndexList
    {
        get => s_DoubledVertIndexList ??= new List<int>();
        private set => s_DoubledVertIndexList = value;
    }

    /// <summary>The outer border of a possibly self-crossing outline; the input array is not changed.</summary>
    public static Vector2[] Trace(Vector2[] polygon)
    {
        var points = (Vector2[])polygon.Clone();
        selfIntersection = false;
        directionChange = false;
        intersectionVertDoubled = false;
        doubledVertIndexList = new List<int>();
        if (points.Length < 3)
            return points;

        // Has to run before the Verts are made, since they copy the positions.
        OffsetDegeneratePoints(points);
        var verts = ConvertVectorsToVerts(points);
        var count = DoIntersection(points, verts);
        selfIntersection = count > 0;
        // The copy returned here keeps any moves made by the offsetting.
        if (count == 0)
            return points;

        // No edge passes above the highest point, so it is on the outer border; ties keep the
        // lowest index.
        var top = 0;
        for (var i = 1; i < points.Length; i++)
            if (points[i].Y > points[top].Y)
                top = i;
        return DoTracing(verts[top], points.Length, 2 * count);
    }

    private static void OffsetDegeneratePoints(Vector2[] points)
    {
        if (PolygonUtility.GetMinEdgeLength(points) < NearDistance)
            throw new PolygonBorderTracingFailed("The verts are too close!");

        var n = points.Length;
        var boxes = PolygonUtility.GetBoundsOfEdges(points);
        // Computed as long, so that n * n cannot overflow for long outlines.
        var maxSweeps = (long)n * n + 1;
        for (long sweep = 0; sweep < maxSweeps; sweep++)
        {
            var moved = false;
            for (var i = 0; i < n; i++)
            {
                for (var j = 0; j < n; j++)
                {
                    var jNext = LoopUtility.NextIndex(j, n);
                    if (j == i || jNext == i)
                        continue;
                    var a = points[j];
                    var b = points[jNext];
                    if (!boxes[j].Contains(new Vector3(points[i], 0f)) || LineUtility.GetPointDistance(points[i], a, b) >= NearDistance)
                        continue;
                    // Moves to the left of edge a-b by a tenth of its length: for an edge from (0,
                    // 0) to (10, 0) the step is (0, 1).
                    points[i] += 0.1f * new Vector2(-(b.Y - a.Y), b.X - a.X);
                    moved = true;
                    // The remaining edges are left to the next sweep, which moved guarantees.
                    break;
                }
            }
            if (!moved)
                return;
        }
        throw new PolygonBorderTracingFailed("Endless loop when offsetting degenerate points!");
    }

    private static Vert[] ConvertVectorsToVerts(Vector2[] points)
    {
        var verts = new Vert[points.Length];
        for (var k = 0; k < points.Length; k++)
            verts[k] = new Vert { pos = points[k] };
        for (var k = 0; k < points.Length; k++)
        {
            verts[k].prev = verts[LoopUtility.PrevIndex(k, points.Length)];
            verts[k].next = verts[LoopUtility.NextIndex(k, points.Length)];
        }
        return verts;
    }

    private static int DoIntersection(Vector2[] points, Vert[] verts)
    {
        var n = points.Length;
        var boxes = PolygonUtility.GetBoundsOfEdges(points);
        var count = 0;
        for (var i = 0; i < n; i++)
        {
            var c = points[i];
            var d = points[LoopUtility.NextIndex(i, n)];
            for (var k = i + 2; k < n; k++)
            {
                // The first and last edges share point 0, so they are neighbours like the pairs
                // that k = i + 2 leaves out.
                if (i == 0 && k == n - 1)
                    continue;
                if (!boxes[i].Intersects(boxes[k]))
                    continue;
                var a = points[k];
                var b = points[LoopUtility.NextIndex(k, n)];
                var nearC = LineUtility.GetPointDistance(c, a, b) < NearDistance;
                var nearD = LineUtility.GetPointDistance(d, a, b) < NearDistance;
                Vector2 crossing;
                // Edge i runs along edge k here, which gives no single crossing point.
                if (nearC && nearD)
                    continue;
                if (nearC)
                    crossing = c;
                else if (nearD)
                    crossing = d;
                else if (!LineUtility.IntersectLines(a, b, c, d, out crossing))
                    continue;

                var onI = new Vert { pos = crossing, isIntersection = true, intersectionDis = (crossing - c).Length() };
                var onK = new Vert { pos = crossing, isIntersection = true, intersectionDis = (crossing - a).Length() };
                onI.neighbor = onK;
                onK.neighbor = onI;
                InsertIntersectionVert(verts[i], onI);
                InsertIntersectionVert(verts[k], onK);
                count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Keeps an edge's crossings in ascending distance: inserting 3 between 2 and 5 gives 2, 3, 5.
    /// The search stops at the next outline point, so it stays on its own edge.
    /// </summary>
    private static void InsertIntersectionVert(Vert edgeStart, Vert vert)
    {
        var at = edgeStart;
        while (at.next.isIntersection && at.next.intersectionDis < vert.intersectionDis)
            at = at.next;
        vert.prev = at;
        vert.next = at.next;
        at.next.prev = vert;
        at.next = vert;
    }

    private static Vector2[] DoTracing(Vert start, int vertCount, int intersectionVertCount)
    {
        // The turn at the top point tells the winding; the walk goes counter-clockwise, with the
        // outside on its right.
        var forward = !PolygonUtility.IsClockwise([start.prev.pos, start.pos, start.next.pos]);
        // Five points with five crossings give 5 + 2 * 10 = 25 visits for a ring of 15 Verts;
        // needing more means the walk is not closing.
        var budget = vertCount + 2 * intersectionVertCount;
        var output = new List<Vector2>(budget);
        var v = start;
        for (var visits = 0; ; visits++)
        {
            if (visits == budget)
                throw new PolygonBorderTracingFailed("Endless Loop!");
            v.used++;
            if (output.Count == 0 || !Geometry.AreSame(output[^1], v.pos))
                output.Add(v.pos);
            if (v.isIntersection)
            {
                if (v.used > 1)
                {
                    intersectionVertDoubled = true;
                    doubledVertIndexList.Add(output.Count - 1);
                    doubledVertIndexList.Add(output.IndexOf(v.pos));
                }
                var e = v.next.pos;
                var f = v.neighbor!.next.pos;
                // True when the other strand's next point lies left of this strand's. The walk
                // must turn right to stay outside, so it then takes the other strand in the
                // opposite sense: with v (0, 0), e (1, 0) and f (0, 1) the value is 1, and a
                // forward walk leaves downwards, against f.
                if ((v.pos.Y - e.Y) * (f.X - e.X) - (v.pos.X - e.X) * (f.Y - e.Y) >= 0f)
                {
                    forward = !forward;
                    directionChange = true;
                }
                v = v.neighbor;
            }
            v = forward ? v.next : v.prev;
            if (v == start)
                return output.ToArray();
        }
    }
}
