using System.Numerics;

namespace Hearth.Physics;

/// <summary>
/// Makes the solver's copy of a closed outline in place: points that bend it by less than the solver's own
/// slop are left out (the collider keeps them for queries), and so are points too close to their neighbour.
/// Dense smooth ground otherwise costs one contact per tiny segment under every body. Keeps its working
/// storage between outlines.
/// </summary>
internal sealed class OutlineThinning
{
    // The solver cannot use edges shorter than its slop; such points are dropped from its copy only.
    private const float MinEdge = 0.006f;

    // The solver's own skin: moving bodies already keep this far off every surface, so a bend this
    // small never shows in how they rest.
    private static readonly float MaxBend = nkast.Aether.Physics2D.Settings.PolygonRadius;

    private bool[] _keep = [];
    private readonly Stack<(int, int)> _pending = new();

    /// <summary>Thins the ring in place and returns how many of its points are left at its start.</summary>
    public int Thin(Span<Vector2> points)
    {
        if (points.Length < 3)
            return WithoutNearDuplicates(points, points.Length);
        RingList.Grow(ref _keep, points.Length);
        var keep = _keep.AsSpan(0, points.Length);
        keep.Clear();
        // Split the ring at the point farthest from point 0 and thin both halves.
        var far = 0;
        for (var i = 1; i < points.Length; i++)
            if (Vector2.DistanceSquared(points[i], points[0]) > Vector2.DistanceSquared(points[far], points[0]))
                far = i;
        keep[0] = keep[far] = true;
        Thin(points, 0, far, keep);
        Thin(points, far, points.Length, keep);
        var count = 0;
        for (var i = 0; i < points.Length; i++)
            if (keep[i])
                points[count++] = points[i];
        return WithoutNearDuplicates(points, count);
    }

    /// <summary>Keeps the points between first and last (an index equal to the length wraps to 0) that stray from the chord.</summary>
    private void Thin(Span<Vector2> points, int first, int last, Span<bool> keep)
    {
        var stack = _pending;
        stack.Clear();
        stack.Push((first, last));
        while (stack.Count > 0)
        {
            var (a, b) = stack.Pop();
            if (b - a < 2)
                continue;
            var pa = points[a];
            var pb = points[b % points.Length];
            var worst = -1;
            var worstDistance = MaxBend * MaxBend;
            for (var i = a + 1; i < b; i++)
            {
                var d = Geometry2D.SegmentDistanceSquared(points[i], pa, pb);
                if (d > worstDistance)
                {
                    worstDistance = d;
                    worst = i;
                }
            }
            if (worst < 0)
                continue;
            keep[worst] = true;
            stack.Push((a, worst));
            stack.Push((worst, b));
        }
    }

    private static int WithoutNearDuplicates(Span<Vector2> points, int count)
    {
        if (count < 2)
            return count;
        var kept = 1;
        for (var i = 1; i < count; i++)
            if (Vector2.DistanceSquared(points[i], points[kept - 1]) > MinEdge * MinEdge)
                points[kept++] = points[i];
        while (kept > 1 && Vector2.DistanceSquared(points[0], points[kept - 1]) <= MinEdge * MinEdge)
            kept--;
        return kept;
    }
}
