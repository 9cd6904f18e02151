/*
 * Stores a chunk's ground as a grid of solid or empty points and edits it with circles and
 * polygons. Both edits make two passes over the clamped range of points the shape can touch:
 * SetPoint flips states and parks the adjoining crossings on the flipped point, then crossings are
 * moved onto the shape's outline and, on the border, their normals are stored. Points are kept row
 * by row, with (i, j) at i + X * j. m_TrueStateCount must agree with m_States, because
 * overallState drives shortcuts here and in MarchingSquares.ReadMap.
 */
using System.Numerics;
using Hearth.Mathematics;

namespace Quillsmith.Loamcraft;

/// <summary>
/// The ground of one voxel chunk: grid points solid or empty, where the outline crosses each grid edge, and the
/// outline normals (solid into empty) at the crossings on the grid's border. Grid point (i, j) lies at (i, j).
/// </summary>
public sealed class VoxelMap
{
    private readonly bool[] m_States;
    /// <summary>
    /// For each point, how far along the edge to its right (X) and upward (Y) the outline crosses,
    /// from 0 at this point to 1 at the neighbour. MarchingSquares uses the value where the two
    /// neighbours differ in state.
    /// </summary>
    private readonly Vector2[] m_Edges;
    /// <summary>
    /// Four runs in a row: bottom row and top row with X slots each, then left and right column
    /// with Y slots each. On a 4 by 4 map they start at 0, 4, 8 and 12.
    /// </summary>
    private readonly Vector2[] m_Normals;
    private readonly (int x, int y) m_Resolution;
    private int m_TrueStateCount;

    public VoxelMap(int resolutionX, int resolutionY)
    {
        if (resolutionX < 1 || resolutionY < 1)
            throw new ArgumentOutOfRangeException(nameof(resolutionX), "A voxel map needs at least one point in each direction.");
        m_Resolution = (resolutionX, resolutionY);
        m_States = new bool[resolutionX * resolutionY];
        m_Edges = new Vector2[resolutionX * resolutionY];
        m_Normals = new Vector2[2 * (resolutionX + resolutionY)];
    }

    public (int x, int y) resolution => m_Resolution;
    /// <summary>
    /// This is the live array. After writing to it directly, call RerfreshOverallState or
    /// SetOverallState, or the count goes stale and ReadMap may take the wrong shortcut.
    /// </summary>
    public bool[] states => m_States;
    public Vector2[] edges => m_Edges;
    public Vector2[] normals => m_Normals;
    public int trueStateCount => m_TrueStateCount;

    private int X => m_Resolution.x;
    private int Y => m_Resolution.y;
    private int PointCount => X * Y;

    public float overallState => m_TrueStateCount / (float)PointCount;

    public bool GetState(int i, int j) => m_States[i + X * j];

    public Vector2 GetEdge(int i, int j) => m_Edges[i + X * j];

    public void SetOverallState(int trueStateCount) => m_TrueStateCount = trueStateCount;

    /// <summary>Sets the count only; the states are the caller's to set.</summary>
    public void SetOverallState(bool state) => m_TrueStateCount = state ? PointCount : 0;

    public void RerfreshOverallState()
    {
        var count = 0;
        foreach (var state in m_States)
            if (state)
                count++;
        m_TrueStateCount = count;
    }

    /// <summary>
    /// Crossings and normals keep their old values; SetPoint resets the crossings around a point
    /// when it is next flipped.
    /// </summary>
    public void Clear()
    {
        Array.Clear(m_States);
        m_TrueStateCount = 0;
    }

