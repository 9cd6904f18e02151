using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Quillsmith.Loamcraft;

/// <summary>
/// Questions about a run of consecutive outline points, answered four points to a vector where the hardware has them,
/// for passes over long outlines that care about a few of the points only.
/// </summary>
internal static class PointRuns
{
    /// <summary>
    /// The lowest and highest coordinates of a run that holds at least one point: a pass that looks for what lies near
    /// a small box can step over a whole run whose box is far.
    /// </summary>
    public static (Vector2 Lo, Vector2 Hi) Bounds(ReadOnlySpan<Vector2> points)
    {
        Vector2 lo = points[0], hi = lo;
        var k = 0;
        if (Vector256.IsHardwareAccelerated && points.Length >= 8)
        {
            ref var floats = ref MemoryMarshal.GetReference(MemoryMarshal.Cast<Vector2, float>(points));
            var low = Vector256.LoadUnsafe(ref floats);
            var high = low;
            for (; k + 4 <= points.Length; k += 4)
            {
                var four = Vector256.LoadUnsafe(ref floats, (nuint)(2 * k));
                low = Vector256.Min(low, four);
                high = Vector256.Max(high, four);
            }
            var low2 = Vector128.Min(low.GetLower(), low.GetUpper());
            var high2 = Vector128.Max(high.GetLower(), high.GetUpper());
            lo = Vector2.Min(new Vector2(low2[0], low2[1]), new Vector2(low2[2], low2[3]));
            hi = Vector2.Max(new Vector2(high2[0], high2[1]), new Vector2(high2[2], high2[3]));
        }
        for (; k < points.Length; k++)
        {
            lo = Vector2.Min(lo, points[k]);
            hi = Vector2.Max(hi, points[k]);
        }
        return (lo, hi);
    }

    /// <summary>The first index after from whose point is the same as the one before it, or the run's length.</summary>
    public static int FirstRepeat(ReadOnlySpan<Vector2> run, int from)
    {
        var e = from + 1;
        if (Vector256.IsHardwareAccelerated)
        {
            ref var floats = ref MemoryMarshal.GetReference(MemoryMarshal.Cast<Vector2, float>(run));
            var limit = Vector256.Create(Geometry.SamePointSqrDistance);
            // The pairs ending at e to e + 3. Two points are the same only if both squared differences are below the
            // limit on their own (the squared length is no smaller than either), so four pairs are passed over at once
            // unless one of them could be; that one is then decided by the exact test.
            for (; e + 4 <= run.Length; e += 4)
            {
                var d = Vector256.LoadUnsafe(ref floats, (nuint)(2 * e)) - Vector256.LoadUnsafe(ref floats, (nuint)(2 * e - 2));
                var close = Vector256.LessThan(d * d, limit).ExtractMostSignificantBits();
                if ((close & (close >> 1) & 0b0101_0101) == 0)
                    continue;
                for (var k = e; k < e + 4; k++)
                    if (Geometry.AreSame(run[k - 1], run[k]))
                        return k;
            }
        }
        for (; e < run.Length; e++)
            if (Geometry.AreSame(run[e - 1], run[e]))
                return e;
        return run.Length;
    }
}
