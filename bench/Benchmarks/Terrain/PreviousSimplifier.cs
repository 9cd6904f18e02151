/*
 * Removes corners of a polygon whose area is below a threshold, unless another point lies in the
 * corner's triangle. Simplify links one record per point into a ring, sweeps it until a sweep
 * dissolves nothing, and collects the survivors; Overlaps is the veto. The records and the result
 * list are static and reused, so calls must not run at the same time.
 */
using System.Numerics;
using Quillsmith.Loamcraft;

namespace Benchmarks.Terrain;

/// <summary>
/// The simplifier's vertex passes as they ran before the overlap test read positions from the points array in order
/// (it read them from each vertex record): the baseline of <see cref="SimplifierBenchmarks"/>.
/// </summary>
internal static class PreviousSimplifier
{
    public static Vector2[] Simplify(Vector2[] polygon, IReadOnlyList<Vector2[]> holes, float threshold)
    {
        var clockwise = PolygonUtility.IsClockwise(polygon);
        // The passes run on a counter-clockwise ring; a clockwise input is reversed here and its
        // result reversed back at the end.
        var points = clockwise ? PolygonUtility.Reverse(polygon) : polygon;
        var n = points.Length;
        // Records and result kept between calls, as the simplifier keeps them.
        if (s_Verts.Length < n)
            Array.Resize(ref s_Verts, n);
        var verts = s_Verts.AsSpan(0, n);
        for (var k = 0; k < n; k++)
        {
            var vert = verts[k] ??= new PolygonSimplifier.Vert();
            vert.pos = points[k];
            vert.dissolved = false;
        }
        for (var k = 0; k < n; k++)
        {
            // The modulo closes the ring: with n = 4, point 0 has 3 before it and point 3 has 0
            // after it.
            verts[k].prev = verts[(k - 1 + n) % n];
            verts[k].next = verts[(k + 1) % n];
        }
        bool dissolvedAny;
        do
        {
            dissolvedAny = false;
            foreach (var vert in verts)
            {
                // Written as a negated less-than, so a corner whose area is NaN is kept.
                if (vert.dissolved || !(vert.area < threshold) || Overlaps(vert, verts, holes, polygon))
                    continue;
                vert.Dissolve();
                dissolvedAny = true;
            }
        } while (dissolvedAny);
        var result = s_Result;
        result.Clear();
        foreach (var vert in verts)
            if (!vert.dissolved)
                result.Add(vert.pos);
        if (clockwise)
            result.Reverse();
        return result.ToArray();
    }

    private static PolygonSimplifier.Vert[] s_Verts = [];
    private static readonly List<Vector2> s_Result = new();

    private static bool Overlaps(PolygonSimplifier.Vert vert, Span<PolygonSimplifier.Vert> verts, IReadOnlyList<Vector2[]> holes, Vector2[] self)
    {
        Vector2 a = vert.prev.pos, b = vert.pos, c = vert.next.pos;
        var reach = MathF.Max(MathF.Max(MathF.Abs(a.X), MathF.Abs(a.Y)), MathF.Max(MathF.Max(MathF.Abs(b.X), MathF.Abs(b.Y)), MathF.Max(MathF.Abs(c.X), MathF.Abs(c.Y))));
        // Widens the box with the size of the coordinates, as float rounding grows with them: a
        // reach of 200 gives 0.001 + 0.0008 = 0.0018.
        var margin = 1e-3f + 4e-6f * reach;
        var lo = Vector2.Min(a, Vector2.Min(b, c)) - new Vector2(margin);
        var hi = Vector2.Max(a, Vector2.Max(b, c)) + new Vector2(margin);
        foreach (var other in verts)
        {
            var p = other.pos;
            if (p.X < lo.X || p.X > hi.X || p.Y < lo.Y || p.Y > hi.Y)
                continue;
            if (other.dissolved || other == vert || other == vert.prev || other == vert.next)
                continue;
            if (vert.OverlapPoint(p))
                return true;
        }
        foreach (var hole in holes)
        {
            // The list may contain the polygon itself, whose points the loop above has tested; it
            // is recognised by reference.
            if (ReferenceEquals(hole, self))
                continue;
            foreach (var p in hole)
                if (p.X >= lo.X && p.X <= hi.X && p.Y >= lo.Y && p.Y <= hi.Y && vert.OverlapPoint(p))
                    return true;
        }
        return false;
    }
}
