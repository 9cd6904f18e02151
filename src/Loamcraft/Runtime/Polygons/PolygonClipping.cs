using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Hearth.Mathematics;

namespace Quillsmith.Loamcraft;

/// <summary>
/// Combines ground (outer boundaries counter-clockwise, holes clockwise) with one clip polygon: a counter-clockwise
/// clip is added, a clockwise clip is cut out. Crossings are threaded into vertex rings of both outlines and the
/// result is walked from the entry crossings, switching outline at every crossing. Results hold for coordinates within
/// the kernel's guaranteed range (Geometry.GuaranteedRange, 1,000 units either way).
/// </summary>
public static class PolygonClipping
{
    public sealed class Vert
    {
        public Vector2 pos;
        public Vert next = null!;
        public Vert? neighbor;
        public float intersectionDis;
        public bool isIntersection;
        public bool isUsed;

        // A stretch of ground points walked as one node: span[spanStart..] for spanCount points, wrapping at the end.
        public Vector2[]? span;
        public int spanStart;
        public int spanCount;
    }

    public sealed class PolygonClippingAlgorithmError(string message) : Exception(message);

    private const float ClipExtrusion = 0.01f;
    private const float DegenerateDistance = 0.001f;
    private const float NudgeStep = 0.005f;
    private const float NearDistance = 1e-4f;
    private const float TouchMargin = 2 * NearDistance;

    // Whether the running clip changed the ground; one per thread, as clips run side by side.
    [ThreadStatic] private static bool s_Changed;

    // From this many edges on, edges are found through a grid rather than by testing every pair, so that a long clip
    // outline costs about as much as its own length. Candidates come in index order, so results do not change.
    private const int GridMinimum = 48;
    private const float GridPad = 1e-3f;
    [ThreadStatic] private static SegmentGrid? s_ClipGrid;
    [ThreadStatic] private static SegmentGrid? s_NearbyGrid;
    [ThreadStatic] private static List<int>? s_Candidates;

    // Ring nodes handed out again on the next clip of this thread (s_VertPool[..s_VertsUsed] are in use).
    [ThreadStatic] private static List<Vert>? s_VertPool;
    [ThreadStatic] private static int s_VertsUsed;
    [ThreadStatic] private static List<Vector2>? s_WalkPoints;

    /// <summary>Clips and reports whether the ground changed.</summary>
    public static bool TryClip(IReadOnlyList<Vector2[]> polygons, Vector2[] clip, out List<Vector2[]> clipedPolygons)
    {
        s_Changed = false;
        clipedPolygons = Clip(polygons, clip);
        return s_Changed;
    }

    /// <summary>
    /// The clipped ground as a new list. Polygons the clip leaves untouched are carried over as the same arrays;
    /// neither the input arrays nor the clip are modified.
    /// </summary>
    public static List<Vector2[]> Clip(IReadOnlyList<Vector2[]> polygons, Vector2[] clip)
    {
        if (clip.Length < 3)
            return new List<Vector2[]>(polygons);

        s_VertsUsed = 0;
        clip = PolygonUtility.Extrude(clip, ClipExtrusion);
        var fillMode = !PolygonUtility.IsClockwise(clip);
        var near = FindNearEdges(polygons, clip);
        OffsetDegeneratePoints(polygons, clip, near);

        var result = new List<Vector2[]>();
        var entries = new List<Vert>();
        var separated = new List<(int index, Vector2[] polygon)>();
        var count = FindCrossings(polygons, clip, near, fillMode, entries, result, separated);
        if (count % 2 != 0)
        {
            if (Debugger.IsAttached)
                Debugger.Break();
            throw new PolygonClippingAlgorithmError("IntersectionCount %  2 != 0");
        }

        if (count > 0)
        {
            s_Changed = true;
            UseSeparated(result, separated);
            ConnectVerts(entries, result, RingNodeCount(polygons, clip, count));
            return result;
        }

        var containing = 0;
        foreach (var polygon in polygons)
            if (scanEveryEdge ? PolygonUtility.IsPointInside(clip[0], polygon) : IsPointInside(clip[0], polygon))
                containing++;
        var digInSolid = !fillMode && containing % 2 == 1;
        var fillInOpen = fillMode && containing % 2 == 0;
        if (digInSolid || fillInOpen)
        {
            UseSeparated(result, separated);
            result.Add(clip);
            s_Changed = true;
        }
        return result;
    }