    /// <summary>Makes the points strictly inside the circle solid (fill) or empty and moves the crossings onto the circle.</summary>
    public bool EditByCircle(Vector2 position, float radius, bool fill)
    {
        var r2 = radius * radius;
        var (x0, x1, y0, y1) = Range(position.X - radius, position.X + radius, position.Y - radius, position.Y + radius);
        if (x0 == x1 || y0 == y1)
            return false;
        var o = overallState;
        if ((fill && o == 1f) || (!fill && o == 0f))
            return false;
        // A circle is convex, so holding the four corners means holding all points. SetAll leaves
        // crossings and normals alone, since a uniform map has no outline between its points.
        if (IsInsideCircle(position.X, position.Y, r2))
            return SetAll(fill);

        // States come first, because the second pass compares neighbours and needs their final
        // values. Skipping points already in the fill state keeps the count right, as SetPoint
        // counts each call.
        for (var i = x0; i < x1; i++)
            for (var j = y0; j < y1; j++)
                if (GetState(i, j) != fill && SqrDistance(new Vector2(i, j), position) < r2)
                    SetPoint(i, j, fill);

        var changed = false;
        for (var i = x0; i < x1; i++)
            for (var j = y0; j < y1; j++)
            {
                var index = i + X * j;
                var state = m_States[index];
                // The last column of the range is taken without a look at its right neighbour,
                // which at the map's edge would be a point of the next row or past the end of the
                // array.
                if (i == x1 - 1 || state != m_States[index + 1])
                {
                    var q = new Vector2(i + m_Edges[index].X, j);
                    // From test to other is the part of the edge not yet in the fill state. A
                    // crossing already beyond the circle leaves both ends outside, so filling does
                    // not pull existing ground back and digging does not refill a hole.
                    var (test, other) = state != fill ? (new Vector2(i, j), q) : (q, new Vector2(i + 1, j));
                    if (CrossingMoves(test, other, position, r2, out var testIsInside))
                    {
                        // The root is real because one of the two points on this row lies within
                        // the circle. With centre (2, 2) and radius 1.5, the edge from (3, 2) to
                        // (4, 2) starts inside, so x = 2 + 1.5 = 3.5 and the stored offset is 0.5.
                        var root = MathF.Sqrt(r2 - (j - position.Y) * (j - position.Y));
                        var x = testIsInside ? position.X + root : position.X - root;
                        m_Edges[index].X = x - i;
                        // Points from solid into empty: away from the centre after filling,
                        // towards it after digging.
                        var normal = (fill ? new Vector2(x - position.X, j - position.Y) : new Vector2(position.X - x, position.Y - j)).Normalized();
                        StoreHorizontalNormal(i, j, normal);
                        changed = true;
                    }
                }
                if (j == y1 - 1 || state != m_States[index + X])
                {
                    var q = new Vector2(i, j + m_Edges[index].Y);
                    var (test, other) = state != fill ? (new Vector2(i, j), q) : (q, new Vector2(i, j + 1));
                    if (CrossingMoves(test, other, position, r2, out var testIsInside))
                    {
                        var root = MathF.Sqrt(r2 - (i - position.X) * (i - position.X));
                        var y = testIsInside ? position.Y + root : position.Y - root;
                        m_Edges[index].Y = y - j;
                        var normal = (fill ? new Vector2(i - position.X, y - position.Y) : new Vector2(position.X - i, position.Y - y)).Normalized();
                        StoreVerticalNormal(i, j, normal);
                        changed = true;
                    }
                }
            }
        return changed;
    }

    /// <summary>
    /// Whether the circle's outline separates the two points, so the crossing must move; inside tells whether the
    /// test point (the first) lies inside the circle.
    /// </summary>
    private static bool CrossingMoves(Vector2 test, Vector2 other, Vector2 centre, float r2, out bool inside)
    {
        // A point exactly on the circle counts as inside here, although the state pass flips
        // points strictly inside.
        inside = SqrDistance(test, centre) <= r2;
        return inside != SqrDistance(other, centre) <= r2;
    }

