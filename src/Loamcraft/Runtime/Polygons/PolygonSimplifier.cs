using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Quillsmith.Loamcraft;

/// <summary>
/// Removes vertices whose triangle with their neighbours is smaller than a threshold area, pass after pass,
/// optionally refusing removals that would let the outline pass over another point.
/// </summary>
public static class PolygonSimplifier
{
    public sealed class Vert
    {
        public Vector2 pos;
        public Vert prev = null!;
        public Vert next = null!;
        public bool dissolved;

        public float area => CalculateTriangleArea(prev.pos, pos, next.pos);

        public void Dissolve()
        {
            prev.next = next;
            next.prev = prev;
            dissolved = true;
        }

        /// <summary>Whether p lies in the triangle this vertex makes with its neighbours, or just across its base.</summary>
        public bool OverlapPoint(Vector2 p) => OverlapPoint(prev.pos, pos, next.pos, p);

        /// <summary>Whether p lies in the triangle of corner b between a and c, or just across its base a-c.</summary>
        public static bool OverlapPoint(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
        {
            var d = (b.Y - a.Y) * (a.X - c.X) - (b.X - a.X) * (a.Y - c.Y);
            Vector2 first = a, last = c;
            if (d < 0f)
                (first, last) = (c, a);
            var acrossBase = PrepDot(first - last, p - last) < 0f;
            if (d != 0f && PrepDot(b - first, p - first) >= 0f && PrepDot(last - b, p - b) >= 0f && !acrossBase)
                return true;
            return acrossBase && GetDistance(p, last, first) < 1e-4f;
        }

        /// <summary>
        /// In double precision from the first corner, so that the same triangle measures the same wherever it lies
        /// (in single precision on absolute coordinates a triangle of 0.005 measured 0.031 at x = 1,000).
        /// </summary>
        public static float CalculateTriangleArea(Vector2 a, Vector2 b, Vector2 c) =>
            (float)(Math.Abs(((double)b.X - a.X) * ((double)c.Y - a.Y) - ((double)b.Y - a.Y) * ((double)c.X - a.X)) / 2.0);

        public static float PrepDot(Vector2 lhs, Vector2 rhs) => lhs.X * rhs.Y - lhs.Y * rhs.X;

        /// <summary>Distance from point to its foot on the segment, or infinity when the foot lies outside it.</summary>
        public static float GetDistance(Vector2 point, Vector2 start, Vector2 end)
        {
            var d = end - start;
            var t = Vector2.Dot(point - start, d) / d.LengthSquared();
            if (!(t >= 0f && t <= 1f))
                return float.PositiveInfinity;
            return (point - (start + d * t)).Length();
        }
    }

    public static Vector2[] Simplify(Vector2[] polygon, float threshold, bool avoidIntersection) =>
        Simplify(polygon, null, threshold, avoidIntersection);

    /// <summary>
    /// A simplified copy with the input's winding. The input array is never changed: a clockwise outline is
    /// simplified as a reversed copy. Points of the polygons in holes (other than the polygon itself) must not be
    /// passed over.
    /// </summary>
    public static Vector2[] Simplify(Vector2[] polygon, IReadOnlyList<Vector2[]>? holes, float threshold, bool avoidIntersection) =>
        HasSmallCorner(polygon, threshold) ? Dissolve(polygon, holes, threshold, avoidIntersection) : (Vector2[])polygon.Clone();