    /// <summary>
    /// PolygonUtility.IsPointInside, passing over the runs of edges that lie wholly above or wholly below the point:
    /// only edges with an end on each side of its y flip a parity, and the flips do not depend on their order.
    /// </summary>
    private static bool IsPointInside(Vector2 point, Vector2[] polygon)
    {
        bool parityA = false, parityB = false;
        var n = polygon.Length;
        for (var start = 0; start < n; start += RunLength)
        {
            var end = Math.Min(start + RunLength, n);
            // The run's edges end at its points and start at the point before each.
            var (lo, hi) = PointRuns.Bounds(polygon.AsSpan(start, end - start));
            var before = polygon[start == 0 ? n - 1 : start - 1];
            if (MathF.Min(lo.Y, before.Y) > point.Y || MathF.Max(hi.Y, before.Y) <= point.Y)
                continue;
            PolygonUtility.FlipCrossings(point, polygon, start, end, ref parityA, ref parityB);
        }
        return parityA || parityB;
    }

    /// <summary>
    /// Whether an outline that crosses nothing lies inside the clip. Without crossings all its points lie on one side,
    /// so the first point clear of the clip's outline decides; points on that outline would answer either way.
    /// </summary>
    private static bool LiesInsideClip(Vector2[] polygon, Vector2[] clip)
    {
        foreach (var point in polygon)
            if (!PolygonUtility.IsPointOnPerimeter(point, clip, DegenerateDistance))
                return PolygonUtility.IsPointInside(point, clip);
        return PolygonUtility.IsPolygonInsidePolygon(polygon, clip);
    }

    /// <summary>Outlines that only touch the clip's outline take their separated form once that outline is part of the result.</summary>
    private static void UseSeparated(List<Vector2[]> result, List<(int index, Vector2[] polygon)> separated)
    {
        foreach (var (index, polygon) in separated)
            result[index] = polygon;
    }

    /// <summary>
    /// This thread's clips work through the whole ground as they did before, for benchmarks to compare: every ground
    /// edge is tested for nearness to the clip (no run is passed over), each pair of edges works out its boxes anew,
    /// the outlines around a clip that crosses nothing are walked whole, and walked stretches are copied point by
    /// point. The results are the same.
    /// </summary>
    [ThreadStatic] internal static bool scanEveryEdge;

    // Edges are looked at in runs of this many: a run whose box fails a test is passed over whole.
    private const int RunLength = 32;
    [ThreadStatic] private static NearEdges? s_Near;

    /// <summary>What FindNearEdges found, kept for the thread's next clip.</summary>
    private sealed class NearEdges
    {
        // Outline p's edges for the crossing search are Edges[Starts[p]..Starts[p + 1]].
        public readonly List<int> Starts = new();
        public readonly List<int> Edges = new();
        public readonly List<Vector2> Nearby = new();
        public Vector2 RegionMin, RegionMax;

        public void Reset(Vector2 regionMin, Vector2 regionMax)
        {
            Starts.Clear();
            Edges.Clear();
            Nearby.Clear();
            RegionMin = regionMin;
            RegionMax = regionMax;
        }

        public ReadOnlySpan<int> Of(int p) => CollectionsMarshal.AsSpan(Edges)[Starts[p]..Starts[p + 1]];
    }