    /// <summary>Makes the points inside the polygon solid (fill) or empty and moves the crossings onto its outline.</summary>
    public bool EditByPolygon(Vector2[] polygon, bool fill)
    {
        if (polygon.Length == 0)
            return false;
        var box = PolygonUtility.GetBounds(polygon, 0.1f);
        var (x0, x1, y0, y1) = Range(box.Min.X, box.Max.X, box.Min.Y, box.Max.Y);
        if (x0 == x1 || y0 == y1)
            return false;
        if (x0 == 0 && y0 == 0 && x1 == X && y1 == Y && CoversWholeMap(polygon))
            return SetAll(fill);

        for (var i = x0; i < x1; i++)
            for (var j = y0; j < y1; j++)
                if (GetState(i, j) != fill && PolygonUtility.IsPointInside(new Vector2(i, j), polygon))
                    SetPoint(i, j, fill);

        var changed = false;
        for (var i = x0; i < x1; i++)
            for (var j = y0; j < y1; j++)
            {
                var index = i + X * j;
                var state = m_States[index];
                if (i == x1 - 1 || state != m_States[index + 1])
                {
                    var q = i + m_Edges[index].X;
                    // Casts along the part of the edge still in the other state: from the crossing
                    // onward if this point has the fill state, else from this point to the
                    // crossing. Both ends are included, so repeating an edit can hit the same
                    // crossing again and return true.
                    var hit = state == fill
                        ? XEdgeCastPolygon(q, i + 1, j, polygon, out var x, out var normal)
                        : XEdgeCastPolygon(i, q, j, polygon, out x, out normal);
                    if (hit)
                    {
                        m_Edges[index].X = x - i;
                        StoreHorizontalNormal(i, j, normal);
                        changed = true;
                    }
                }
                if (j == y1 - 1 || state != m_States[index + X])
                {
                    var q = j + m_Edges[index].Y;
                    var hit = state == fill
                        ? YEdgeCastPolygon(q, j + 1, i, polygon, out var y, out var normal)
                        : YEdgeCastPolygon(j, q, i, polygon, out y, out normal);
                    if (hit)
                    {
                        m_Edges[index].Y = y - j;
                        StoreVerticalNormal(i, j, normal);
                        changed = true;
                    }
                }
            }
        return changed;
    }

    /// <summary>
    /// Having the corners inside is not enough for a concave polygon, where a notch could reach in
    /// through a side; so no polygon edge may cross the four sides either. The far corners lie one
    /// step past the last points.
    /// </summary>
    private bool CoversWholeMap(Vector2[] polygon) =>
        PolygonUtility.IsPointInside(new Vector2(0, 0), polygon)
        && PolygonUtility.IsPointInside(new Vector2(0, Y), polygon)
        && PolygonUtility.IsPointInside(new Vector2(X, Y), polygon)
        && PolygonUtility.IsPointInside(new Vector2(X, 0), polygon)
        && !YEdgeCastPolygon(0, Y, 0, polygon, out _, out _)
        && !XEdgeCastPolygon(0, X, Y, polygon, out _, out _)
        && !YEdgeCastPolygon(0, Y, X, polygon, out _, out _)
        && !XEdgeCastPolygon(0, X, 0, polygon, out _, out _);

    /// <summary>
    /// Upper bounds are exclusive. A span from 0.5 to 3.5 gives points 0 to 3; point 0 lies outside
    /// the shape but is needed, because it stores the crossing between 0 and 1. A shape wholly off
    /// the map gives an empty range.
    /// </summary>
    private (int x0, int x1, int y0, int y1) Range(float minX, float maxX, float minY, float maxY) =>
        (Math.Clamp(MathX.FloorToInt(minX), 0, X), Math.Clamp(MathX.CeilToInt(maxX), 0, X),
            Math.Clamp(MathX.FloorToInt(minY), 0, Y), Math.Clamp(MathX.CeilToInt(maxY), 0, Y));

    private bool SetAll(bool fill)
    {
        var changed = false;
        for (var k = 0; k < m_States.Length; k++)
        {
            changed |= m_States[k] != fill;
            m_States[k] = fill;
        }
        m_TrueStateCount = fill ? PointCount : 0;
        return changed;
    }