    private static Vector2[] Dissolve(Vector2[] polygon, IReadOnlyList<Vector2[]>? holes, float threshold, bool avoidIntersection)
    {
        var clockwise = PolygonUtility.IsClockwise(polygon);
        var points = clockwise ? PolygonUtility.Reverse(polygon) : polygon;
        var ring = InitDataStructure(points);
        var blocks = BoundBlocks(points);

        var n = points.Length;
        // A point measured at or above the threshold measures the same until a neighbour goes, so only points whose
        // neighbours changed, or whose removal was refused for a point that may since have gone, are measured again.
        var open = ring.Open;
        // Read once: a thread's own field costs a lookup on every read.
        var everyPoint = scanEveryPoint;
        if (!everyPoint)
            OpenSmallCorners(points, threshold, open);
        var dissolvedCount = 0;
        bool dissolvedAny;
        do
        {
            dissolvedAny = false;
            // The points to measure are found a vector of flags at a time: after the first pass they are few.
            for (var k = open.IndexOf(true); k >= 0; k = NextOpen(open, k + 1))
            {
                if (!(Vert.CalculateTriangleArea(points[ring.Prev[k]], points[k], points[ring.Next[k]]) < threshold))
                {
                    open[k] = everyPoint;
                    continue;
                }
                if (avoidIntersection && Overlaps(k, ring, points, blocks, everyPoint, holes, polygon))
                    continue;
                ring.Dissolve(k);
                open[ring.Prev[k]] = true;
                open[ring.Next[k]] = true;
                // Last: the last point of a ring is its own neighbour.
                open[k] = false;
                dissolvedAny = true;
                dissolvedCount++;
            }
        } while (dissolvedAny);

        // The points left, copied a run at a time into an array of their number, which they fill.
        var kept = GC.AllocateUninitializedArray<Vector2>(n - dissolvedCount);
        var at = 0;
        for (var k = 0; k < n;)
        {
            var gone = ring.Dissolved[k..].IndexOf(true);
            var run = gone < 0 ? n - k : gone;
            points.AsSpan(k, run).CopyTo(kept.AsSpan(at));
            at += run;
            k += run + 1;
        }
        if (clockwise)
            Array.Reverse(kept);
        return kept;
    }

    /// <summary>
    /// Opens, of the ring as it starts, only the points the first pass would remove or refuse: one measured at or above
    /// the threshold would be closed unchanged, unless a neighbour went first, which opens it anyway. So the passes
    /// remove the same points in the same order, with the whole outline measured in one plain loop.
    /// </summary>
    private static void OpenSmallCorners(Vector2[] points, float threshold, Span<bool> open)
    {
        var n = points.Length;
        open[0] = Vert.CalculateTriangleArea(points[n - 1], points[0], points[1 % n]) < threshold;
        for (var k = 1; k < n - 1; k++)
            open[k] = Vert.CalculateTriangleArea(points[k - 1], points[k], points[k + 1]) < threshold;
        if (n > 1)
            open[n - 1] = Vert.CalculateTriangleArea(points[n - 2], points[n - 1], points[0]) < threshold;
    }

    private static int NextOpen(Span<bool> open, int from)
    {
        if (from >= open.Length)
            return -1;
        // On the first pass nearly every point is open: the search is for the passes after it.
        if (open[from])
            return from;
        var k = open[from..].IndexOf(true);
        return k < 0 ? -1 : from + k;
    }

    /// <summary>Simplifies every entry in order against all the others, then drops entries of fewer than 3 points.</summary>
    public static List<Vector2[]> Simplify(List<Vector2[]> polygons, float threshold, bool avoidIntersection) =>
        Simplify(polygons, null, threshold, avoidIntersection);

    /// <summary>
    /// The same, except that an entry not among <paramref name="borrowed"/> belongs to the list: with nothing to remove
    /// it stays the same array instead of being copied. Null borrows every entry.
    /// </summary>
    public static List<Vector2[]> Simplify(List<Vector2[]> polygons, IReadOnlyList<Vector2[]>? borrowed, float threshold, bool avoidIntersection)
    {
        for (var k = 0; k < polygons.Count; k++)
        {
            var polygon = polygons[k];
            // A long outline copied for nothing on every edit is an array on the large object heap each time.
            if (borrowed == null || IsAmong(polygon, borrowed))
                polygons[k] = Simplify(polygon, polygons, threshold, avoidIntersection);
            else if (HasSmallCorner(polygon, threshold))
                polygons[k] = Dissolve(polygon, polygons, threshold, avoidIntersection);
        }
        polygons.RemoveAll(p => p.Length < 3);
        return polygons;
    }