    /// <summary>
    /// The ground edges near the clip, found in one pass for all searches of a clip: for each outline, in ascending
    /// order, the edges the crossing search tests; and as start, end pairs, the edges a clip point inside the nudge
    /// region may lie on. A run of edges whose box fails both tests is passed over whole, as each of its edges would
    /// fail them (the box holds every end point of the run's edges).
    /// </summary>
    private static NearEdges FindNearEdges(IReadOnlyList<Vector2[]> polygons, Vector2[] clip)
    {
        const float d = DegenerateDistance;
        var box = PolygonUtility.GetBounds(clip, 0.5f);
        Vector2 min = new(box.Min.X, box.Min.Y), max = new(box.Max.X, box.Max.Y);
        var region = PolygonUtility.GetBounds(clip, NearbyMargin);
        var near = s_Near ??= new NearEdges();
        near.Reset(new Vector2(region.Min.X, region.Min.Y), new Vector2(region.Max.X, region.Max.Y));
        Vector2 regionMin = near.RegionMin, regionMax = near.RegionMax;
        for (var p = 0; p < polygons.Count; p++)
        {
            near.Starts.Add(near.Edges.Count);
            var polygon = polygons[p];
            var n = polygon.Length;
            for (var start = 0; start < n; start += RunLength)
            {
                var end = Math.Min(start + RunLength, n);
                if (!scanEveryEdge)
                {
                    var (lo, hi) = PointRuns.Bounds(polygon.AsSpan(start, end - start));
                    var last = polygon[end == n ? 0 : end];
                    lo = Vector2.Min(lo, last);
                    hi = Vector2.Max(hi, last);
                    if (IsFar(lo, hi, min, max) && !MeetsRegion(lo, hi, regionMin, regionMax))
                        continue;
                }
                for (var k = start; k < end; k++)
                {
                    Vector2 a = polygon[k], c = polygon[k + 1 < n ? k + 1 : 0];
                    Vector2 lo = Vector2.Min(a, c), hi = Vector2.Max(a, c);
                    if (!IsFar(lo, hi, min, max))
                    {
                        var edge = LineUtility.GetBounds(a, c, 0.05f);
                        Vector3 eMin = edge.Min, eMax = edge.Max;
                        if (eMin.X <= max.X && min.X <= eMax.X && eMin.Y <= max.Y && min.Y <= eMax.Y)
                            near.Edges.Add(k);
                    }
                    if (MeetsRegion(lo, hi, regionMin, regionMax))
                    {
                        near.Nearby.Add(a);
                        near.Nearby.Add(c);
                    }
                }
            }
        }
        near.Starts.Add(near.Edges.Count);
        return near;

        // Clear of the box by a whole unit, far beyond the edge's padding and any rounding of it: no edge box needed.
        static bool IsFar(Vector2 lo, Vector2 hi, Vector2 min, Vector2 max) =>
            hi.X < min.X - 1f || lo.X > max.X + 1f || hi.Y < min.Y - 1f || lo.Y > max.Y + 1f;

        // Whether the box grown by the degenerate distance meets the region, by the same test IsNearEdge makes.
        static bool MeetsRegion(Vector2 lo, Vector2 hi, Vector2 min, Vector2 max) =>
            !(max.X < lo.X - d || min.X > hi.X + d || max.Y < lo.Y - d || min.Y > hi.Y + d);
    }

    /// <summary>
    /// Moves clip points that lie on the ground's outline off it, in small seeded random directions around the outward
    /// normal, so the same input always moves the same way. The generator is its own, seeded with 0 each call.
    /// </summary>
    private static void OffsetDegeneratePoints(IReadOnlyList<Vector2[]> polygons, Vector2[] clip, NearEdges near)
    {
        var edgeCount = 0;
        foreach (var polygon in polygons)
            edgeCount += polygon.Length;
        // Each move steps 0.005 away from the outline; this many moves would cross the whole ground several times.
        var maxMoves = 64 + 4 * edgeCount;
        Vector2[]? normals = null;
        Vector2 regionMin = near.RegionMin, regionMax = near.RegionMax;
        var nearby = near.Nearby;
        SegmentGrid? nearbyGrid = null;
        if (nearby.Count / 2 >= GridMinimum)
        {
            nearbyGrid = s_NearbyGrid ??= new SegmentGrid();
            nearbyGrid.Build(nearby, ring: false, DegenerateDistance);
        }
        RandomGenerator? random = null;
        for (var i = 0; i < clip.Length; i++)
        {
            var moves = 0;
            while (IsOnPerimeter(clip[i], polygons, nearby, nearbyGrid, regionMin, regionMax))
            {
                if (moves++ == maxMoves)
                    throw new PolygonClippingAlgorithmError("Endless loop when offsetting degenerate points!");
                normals ??= PolygonUtility.GetNormals(clip);
                random ??= new RandomGenerator(0);
                var degrees = random.Range(-30, 30);
                clip[i] += normals[i].Rotate(degrees) * NudgeStep;
            }
        }
    }