    /// <summary>Changes one point; every crossing on its four edges moves onto the point itself.</summary>
    private void SetPoint(int i, int j, bool fill)
    {
        // The point's state must differ from fill before the call, or the count drifts away from
        // the states.
        var index = i + X * j;
        m_States[index] = fill;
        m_TrueStateCount += fill ? 1 : -1;
        // Offset 0 here and offset 1 on the left and lower neighbours all name this same position.
        // The second pass can then search the whole edge between this point and a neighbour in the
        // other state.
        m_Edges[index] = Vector2.Zero;
        if (i > 0)
            m_Edges[index - 1].X = 1f;
        if (j > 0)
            m_Edges[index - X].Y = 1f;
    }

    private void StoreHorizontalNormal(int i, int j, Vector2 normal)
    {
        if (j == 0)
            m_Normals[i] = normal;
        else if (j == Y - 1)
            m_Normals[X + i] = normal;
    }

    private void StoreVerticalNormal(int i, int j, Vector2 normal)
    {
        if (i == 0)
            m_Normals[2 * X + j] = normal;
        else if (i == X - 1)
            m_Normals[2 * X + Y + j] = normal;
    }

    private static float SqrDistance(Vector2 a, Vector2 b) => (a - b).LengthSquared();

    /// <summary>The stored normal of a border crossing at p, or zero when p is not on the border.</summary>
    public Vector2 GetBoundaryVertNormal(Vector2 p)
    {
        // Rows are tested before columns, so a corner reads a row slot. The cast drops the
        // fraction: a crossing at 2.3 on the bottom row reads slot 2, the point that stores it.
        if (p.Y == 0f)
            return m_Normals[Math.Clamp((int)p.X, 0, X - 1)];
        if (p.Y == Y - 1)
            return m_Normals[X + Math.Clamp((int)p.X, 0, X - 1)];
        if (p.X == 0f)
            return m_Normals[2 * X + Math.Clamp((int)p.Y, 0, Y - 1)];
        if (p.X == X - 1)
            return m_Normals[2 * X + Y + Math.Clamp((int)p.Y, 0, Y - 1)];
        return Vector2.Zero;
    }

    /// <summary>True when the points (0, 0), (X, 0), (0, Y) and (X, Y) all lie within the circle.</summary>
    public bool IsInsideCircle(float x, float y, float sqrRadius)
    {
        var c = new Vector2(x, y);
        return SqrDistance(new Vector2(0, 0), c) <= sqrRadius && SqrDistance(new Vector2(X, 0), c) <= sqrRadius
            && SqrDistance(new Vector2(0, Y), c) <= sqrRadius && SqrDistance(new Vector2(X, Y), c) <= sqrRadius;
    }

    /// <summary>
    /// Hits when exactly one end lies within the circle; a segment passing right through, with both
    /// ends outside, is a miss. x0 must be the smaller end, since it decides the side: centre (0,
    /// 0), sqrR 4, from 1 to 3 at y = 0 gives 2.
    /// </summary>
    public static bool XEdgeCastCircle(float x0, float x1, float y, float sqrR, Vector2 p, out float hit)
    {
        var a = SqrDistance(new Vector2(x0, y), p) <= sqrR;
        var b = SqrDistance(new Vector2(x1, y), p) <= sqrR;
        hit = 0f;
        if (a == b)
            return false;
        var root = MathF.Sqrt(sqrR - (y - p.Y) * (y - p.Y));
        hit = a ? p.X + root : p.X - root;
        return true;
    }

    public static bool YEdgeCastCircle(float y0, float y1, float x, float sqrR, Vector2 p, out float hit)
    {
        var a = SqrDistance(new Vector2(x, y0), p) <= sqrR;
        var b = SqrDistance(new Vector2(x, y1), p) <= sqrR;
        hit = 0f;
        if (a == b)
            return false;
        var root = MathF.Sqrt(sqrR - (x - p.X) * (x - p.X));
        hit = a ? p.Y + root : p.Y - root;
        return true;
    }