    private static bool IsAmong(Vector2[] polygon, IReadOnlyList<Vector2[]> list)
    {
        foreach (var other in list)
            if (ReferenceEquals(other, polygon))
                return true;
        return false;
    }

    /// <summary>Whether any vertex's triangle is below the threshold; without one no pass removes anything.</summary>
    private static bool HasSmallCorner(Vector2[] polygon, float threshold)
    {
        var n = polygon.Length;
        for (var k = 0; k < n; k++)
            if (!(Vert.CalculateTriangleArea(polygon[LoopUtility.PrevIndex(k, n)], polygon[k], polygon[LoopUtility.NextIndex(k, n)]) >= threshold))
                return true;
        return false;
    }

    /// <summary>
    /// The outline as a ring of indices: each point's neighbours still standing, and whether it was dissolved. Arrays
    /// read in order in memory, where a record per point with references to its neighbours had the passes chase them.
    /// </summary>
    private readonly ref struct Ring(Span<int> prev, Span<int> next, Span<bool> dissolved, Span<bool> open)
    {
        public readonly Span<int> Prev = prev;
        public readonly Span<int> Next = next;
        public readonly Span<bool> Dissolved = dissolved;

        /// <summary>Whether a point is to be measured on the next pass.</summary>
        public readonly Span<bool> Open = open;

        public void Dissolve(int k)
        {
            Next[Prev[k]] = Next[k];
            Prev[Next[k]] = Prev[k];
            Dissolved[k] = true;
        }
    }

    // The ring's arrays handed out again on the next simplification of this thread.
    [ThreadStatic] private static int[]? s_Prev;
    [ThreadStatic] private static int[]? s_Next;
    [ThreadStatic] private static bool[]? s_Dissolved;
    [ThreadStatic] private static bool[]? s_Open;

    private static Ring InitDataStructure(Vector2[] points)
    {
        var n = points.Length;
        if (s_Prev is not { } prev || prev.Length < n)
        {
            var size = Math.Max(n, 2 * (s_Prev?.Length ?? 0));
            s_Prev = prev = new int[size];
            s_Next = new int[size];
            s_Dissolved = new bool[size];
            s_Open = new bool[size];
        }
        var ring = new Ring(prev.AsSpan(0, n), s_Next.AsSpan(0, n), s_Dissolved.AsSpan(0, n), s_Open.AsSpan(0, n));
        for (var k = 0; k < n; k++)
        {
            ring.Prev[k] = k == 0 ? n - 1 : k - 1;
            ring.Next[k] = k == n - 1 ? 0 : k + 1;
        }
        ring.Dissolved.Clear();
        ring.Open.Fill(true);
        return ring;
    }

    /// <summary>
    /// This thread's overlap tests look at every point and every pass measures every point, as they did before, for
    /// benchmarks to compare; the results are the same.
    /// </summary>
    [ThreadStatic] internal static bool scanEveryPoint;

    // Consecutive points of an outline lie close together: boxes of blocks of them let a search pass over most of it.
    private const int BlockSize = 32;
    [ThreadStatic] private static Vector2[]? s_BlockBoxes;