    private const float NearbyMargin = 0.25f;

    /// <summary>IsOnAnyPerimeter, over the nearby edges only while the point stays inside their region.</summary>
    private static bool IsOnPerimeter(Vector2 point, IReadOnlyList<Vector2[]> polygons, List<Vector2> nearby, SegmentGrid? grid,
        Vector2 min, Vector2 max)
    {
        if (!(point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y))
            return IsOnAnyPerimeter(point, polygons);
        var candidates = s_Candidates ??= new List<int>();
        var total = Candidates(grid, point, point, 0f, nearby.Count / 2, candidates);
        for (var at = 0; at < total; at++)
        {
            var k = 2 * (grid == null ? at : candidates[at]);
            if (IsNearEdge(point, nearby[k], nearby[k + 1]))
                return true;
        }
        return false;
    }

    private static bool IsOnAnyPerimeter(Vector2 point, IReadOnlyList<Vector2[]> polygons)
    {
        foreach (var polygon in polygons)
            for (int i = 0, prev = polygon.Length - 1; i < polygon.Length; prev = i++)
                if (IsNearEdge(point, polygon[prev], polygon[i]))
                    return true;
        return false;
    }

    private static bool IsNearEdge(Vector2 point, Vector2 a, Vector2 b)
    {
        const float d = DegenerateDistance;
        // A point outside the edge's box grown by the distance cannot be that close to the edge.
        if (point.X < MathF.Min(a.X, b.X) - d || point.X > MathF.Max(a.X, b.X) + d
            || point.Y < MathF.Min(a.Y, b.Y) - d || point.Y > MathF.Max(a.Y, b.Y) + d)
            return false;
        return LineUtility.GetPointSqrDistance(point, a, b) < d * d;
    }

    /// <summary>A ring node from this thread's pool with every field reset.</summary>
    private static Vert NewVert(Vector2 pos)
    {
        var pool = s_VertPool ??= new List<Vert>();
        Vert vert;
        if (s_VertsUsed < pool.Count)
        {
            vert = pool[s_VertsUsed];
            vert.next = null!;
            vert.neighbor = null;
            vert.intersectionDis = 0f;
            vert.isIntersection = false;
            vert.isUsed = false;
            vert.span = null;
        }
        else
        {
            vert = new Vert();
            pool.Add(vert);
        }
        s_VertsUsed++;
        vert.pos = pos;
        return vert;
    }

    private static Vert[] ConvertVectorsToVerts(Vector2[] polygon)
    {
        var verts = new Vert[polygon.Length];
        for (var k = 0; k < polygon.Length; k++)
            verts[k] = NewVert(polygon[k]);
        for (var k = 0; k < polygon.Length; k++)
            verts[k].next = verts[LoopUtility.NextIndex(k, polygon.Length)];
        return verts;
    }

