using System.Numerics;

namespace Hearth.Physics;

/// <summary>
/// A collider's geometry in world space, remade when its transform or shape changes. The queries test
/// against it directly, so they see transforms set by code before the next physics step.
/// </summary>
internal sealed class WorldShape2D
{
    private const float EdgeTolerance = 1e-4f;

    public ShapeKind2D Kind;
    public Vector2[][] Rings = Array.Empty<Vector2[]>();
    public Vector2 Center;
    public float Radius;
    public Vector2 Min;
    public Vector2 Max;

    public void SetCircle(Vector2 center, float radius)
    {
        Kind = ShapeKind2D.Circle;
        Rings = Array.Empty<Vector2[]>();
        Center = center;
        Radius = radius;
        Min = center - new Vector2(radius);
        Max = center + new Vector2(radius);
    }

    public void SetRings(ShapeKind2D kind, Vector2[][] rings)
    {
        Kind = kind;
        Rings = rings;
        Min = new Vector2(float.PositiveInfinity);
        Max = new Vector2(float.NegativeInfinity);
        foreach (var ring in rings)
            foreach (var p in ring)
            {
                Min = Vector2.Min(Min, p);
                Max = Vector2.Max(Max, p);
            }
    }

    public bool BoundsOverlap(Vector2 min, Vector2 max) =>
        Min.X <= max.X && Max.X >= min.X && Min.Y <= max.Y && Max.Y >= min.Y;

    public bool ContainsPoint(Vector2 p)
    {
        if (!BoundsOverlap(p, p) && Kind != ShapeKind2D.Polyline)
            return false;
        return Kind switch
        {
            ShapeKind2D.Circle => Vector2.DistanceSquared(p, Center) <= Radius * Radius,
            ShapeKind2D.Region => Geometry2D.InsideRings(Rings, p),
            _ => NearEdges(p, EdgeTolerance, closed: false),
        };
    }

    /// <summary>The point itself when the shape holds it, else the nearest point of its outline.</summary>
    public Vector2 ClosestPoint(Vector2 p)
    {
        if (Kind != ShapeKind2D.Polyline && ContainsPoint(p))
            return p;
        if (Kind == ShapeKind2D.Circle)
        {
            var away = p - Center;
            return away.LengthSquared() > 0f ? Center + Vector2.Normalize(away) * Radius : Center;
        }
        var best = p;
        var bestDistance = float.MaxValue;
        foreach (var ring in Rings)
        {
            var closed = Kind == ShapeKind2D.Region;
            for (var i = closed ? 0 : 1; i < ring.Length; i++)
            {
                var a = ring[i == 0 ? ring.Length - 1 : i - 1];
                var q = Geometry2D.ClosestOnSegment(p, a, ring[i]);
                var d = Vector2.DistanceSquared(p, q);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = q;
                }
            }
        }
        return best;
    }

    public bool OverlapsCircle(Vector2 center, float radius)
    {
        var pad = new Vector2(radius);
        if (!BoundsOverlap(center - pad, center + pad))
            return false;
        return Kind switch
        {
            ShapeKind2D.Circle => Vector2.DistanceSquared(center, Center) <= (radius + Radius) * (radius + Radius),
            ShapeKind2D.Region => Geometry2D.InsideRings(Rings, center) || NearEdges(center, radius, closed: true),
            _ => NearEdges(center, radius, closed: false),
        };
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
        var closed = Kind == ShapeKind2D.Region;
        foreach (var ring in Rings)
        {
            if (ring.Length == 0)
                continue;
            // With no crossing, a ring is wholly inside or wholly outside the query polygon.
            if (Geometry2D.InsideRing(polygon, ring[0]))
                return true;
            var count = closed ? ring.Length : ring.Length - 1;
            for (var e = 0; e < count; e++)
            {
                var a = ring[e];
                var b = ring[(e + 1) % ring.Length];
                for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
                    if (Geometry2D.SegmentsCross(a, b, polygon[j], polygon[i]))
                        return true;
            }
        }
        return closed && Geometry2D.InsideRings(Rings, polygon[0]);
    }

    public bool CastRay(Vector2 origin, Vector2 direction, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        if (Kind == ShapeKind2D.Circle)
            return Geometry2D.RayCircle(origin, direction, Center, Radius, out distance, out normal) && distance <= maxDistance;
        if (Kind == ShapeKind2D.Region && Geometry2D.InsideRings(Rings, origin))
        {
            distance = 0f;
            normal = -direction;
            return true;
        }
        var closed = Kind == ShapeKind2D.Region;
        var found = false;
        foreach (var ring in Rings)
        {
            var count = closed ? ring.Length : ring.Length - 1;
            for (var e = 0; e < count; e++)
                if (Geometry2D.RaySegment(origin, direction, ring[e], ring[(e + 1) % ring.Length], out var t, out var n)
                    && t <= maxDistance && t < distance)
                {
                    distance = t;
                    normal = n;
                    found = true;
                }
        }
        return found;
    }

    private bool NearEdges(Vector2 p, float radius, bool closed)
    {
        var limit = radius * radius;
        foreach (var ring in Rings)
        {
            var count = closed ? ring.Length : ring.Length - 1;
            for (var e = 0; e < count; e++)
                if (Geometry2D.SegmentDistanceSquared(p, ring[e], ring[(e + 1) % ring.Length]) <= limit)
                    return true;
        }
        return false;
    }
}