    /// <summary>The box of each block of BlockSize points, as its low and high corners in turn.</summary>
    private static Span<Vector2> BoundBlocks(Vector2[] points)
    {
        var count = (points.Length + BlockSize - 1) / BlockSize;
        if (s_BlockBoxes is not { } boxes || boxes.Length < 2 * count)
            s_BlockBoxes = boxes = new Vector2[Math.Max(2 * count, 2 * (s_BlockBoxes?.Length ?? 0))];
        var b = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            // Eight vectors of four points each make a whole block. The vectors' min and max are the points' own, bit
            // for bit, and neither cares about order, so the boxes are the point-by-point ones.
            var floats = MemoryMarshal.Cast<Vector2, float>(points.AsSpan());
            for (; (b + 1) * BlockSize <= points.Length; b++)
            {
                var block = floats.Slice(2 * b * BlockSize, 2 * BlockSize);
                Vector256<float> lo = Vector256.Create(block), hi = lo;
                for (var j = 8; j < block.Length; j += 8)
                {
                    var v = Vector256.Create(block[j..]);
                    lo = Vector256.Min(lo, v);
                    hi = Vector256.Max(hi, v);
                }
                var lo2 = Vector128.Min(lo.GetLower(), lo.GetUpper());
                var hi2 = Vector128.Max(hi.GetLower(), hi.GetUpper());
                boxes[2 * b] = Vector2.Min(new Vector2(lo2[0], lo2[1]), new Vector2(lo2[2], lo2[3]));
                boxes[2 * b + 1] = Vector2.Max(new Vector2(hi2[0], hi2[1]), new Vector2(hi2[2], hi2[3]));
            }
        }
        for (; b < count; b++)
        {
            var end = Math.Min(points.Length, (b + 1) * BlockSize);
            Vector2 lo = points[b * BlockSize], hi = lo;
            for (var k = b * BlockSize + 1; k < end; k++)
            {
                lo = Vector2.Min(lo, points[k]);
                hi = Vector2.Max(hi, points[k]);
            }
            boxes[2 * b] = lo;
            boxes[2 * b + 1] = hi;
        }
        return boxes.AsSpan(0, 2 * count);
    }

    /// <summary>Whether dissolving point <paramref name="at"/> of the ring over <paramref name="points"/> would pass over a point.</summary>
    private static bool Overlaps(int at, Ring ring, Vector2[] points, Span<Vector2> blocks, bool everyPoint, IReadOnlyList<Vector2[]>? holes, Vector2[] self)
    {
        // Only points near the triangle's box can pass OverlapPoint; the margin covers the base distance and the
        // rounding of its products, so skipping the rest changes no answer and leaves a pass linear in the outline.
        int before = ring.Prev[at], after = ring.Next[at];
        Vector2 a = points[before], b = points[at], c = points[after];
        var reach = MathF.Max(MathF.Max(MathF.Abs(a.X), MathF.Abs(a.Y)), MathF.Max(MathF.Max(MathF.Abs(b.X), MathF.Abs(b.Y)), MathF.Max(MathF.Abs(c.X), MathF.Abs(c.Y))));
        var margin = 1e-3f + 4e-6f * reach;
        var lo = Vector2.Min(a, Vector2.Min(b, c)) - new Vector2(margin);
        var hi = Vector2.Max(a, Vector2.Max(b, c)) + new Vector2(margin);
        // The box is read from the points array, in order in memory, rather than from each vertex record; a block whose
        // box misses it holds no point inside it.
        for (var block = 0; 2 * block < blocks.Length; block++)
        {
            Vector2 blockLo = blocks[2 * block], blockHi = blocks[2 * block + 1];
            if (!everyPoint && (blockHi.X < lo.X || blockLo.X > hi.X || blockHi.Y < lo.Y || blockLo.Y > hi.Y))
                continue;
            var end = Math.Min(points.Length, (block + 1) * BlockSize);
            for (var k = block * BlockSize; k < end; k++)
            {
                var p = points[k];
                if (p.X < lo.X || p.X > hi.X || p.Y < lo.Y || p.Y > hi.Y || ring.Dissolved[k] || k == at || k == before || k == after)
                    continue;
                if (Vert.OverlapPoint(a, b, c, p))
                    return true;
            }
        }
        if (holes is null)
            return false;
        foreach (var hole in holes)
        {
            if (ReferenceEquals(hole, self))
                continue;
            foreach (var p in hole)
                if (p.X >= lo.X && p.X <= hi.X && p.Y >= lo.Y && p.Y <= hi.Y && Vert.OverlapPoint(a, b, c, p))
                    return true;
        }
        return false;
    }
}