    private static int FindCrossings(IReadOnlyList<Vector2[]> polygons, Vector2[] clip, NearEdges near, bool fillMode,
        List<Vert> entries, List<Vector2[]> untouched, List<(int index, Vector2[] polygon)> separated)
    {
        var clipVerts = ConvertVectorsToVerts(clip);
        var m = clip.Length;
        var count = 0;
        var grid = ClipGrid(clip);
        var candidates = s_Candidates ??= new List<int>();
        var edges = s_CrossedEdges ??= new List<(int, Vert)>();
        var boxes = ApartBoxes(clip);
        for (var p = 0; p < polygons.Count; p++)
        {
            var original = polygons[p];
            var nearEdges = near.Of(p);
            var polygon = SeparateTouchingVertices(original, nearEdges, clip, boxes, grid);
            var n = polygon.Length;
            edges.Clear();
            foreach (var i in nearEdges)
            {
                var p1 = polygon[i];
                var p2 = polygon[LoopUtility.NextIndex(i, n)];
                Vector2 lo = Vector2.Min(p1, p2), hi = Vector2.Max(p1, p2);
                if (boxes != null && boxes.MissesAll(lo, hi))
                    continue;
                var total = Candidates(grid, boxes, p1, p2, 0f, m, candidates, out var listed);
                for (var at = 0; at < total; at++)
                {
                    var j = listed ? candidates[at] : at;
                    var c1 = clip[j];
                    var c2 = clip[LoopUtility.NextIndex(j, m)];
                    if (boxes != null ? boxes.Misses(lo, hi, j) : Apart(p1, p2, c1, c2))
                        continue;
                    var near1 = LineUtility.GetPointDistance(p1, c1, c2) < NearDistance;
                    var near2 = LineUtility.GetPointDistance(p2, c1, c2) < NearDistance;
                    Vector2 point;
                    bool leftToRight;
                    if (near1 && near2)
                        continue;
                    if (!near1 && !near2)
                    {
                        if (!LineUtility.IntersectLines(c1, c2, p1, p2, out point))
                            continue;
                        leftToRight = Geometry.Cross(p2 - p1, c2 - c1) > 0f;
                    }
                    else if (near1)
                    {
                        // A ground point on the clip edge counts once, on the edge that leaves it to the right.
                        point = p1;
                        if (Side(p2, c1, c2) >= 0f)
                            continue;
                        var q = polygon[LoopUtility.PrevIndex(i, n)];
                        if (!IsNear(q, c1, c2) && Side(q, c1, c2) < 0f)
                            continue;
                        leftToRight = true;
                    }
                    else
                    {
                        point = p2;
                        if (Side(p1, c1, c2) > 0f)
                            continue;
                        var q = polygon[LoopUtility.LoopIndex(i + 2, n)];
                        if (!IsNear(q, c1, c2) && Side(q, c1, c2) < 0f)
                            continue;
                        leftToRight = false;
                    }

                    if (edges.Count == 0 || edges[^1].Item1 != i)
                    {
                        var start = NewVert(p1);
                        start.next = EdgeEnd;
                        edges.Add((i, start));
                    }
                    var onGround = NewVert(point);
                    onGround.isIntersection = true;
                    onGround.intersectionDis = (p1 - point).Length();
                    var onClip = NewVert(point);
                    onClip.isIntersection = true;
                    onClip.intersectionDis = (c1 - point).Length();
                    onGround.neighbor = onClip;
                    onClip.neighbor = onGround;
                    InsertIntersectionVert(edges[^1].Item2, onGround);
                    InsertIntersectionVert(clipVerts[j], onClip);
                    if (leftToRight != fillMode)
                        entries.Add(onGround);
                    count++;
                }
            }

            if (edges.Count > 0)
            {
                LinkGroundRing(polygon, edges);
                continue;
            }
            if (LiesInsideClip(original, clip))
                s_Changed = true;
            else
            {
                untouched.Add(original);
                if (!ReferenceEquals(polygon, original))
                    separated.Add((untouched.Count - 1, polygon));
            }
        }
        return count;
    }

    /// <summary>
    /// This thread's clips walk a node per ground point and test every edge pair in full, as clips did before, for
    /// benchmarks to compare; the results are the same.
    /// </summary>
    [ThreadStatic] internal static bool nodePerPoint;

    // Crossed ground edges of the outline being searched, in index order, each with the node of its start point.
    [ThreadStatic] private static List<(int, Vert)>? s_CrossedEdges;

    // Ends an edge's chain of crossings until the ring is linked: not a crossing, so insertions stop before it.
    [ThreadStatic] private static Vert? s_EdgeEnd;

    private static Vert EdgeEnd => s_EdgeEnd ??= new Vert();

