using System.Numerics;

namespace Hearth.Physics;

/// <summary>
/// A collider's geometry in world space, remade when its transform or shape changes. The queries test
/// against it directly, so they see transforms set by code before the next physics step. Rings are kept
/// in one buffer that is refilled in place, and every ring's edges are grouped in short runs with their
/// bounds, so a query near one spot of a long outline skips the runs far from it.
/// </summary>
internal sealed class WorldShape2D
{
    private const int RunLength = 8;

    // Bounds of a run are widened by this much, so rounding in the exact tests never lands outside them.
    private const float RunPad = 1e-3f;

    public ShapeKind2D Kind;
    public Vector2 Center;
    public float Radius;
    public Vector2 Min;
    public Vector2 Max;

    private readonly RingList _rings = new();

    // Run r covers the edges _runFirst[r] .. _runFirst[r] + _runCount[r] - 1 of its ring (edge e joins point e and e + 1).
    private Vector2[] _runMin = [];
    private Vector2[] _runMax = [];
    private int[] _runFirst = [];
    private int[] _runCount = [];
    // Ring i's runs are _ringRuns[i] .. _ringRuns[i + 1] - 1.
    private int[] _ringRuns = [0];
    private int _runTotal;

    /// <summary>The rings of a region; none for a circle.</summary>
    public RingList Rings => _rings;

    public void SetCircle(Vector2 center, float radius)
    {
        Kind = ShapeKind2D.Circle;
        _rings.Clear();
        _runTotal = 0;
        Center = center;
        Radius = radius;
        Min = center - new Vector2(radius);
        Max = center + new Vector2(radius);
    }

    /// <summary>
    /// Makes the shape a region of rings: they are cleared and handed to fill, and the bounds and runs are
    /// worked out from what it leaves.
    /// </summary>
    public void SetRings<TState>(TState state, Action<TState, RingList> fill)
    {
        Kind = ShapeKind2D.Region;
        _rings.Clear();
        fill(state, _rings);
        RingList.Grow(ref _ringRuns, _rings.Count + 1);
        _runTotal = 0;
        for (var r = 0; r < _rings.Count; r++)
        {
            _ringRuns[r] = _runTotal;
            var ring = _rings[r];
            for (var first = 0; first < ring.Length; first += RunLength)
                AddRun(ring, first, Math.Min(RunLength, ring.Length - first));
        }
        _ringRuns[_rings.Count] = _runTotal;
        Min = new Vector2(float.PositiveInfinity);
        Max = new Vector2(float.NegativeInfinity);
        foreach (var p in _rings.Points)
        {
            Min = Vector2.Min(Min, p);
            Max = Vector2.Max(Max, p);
        }
    }

    private void AddRun(ReadOnlySpan<Vector2> ring, int first, int count)
    {
        var n = _runTotal + 1;
        RingList.Grow(ref _runMin, n);
        RingList.Grow(ref _runMax, n);
        RingList.Grow(ref _runFirst, n);
        RingList.Grow(ref _runCount, n);
        var min = ring[first];
        var max = min;
        for (var e = first; e < first + count; e++)
        {
            var b = ring[(e + 1) % ring.Length];
            min = Vector2.Min(min, b);
            max = Vector2.Max(max, b);
        }
        _runMin[_runTotal] = min - new Vector2(RunPad);
        _runMax[_runTotal] = max + new Vector2(RunPad);
        _runFirst[_runTotal] = first;
        _runCount[_runTotal] = count;
        _runTotal++;
    }

    public bool BoundsOverlap(Vector2 min, Vector2 max) =>
        Min.X <= max.X && Max.X >= min.X && Min.Y <= max.Y && Max.Y >= min.Y;

    public bool ContainsPoint(Vector2 p)
    {
        if (!BoundsOverlap(p, p))
            return false;
        return Kind == ShapeKind2D.Circle ? Vector2.DistanceSquared(p, Center) <= Radius * Radius : InsideRings(p);
    }

