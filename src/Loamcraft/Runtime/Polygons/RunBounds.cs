using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Quillsmith.Loamcraft;

/// <summary>
/// The box of a run of points, four points to a vector where the hardware has them: a pass that only looks for what
/// lies near a small box can step over a whole run whose box is far.
/// </summary>
internal static class RunBounds
{
    /// <summary>The lowest and highest coordinates of a run that holds at least one point.</summary>
    public static (Vector2 Lo, Vector2 Hi) Of(ReadOnlySpan<Vector2> points)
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
}