    /// <summary>
    /// Closes a ground outline's ring over its crossed edges only: each edge's start point and crossings, then one node
    /// for the stretch of points up to the next crossed edge's start. The walk passes the same points in the same order
    /// as through a node per point.
    /// </summary>
    private static void LinkGroundRing(Vector2[] polygon, List<(int, Vert)> edges)
    {
        var n = polygon.Length;
        for (var e = 0; e < edges.Count; e++)
        {
            var (i, start) = edges[e];
            var (j, following) = edges[e + 1 < edges.Count ? e + 1 : 0];
            var last = start;
            while (last.next != EdgeEnd)
                last = last.next;
            // The points after edge i's start up to edge j's start, which its own node gives.
            var count = j > i ? j - i - 1 : j - i - 1 + n;
            if (count == 0)
            {
                last.next = following;
                continue;
            }
            if (nodePerPoint)
            {
                for (var k = 1; k <= count; k++)
                {
                    var point = NewVert(polygon[i + k < n ? i + k : i + k - n]);
                    last.next = point;
                    last = point;
                }
                last.next = following;
                continue;
            }
            var stretch = NewVert(polygon[i + 1 < n ? i + 1 : 0]);
            stretch.span = polygon;
            stretch.spanStart = i + 1 < n ? i + 1 : 0;
            stretch.spanCount = count;
            stretch.next = following;
            last.next = stretch;
        }
    }

    /// <summary>
    /// A ground vertex that only touches a clip edge (both neighbours on one side) counts as lying on the edge and
    /// makes no crossing, yet float rounding may leave it a hair across the edge, where it would poke through the
    /// clip's outline in the result. Such a vertex is set just off the edge on its neighbours' side, in a copy of the
    /// outline used for the crossing search and the rings (and in the result, when the clip's outline is part of it).
    /// </summary>
    private static Vector2[] SeparateTouchingVertices(Vector2[] polygon, ReadOnlySpan<int> nearEdges, Vector2[] clip,
        EdgeBoxes? boxes, SegmentGrid? grid)
    {
        if (nearEdges.IsEmpty)
            return polygon;
        var n = polygon.Length;
        Vector2[]? moved = null;
        // The vertices at either end of a near edge, in ascending order: vertex 0 ends the last edge as well.
        var last = -1;
        if (nearEdges[0] == 0 || nearEdges[^1] == n - 1)
            SeparateVertex(polygon, last = 0, ref moved, clip, boxes, grid);
        foreach (var e in nearEdges)
        {
            if (e > last)
                SeparateVertex(polygon, last = e, ref moved, clip, boxes, grid);
            if (e + 1 < n && e + 1 > last)
                SeparateVertex(polygon, last = e + 1, ref moved, clip, boxes, grid);
        }
        return moved ?? polygon;
    }

    private static void SeparateVertex(Vector2[] polygon, int i, ref Vector2[]? moved, Vector2[] clip, EdgeBoxes? boxes,
        SegmentGrid? grid)
    {
        var n = polygon.Length;
        var v = (moved ?? polygon)[i];
        if (boxes != null && boxes.MissesAll(v, v))
            return;
        var prev = (moved ?? polygon)[LoopUtility.PrevIndex(i, n)];
        var next = (moved ?? polygon)[LoopUtility.NextIndex(i, n)];
        var candidates = s_Candidates ??= new List<int>();
        // A move shifts the vertex by far less than the query's margin, so later edges near it are still found.
        var total = Candidates(grid, boxes, v, v, GridPad, clip.Length, candidates, out var listed);
        for (var at = 0; at < total; at++)
        {
            var j = listed ? candidates[at] : at;
            var c1 = clip[j];
            var c2 = clip[LoopUtility.NextIndex(j, clip.Length)];
            if ((boxes != null ? boxes.Misses(v, v, j) : Apart(v, v, c1, c2)) || !IsNear(v, c1, c2))
                continue;
            var prevSide = Side(prev, c1, c2);
            var nextSide = Side(next, c1, c2);
            if (IsNear(prev, c1, c2) || IsNear(next, c1, c2) || (prevSide > 0f) != (nextSide > 0f))
                continue;
            var edge = c2 - c1;
            var along = Vector2.Dot(v - c1, edge) / edge.LengthSquared();
            var left = new Vector2(-edge.Y, edge.X) / edge.Length();
            moved ??= (Vector2[])polygon.Clone();
            v = c1 + edge * along + left * (prevSide > 0f ? TouchMargin : -TouchMargin);
            moved[i] = v;
        }
    }