    /// <summary>The first polygon edge that meets the horizontal line y between cx and dx; its normal points out of a counter-clockwise polygon.</summary>
    public static bool XEdgeCastPolygon(float cx, float dx, float y, Vector2[] polygon, out float hit, out Vector2 normal)
    {
        // prev starts at the last vertex so that the closing edge is included. The first hit in
        // array order is returned, which need not be the one nearest to cx.
        for (int k = 0, prev = polygon.Length - 1; k < polygon.Length; prev = k++)
        {
            Vector2 a = polygon[prev], cur = polygon[k];
            if (a.Y == cur.Y)
                continue;
            // The division is why horizontal edges are skipped above. t runs from 0 at cur to 1 at
            // a: for a = (0, 0), cur = (4, 4) and y = 1, t is 0.75 and x is 1.
            var t = (y - cur.Y) / (a.Y - cur.Y);
            if (t < 0f || t > 1f)
                continue;
            var x = cur.X + t * (a.X - cur.X);
            if (x < cx || x > dx)
                continue;
            hit = x;
            normal = EdgeNormal(a, cur);
            return true;
        }
        hit = 0f;
        normal = Vector2.Zero;
        return false;
    }

    public static bool YEdgeCastPolygon(float cy, float dy, float x, Vector2[] polygon, out float hit, out Vector2 normal)
    {
        for (int k = 0, prev = polygon.Length - 1; k < polygon.Length; prev = k++)
        {
            Vector2 a = polygon[prev], cur = polygon[k];
            if (a.X == cur.X)
                continue;
            var t = (x - cur.X) / (a.X - cur.X);
            if (t < 0f || t > 1f)
                continue;
            var y = cur.Y + t * (a.Y - cur.Y);
            if (y < cy || y > dy)
                continue;
            hit = y;
            normal = EdgeNormal(a, cur);
            return true;
        }
        hit = 0f;
        normal = Vector2.Zero;
        return false;
    }

    /// <summary>
    /// Turns the edge's direction a quarter clockwise, so the winding decides the side: an edge
    /// from (0, 0) to (1, 0) gives (0, -1).
    /// </summary>
    private static Vector2 EdgeNormal(Vector2 prev, Vector2 cur) => new Vector2(cur.Y - prev.Y, prev.X - cur.X).Normalized();

    /// <summary>The entry point of the segment into the circle when it starts outside, else its exit point; true when that lies strictly between the ends.</summary>
    public static bool LineCastCircle(Vector2 p0, Vector2 p1, Vector2 o, float sqrRadius, out Vector2 hitPoint)
    {
        hitPoint = Vector2.Zero;
        var d = p1 - p0;
        var a = d.LengthSquared();
        if (MathF.Abs(a) < float.Epsilon)
            return false;
        var b = 2f * Vector2.Dot(d, p0 - o);
        var k = p0.LengthSquared() + o.LengthSquared() - 2f * Vector2.Dot(p0, o) - sqrRadius;
        var disc = b * b - 4f * a * k;
        if (disc < 0f)
            return false;
        var root = MathF.Sqrt(disc);
        var t1 = (root - b) / (2f * a);
        var t2 = (-root - b) / (2f * a);
        // t2 is the smaller root, where the line enters. From (-3, 0) to (3, 0) with squared
        // radius 4 around the origin, a = 36, b = -36, k = 5 and root = 24, so t2 = 1/6 and the
        // hit is (-2, 0).
        var t = t1 > t2 && SqrDistance(p0, o) > sqrRadius ? t2 : t1;
        hitPoint = p0 + t * d;
        // Rejects a hit at or beyond either end. hitPoint then still holds that point on the line,
        // while the earlier exits leave it zero.
        return Vector2.Dot(d, hitPoint - p0) > 0f && Vector2.Dot(d, hitPoint - p1) < 0f;
    }
}