    /// <summary>Even-odd rule over every ring: a point inside an odd number of rings is inside.</summary>
    private bool InsideRings(Vector2 p)
    {
        var inside = false;
        for (var r = 0; r < _rings.Count; r++)
        {
            var ring = _rings[r];
            var crossings = false;
            for (var run = _ringRuns[r]; run < _ringRuns[r + 1]; run++)
            {
                // A run wholly above or wholly at or below the point has no edge that straddles it.
                if (_runMin[run].Y > p.Y || _runMax[run].Y < p.Y)
                    continue;
                var last = _runFirst[run] + _runCount[run];
                for (var e = _runFirst[run]; e < last; e++)
                {
                    // The edge read from its far end, as the point-in-ring test always has.
                    var a = ring[e + 1 == ring.Length ? 0 : e + 1];
                    var b = ring[e];
                    if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                        crossings = !crossings;
                }
            }
            if (crossings)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>The point itself when the shape holds it, else the nearest point of its outline.</summary>
    public Vector2 ClosestPoint(Vector2 p)
    {
        if (ContainsPoint(p))
            return p;
        if (Kind == ShapeKind2D.Circle)
        {
            var away = p - Center;
            return away.LengthSquared() > 0f ? Center + Vector2.Normalize(away) * Radius : Center;
        }
        var best = p;
        var bestDistance = float.MaxValue;
        for (var r = 0; r < _rings.Count; r++)
        {
            var ring = _rings[r];
            if (ring.Length == 0)
                continue;
            // The closing edge first, then the others in order, so ties keep going to the same edge.
            Closer(p, ring[^1], ring[0], ref best, ref bestDistance);
            for (var run = _ringRuns[r]; run < _ringRuns[r + 1]; run++)
            {
                if (BoxDistanceSquared(p, run) >= bestDistance)
                    continue;
                var last = Math.Min(_runFirst[run] + _runCount[run], ring.Length - 1);
                for (var e = _runFirst[run]; e < last; e++)
                    Closer(p, ring[e], ring[e + 1], ref best, ref bestDistance);
            }
        }
        return best;
    }

    private static void Closer(Vector2 p, Vector2 a, Vector2 b, ref Vector2 best, ref float bestDistance)
    {
        var q = Geometry2D.ClosestOnSegment(p, a, b);
        var d = Vector2.DistanceSquared(p, q);
        if (d < bestDistance)
        {
            bestDistance = d;
            best = q;
        }
    }

    public bool OverlapsCircle(Vector2 center, float radius)
    {
        var pad = new Vector2(radius);
        if (!BoundsOverlap(center - pad, center + pad))
            return false;
        if (Kind == ShapeKind2D.Circle)
            return Vector2.DistanceSquared(center, Center) <= (radius + Radius) * (radius + Radius);
        return InsideRings(center) || NearEdges(center, radius);
    }

    /// <summary>Overlap with a convex polygon (the box query).</summary>
    public bool OverlapsConvex(Vector2[] polygon, Vector2 min, Vector2 max)
    {
        if (!BoundsOverlap(min, max))
            return false;
        if (Kind == ShapeKind2D.Circle)
        {
            if (Geometry2D.InsideRing(polygon, Center))
                return true;
            for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
                if (Geometry2D.SegmentDistanceSquared(Center, polygon[j], polygon[i]) <= Radius * Radius)
                    return true;
            return false;
        }
        for (var r = 0; r < _rings.Count; r++)
        {
            var ring = _rings[r];
            if (ring.Length == 0)
                continue;
            // With no crossing, a ring is wholly inside or wholly outside the query polygon.
            if (Geometry2D.InsideRing(polygon, ring[0]))
                return true;
            for (var run = _ringRuns[r]; run < _ringRuns[r + 1]; run++)
            {
                if (_runMin[run].X > max.X || _runMax[run].X < min.X || _runMin[run].Y > max.Y || _runMax[run].Y < min.Y)
                    continue;
                var last = _runFirst[run] + _runCount[run];
                for (var e = _runFirst[run]; e < last; e++)
                {
                    var a = ring[e];
                    var b = ring[(e + 1) % ring.Length];
                    for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
                        if (Geometry2D.SegmentsCross(a, b, polygon[j], polygon[i]))
                            return true;
                }
            }
        }
        return InsideRings(polygon[0]);
    }

    public bool CastRay(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        if (Kind == ShapeKind2D.Circle)
            return Geometry2D.RayCircle(origin, direction, Center, Radius, out distance, out normal) && distance <= maxDistance;
        if (InsideRings(origin))
        {
            distance = 0f;
            normal = -direction;
            return true;
        }
        var found = false;
        for (var r = 0; r < _rings.Count; r++)
        {
            var ring = _rings[r];
            for (var run = _ringRuns[r]; run < _ringRuns[r + 1]; run++)
            {
                if (!RayMeetsBox(origin, direction, MathF.Min(maxDistance, distance), run))
                    continue;
                var last = _runFirst[run] + _runCount[run];
                for (var e = _runFirst[run]; e < last; e++)
                    if (Geometry2D.RaySegment(origin, direction, ring[e], ring[(e + 1) % ring.Length], out var t, out var n)
                        && t <= maxDistance && t < distance)
                    {
                        distance = t;
                        normal = n;
                        found = true;
                    }
            }
        }
        return found;
    }

    private bool NearEdges(Vector2 p, float radius)
    {
        var limit = radius * radius;
        for (var r = 0; r < _rings.Count; r++)
        {
            var ring = _rings[r];
            for (var run = _ringRuns[r]; run < _ringRuns[r + 1]; run++)
            {
                if (BoxDistanceSquared(p, run) > limit)
                    continue;
                var last = _runFirst[run] + _runCount[run];
                for (var e = _runFirst[run]; e < last; e++)
                    if (Geometry2D.SegmentDistanceSquared(p, ring[e], ring[(e + 1) % ring.Length]) <= limit)
                        return true;
            }
        }
        return false;
    }

    private float BoxDistanceSquared(Vector2 p, int run) =>
        Vector2.DistanceSquared(p, Vector2.Clamp(p, _runMin[run], _runMax[run]));

    /// <summary>Whether the ray, within the given length, enters the run's bounds (slab test).</summary>
    private bool RayMeetsBox(Vector2 origin, Vector2 direction, float length, int run)
    {
        var near = 0f;
        var far = length;
        return Slab(origin.X, direction.X, _runMin[run].X, _runMax[run].X, ref near, ref far)
            && Slab(origin.Y, direction.Y, _runMin[run].Y, _runMax[run].Y, ref near, ref far);
    }

    private static bool Slab(float origin, float direction, float min, float max, ref float near, ref float far)
    {
        if (MathF.Abs(direction) < 1e-12f)
            return origin >= min && origin <= max;
        var t1 = (min - origin) / direction;
        var t2 = (max - origin) / direction;
        if (t1 > t2)
            (t1, t2) = (t2, t1);
        near = MathF.Max(near, t1);
        far = MathF.Min(far, t2);
        return near <= far;
    }
}