    /// <summary>The clip's edges on a grid when there are enough of them to pay for it; null otherwise.</summary>
    private static SegmentGrid? ClipGrid(Vector2[] clip)
    {
        if (clip.Length < GridMinimum)
            return null;
        var grid = s_ClipGrid ??= new SegmentGrid();
        grid.Build(clip, ring: true, GridPad);
        return grid;
    }

    /// <summary>
    /// How many edges to walk for the segment a-b grown by margin: all of them (indices 0 to count - 1) without a grid,
    /// else the grid's candidates, ascending, in candidates.
    /// </summary>
    private static int Candidates(SegmentGrid? grid, Vector2 a, Vector2 b, float margin, int count, List<int> candidates)
    {
        if (grid == null)
            return count;
        grid.Query(MathF.Min(a.X, b.X) - margin, MathF.Min(a.Y, b.Y) - margin, MathF.Max(a.X, b.X) + margin, MathF.Max(a.Y, b.Y) + margin, candidates);
        return candidates.Count;
    }

    /// <summary>
    /// As Candidates for the clip's edges, listed (in candidates, ascending) when they come from the grid or the clip's
    /// edge boxes: without a grid, the edges whose boxes the segment's box meets, the only ones Apart lets through.
    /// </summary>
    private static int Candidates(SegmentGrid? grid, EdgeBoxes? boxes, Vector2 a, Vector2 b, float margin, int count,
        List<int> candidates, out bool listed)
    {
        listed = true;
        if (grid == null && boxes != null && boxes.TryListMet(Vector2.Min(a, b), Vector2.Max(a, b), candidates))
            return candidates.Count;
        listed = grid != null;
        return Candidates(grid, a, b, margin, count, candidates);
    }

    // A hundred times the nearness: beyond any rounding of distances and crossings within the guaranteed range.
    private const float ApartMargin = 100 * NearDistance;

    /// <summary>
    /// Whether the boxes of segments a-b and c-d lie further apart than ApartMargin on an axis: then no point of one is
    /// near the other and they do not cross, so the full tests can be left out.
    /// </summary>
    private static bool Apart(Vector2 a, Vector2 b, Vector2 c, Vector2 d) => !nodePerPoint && (
        MathF.Max(a.X, b.X) < MathF.Min(c.X, d.X) - ApartMargin || MathF.Min(a.X, b.X) > MathF.Max(c.X, d.X) + ApartMargin ||
        MathF.Max(a.Y, b.Y) < MathF.Min(c.Y, d.Y) - ApartMargin || MathF.Min(a.Y, b.Y) > MathF.Max(c.Y, d.Y) + ApartMargin);

    [ThreadStatic] private static EdgeBoxes? s_ApartBoxes;

    /// <summary>
    /// The clip's edge boxes Apart measures against, made once per clip: a segment whose box misses a clip edge's is
    /// apart from it, and one that misses the whole clip's is apart from every clip edge. Null where every pair is
    /// tested as before.
    /// </summary>
    private static EdgeBoxes? ApartBoxes(Vector2[] clip)
    {
        if (nodePerPoint || scanEveryEdge)
            return null;
        var boxes = s_ApartBoxes ??= new EdgeBoxes();
        boxes.Build(clip, ApartMargin);
        return boxes;
    }

    private static float Side(Vector2 x, Vector2 c1, Vector2 c2) => (c2.X - c1.X) * (x.Y - c1.Y) - (c2.Y - c1.Y) * (x.X - c1.X);

    private static bool IsNear(Vector2 x, Vector2 c1, Vector2 c2) => LineUtility.GetPointDistance(x, c1, c2) < NearDistance;

    private static void InsertIntersectionVert(Vert edgeStart, Vert vert)
    {
        var at = edgeStart;
        while (at.next.isIntersection && at.next.intersectionDis < vert.intersectionDis)
            at = at.next;
        vert.next = at.next;
        at.next = vert;
    }

