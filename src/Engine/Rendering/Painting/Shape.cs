/*
 * Builds 2D outlines as distance functions paired with a box, from basic figures that can then be
 * combined or moved. Each operation returns a new shape whose function calls the earlier ones, so
 * no distance is computed until a point is asked for, and long chains cost more per pixel.
 * TexturePainter visits only pixels within Bounds plus a margin, so a box that is too small cuts
 * the shape off.
 */
using System.Numerics;
using Hearth.Mathematics;

namespace Hearth.Rendering.Painting;

/// <summary>
/// A 2D shape as a signed distance in pixels (negative inside, positive outside) with the box it lies in.
/// Painting samples the distance at pixel centres, which gives anti-aliased edges of any shape.
/// </summary>
public sealed class Shape
{
    private readonly Func<Vector2, float> _distance;

    public Shape(Func<Vector2, float> distance, Rect bounds)
    {
        _distance = distance;
        Bounds = bounds;
    }

    public Rect Bounds { get; }

    public float Distance(Vector2 p) => _distance(p);

    public static Shape Circle(Vector2 center, float radius) =>
        new(p => Vector2.Distance(p, center) - radius, Box(center, radius, radius));

    public static Shape Ellipse(Vector2 center, float rx, float ry)
    {
        // The smaller radius turns the unitless result into pixels: with rx 4 and ry 2, a point 3
        // above the centre gives (1.5 - 1) * 2 = 1.
        var k = MathF.Min(rx, ry);
        // Scaled circle distance: exact on the axes, close enough elsewhere for soft edges.
        return new(p =>
        {
            var q = new Vector2((p.X - center.X) / rx, (p.Y - center.Y) / ry);
            return (q.Length() - 1f) * k;
        }, Box(center, rx, ry));
    }

    public static Shape RoundedRect(Rect rect, float radius)
    {
        // Capped at half the shorter side so that the inner box can't turn negative: a 10 by 4
        // rectangle asked for 5 gets 2.
        var r = MathF.Min(radius, MathF.Min(rect.width, rect.height) / 2f);
        var c = rect.Center;
        var half = rect.Size / 2f - new Vector2(r);
        return new(p =>
        {
            // Measures past the inner box, mirrored into one quadrant. Outside it the clamped
            // length counts, inside it the larger negative component; for a 10 by 4 rectangle with
            // r 1, the centre gives 0 - 1 - 1 = -2.
            var d = Vector2.Abs(p - c) - half;
            var outside = Vector2.Max(d, Vector2.Zero).Length();
            return outside + MathF.Min(MathF.Max(d.X, d.Y), 0f) - r;
        }, rect);
    }

    public static Shape Rect(Rect rect) => RoundedRect(rect, 0f);

    /// <summary>A band of the given thickness between two points with round ends.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float radius) =>
        new(p => SegmentDistance(p, a, b) - radius,
            Mathematics.Rect.FromMinMax(Vector2.Min(a, b) - new Vector2(radius), Vector2.Max(a, b) + new Vector2(radius)));

    public static Shape Ring(Vector2 center, float radius, float thickness) =>
        new(p => MathF.Abs(Vector2.Distance(p, center) - radius) - thickness / 2f, Box(center, radius + thickness, radius + thickness));

    /// <summary>A closed polygon (either winding; even-odd inside).</summary>
    public static Shape Polygon(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 3)
            throw new ArgumentException("A polygon needs three points.", nameof(points));
        // Copied because the function runs later, when the caller may have changed the list.
        var pts = points.ToArray();
        var min = pts.Aggregate(Vector2.Min);
        var max = pts.Aggregate(Vector2.Max);
        return new(p =>
        {
            var best = float.MaxValue;
            var inside = false;
            // j trails i and starts at the last point, which brings in the closing edge.
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            {
                best = MathF.Min(best, SegmentDistance(p, pts[j], pts[i]));
                // An edge counts only with one end above p and the other not, which keeps the
                // parity right at corners and keeps level edges out of the division.
                if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y)
                    && p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                    inside = !inside;
            }
            return inside ? -best : best;
        }, Mathematics.Rect.FromMinMax(min, max));
    }

    /// <summary>A star of n points between an outer and an inner radius, one point straight up.</summary>
    public static Shape Star(Vector2 center, float outer, float inner, int points)
    {
        var list = new List<Vector2>();
        for (var i = 0; i < points * 2; i++)
        {
            // Steps of half a point's spacing, 36 degrees for five points, alternate outer and
            // inner corners.
            var angle = MathF.PI / 2f + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            list.Add(center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
        }
        return Polygon(list);
    }

    /// <summary>A regular polygon with n corners, one straight up.</summary>
    public static Shape RegularPolygon(Vector2 center, float radius, int corners, float rotationDegrees = 0f)
    {
        var list = new List<Vector2>();
        for (var i = 0; i < corners; i++)
        {
            var angle = MathF.PI / 2f + rotationDegrees * MathX.Deg2Rad + i * 2f * MathF.PI / corners;
            list.Add(center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
        return Polygon(list);
    }

    public Shape Union(Shape other) =>
        new(p => MathF.Min(Distance(p), other.Distance(p)), Merge(Bounds, other.Bounds));

    /// <summary>
    /// Negating the other distance swaps its inside and outside; the maximum then keeps points in
    /// this shape but not in the other, so this box still holds the result.
    /// </summary>
    public Shape Subtract(Shape other) =>
        new(p => MathF.Max(Distance(p), -other.Distance(p)), Bounds);

    public Shape Intersect(Shape other) =>
        new(p => MathF.Max(Distance(p), other.Distance(p)), Bounds);

    /// <summary>The shape grown (positive) or shrunk (negative) by this many pixels.</summary>
    public Shape Offset(float amount) =>
        new(p => Distance(p) - amount, Grow(Bounds, MathF.Max(0f, amount)));

    public Shape Translate(Vector2 delta) =>
        new(p => Distance(p - delta), new Rect(Bounds.x + delta.X, Bounds.y + delta.Y, Bounds.width, Bounds.height));

    /// <summary>The shape turned about a centre.</summary>
    public Shape Rotate(Vector2 pivot, float degrees)
    {
        // The sample is turned back by the angle, which turns the shape counter-clockwise for
        // positive degrees, with Y up.
        var (s, c) = MathF.SinCos(-degrees * MathX.Deg2Rad);
        // The farthest corner's distance gives a square that holds the box at any angle.
        var radius = Corners(Bounds).Max(q => Vector2.Distance(q, pivot));
        return new(p =>
        {
            var d = p - pivot;
            return Distance(pivot + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c));
        }, Box(pivot, radius, radius));
    }

    /// <summary>
    /// Projects p onto the line, clamps t to the segment and measures to that point: from (0,0) to
    /// (10,0), p (13,4) has t 1.3, clamped to 1, and distance 5. Equal ends count as the point a.
    /// </summary>
    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        var t = len > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    private static Rect Box(Vector2 c, float rx, float ry) => new(c.X - rx, c.Y - ry, rx * 2f, ry * 2f);

    private static Rect Merge(Rect a, Rect b) => Mathematics.Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    private static Rect Grow(Rect r, float by) => new(r.x - by, r.y - by, r.width + 2 * by, r.height + 2 * by);

    private static IEnumerable<Vector2> Corners(Rect r) =>
        new[] { r.Min, r.Max, new Vector2(r.x, r.YMax), new Vector2(r.XMax, r.y) };
}