    private static int RingNodeCount(IReadOnlyList<Vector2[]> polygons, Vector2[] clip, int crossings)
    {
        var nodes = clip.Length + 2 * crossings;
        foreach (var polygon in polygons)
            nodes += polygon.Length;
        return nodes;
    }

    private static void ConnectVerts(List<Vert> entries, List<Vector2[]> result, int nodeCount)
    {
        // With consistent crossings a walk passes each ring node at most once before it returns to its start.
        var maxSteps = nodeCount + 1;
        // One list for every walk; each outline leaves it as its own array.
        var points = s_WalkPoints ??= new List<Vector2>();
        // Entries only ever become used, so the search for the next unused one carries on where the last stopped.
        var next = 0;
        while (FindUnusedVert(entries, ref next) is { } start)
        {
            points.Clear();
            var v = start;
            var steps = 0;
            do
            {
                if (v.span is { } span)
                {
                    // Each point of the stretch is a step, as a node of its own would be.
                    if (steps + v.spanCount > maxSteps)
                        throw new PolygonClippingAlgorithmError("Endless Loop!");
                    steps += v.spanCount;
                    AddStretch(points, span, v.spanStart, v.spanCount);
                    v = v.next;
                    continue;
                }
                if (steps++ == maxSteps)
                    throw new PolygonClippingAlgorithmError("Endless Loop!");
                if (points.Count == 0 || !Geometry.AreSame(points[^1], v.pos))
                    points.Add(v.pos);
                if (v.isIntersection)
                {
                    v.isUsed = true;
                    v = v.neighbor!;
                    v.isUsed = true;
                }
                v = v.next;
            } while (v != start);

            if (points.Count < 3)
                continue;
            if (Geometry.AreSame(points[^1], start.pos))
            {
                points.RemoveAt(points.Count - 1);
                if (points.Count < 3)
                    continue;
            }
            // Every element is written over at once.
            var outline = scanEveryEdge ? new Vector2[points.Count] : GC.AllocateUninitializedArray<Vector2>(points.Count);
            CollectionsMarshal.AsSpan(points).CopyTo(outline);
            result.Add(outline);
        }
    }

    private static void AddStretch(List<Vector2> points, Vector2[] span, int start, int count)
    {
        if (scanEveryEdge)
        {
            AddPointByPoint(points, span, start, count);
            return;
        }
        // One run up to the array's end, then one from its start.
        var first = Math.Min(count, span.Length - start);
        AddRun(points, span.AsSpan(start, first));
        if (first < count)
            AddRun(points, span.AsSpan(0, count - first));
    }

    private static void AddPointByPoint(List<Vector2> points, Vector2[] span, int start, int count)
    {
        var n = span.Length;
        var written = points.Count;
        CollectionsMarshal.SetCount(points, written + count);
        var into = CollectionsMarshal.AsSpan(points);
        for (var k = 0; k < count; k++)
        {
            var p = span[start + k < n ? start + k : start + k - n];
            if (written == 0 || !Geometry.AreSame(into[written - 1], p))
                into[written++] = p;
        }
        CollectionsMarshal.SetCount(points, written);
    }

    /// <summary>
    /// Adds the points of a run, leaving out each that is the same as the last point added; the stretches between such
    /// points are copied whole.
    /// </summary>
    private static void AddRun(List<Vector2> points, ReadOnlySpan<Vector2> run)
    {
        var written = points.Count;
        CollectionsMarshal.SetCount(points, written + run.Length);
        var into = CollectionsMarshal.AsSpan(points);
        var k = 0;
        while (k < run.Length)
        {
            if (written > 0 && Geometry.AreSame(into[written - 1], run[k]))
            {
                k++;
                continue;
            }
            var end = PointRuns.FirstRepeat(run, k);
            run[k..end].CopyTo(into[written..]);
            written += end - k;
            k = end;
        }
        CollectionsMarshal.SetCount(points, written);
    }

    private static Vert? FindUnusedVert(List<Vert> entries, ref int from)
    {
        for (; from < entries.Count; from++)
            if (!entries[from].isUsed)
                return entries[from];
        return null;
    }
}
