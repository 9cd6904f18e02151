using System.Numerics;
using System.Runtime.InteropServices;

namespace Quillsmith.Loamcraft;

/// <summary>
/// Triangulates an outer boundary with any number of holes: a top-down sweep splits it into y-monotone faces
/// along diagonals, and each face is triangulated with a stack. Triangles come out clockwise.
/// </summary>
public sealed class MonotoneTriangulation
{
    public enum VertType
    {
        Start = 0,
        End = 1,
        Split = 2,
        Merge = 3,
        LeftChain = 4,
        RightChain = 5,
    }

    /// <summary>A half-edge from its vertex to the next vertex of its face.</summary>
    public sealed class Edge
    {
        public VertType vertType;
        public int vertIndex;
        public Edge prev = null!;
        public Edge next = null!;
        public Edge? twin;
        public Edge? helper;
        public bool skip;
        public bool diagonal;

        // The vertex's point, kept beside its index so the sweep reads it without a lookup.
        internal Vector2 position;
    }

    public sealed class MonotoneTriangulationFailed() : Exception("Self-intersecting polygon is not supported!");

    private readonly List<Vector3> m_Verts = new();
    private readonly List<Edge> m_Edges = new();

    // Scratch kept between runs so a terrain edit allocates next to nothing here: half-edges handed out again
    // (m_Pool[..m_PoolUsed] are in use), the sweep status, one face, the stack and the sort keys.
    private readonly List<Edge> m_Pool = new();
    private int m_PoolUsed;
    private readonly List<Edge> m_Status = new();
    private readonly List<Edge> m_Face = new();
    private readonly List<Edge> m_Stack = new();
    private readonly List<int> m_Triangles = new();
    private ulong[] m_SortKeys = [];
    private int[] m_SortOrder = [];
    private ulong[] m_MergeKeys = [];
    private int[] m_MergeOrder = [];
    private Edge[] m_SortCopy = [];

    [ThreadStatic] private static MonotoneTriangulation? s_Shared;

    // Every outline of the piece being triangulated: a nudge must not carry an edge across any of them.
    private IReadOnlyList<Vector2[]>? m_Piece;

    /// <summary>
    /// Triangles over all points of the polygons in list order (handed out as verts). A point whose y equals its
    /// successor's is nudged by a few thousandths in y, in the caller's array as well, so no edge is horizontal.
    /// </summary>
    public static int[] Triangulate(IReadOnlyList<Vector2[]> polygons, out Vector3[] verts)
    {
        var triangulation = Shared(polygons);
        triangulation.Decompose();
        verts = triangulation.m_Verts.ToArray();
        return triangulation.Triangulate();
    }

    /// <summary>The same triangulation, its verts and triangles appended to the given lists only once it succeeded.</summary>
    internal static void Triangulate(IReadOnlyList<Vector2[]> polygons, List<Vector3> verts, List<int> triangles)
    {
        var triangulation = Shared(polygons);
        triangulation.Decompose();
        var scratch = triangulation.m_Triangles;
        scratch.Clear();
        triangulation.TriangulateFaces(scratch);
        verts.AddRange(triangulation.m_Verts);
        triangles.AddRange(scratch);
    }

    /// <summary>This thread's reused triangulation, emptied and loaded with the polygons.</summary>
    private static MonotoneTriangulation Shared(IReadOnlyList<Vector2[]> polygons)
    {
        var triangulation = s_Shared ??= new MonotoneTriangulation();
        triangulation.m_Verts.Clear();
        triangulation.m_Edges.Clear();
        triangulation.m_PoolUsed = 0;
        var total = 0;
        foreach (var polygon in polygons)
            total += polygon.Length;
        triangulation.m_Verts.EnsureCapacity(total);
        triangulation.m_GridBuilt = false;
        triangulation.m_PieceSize = total;
        triangulation.m_Edges.EnsureCapacity(total);
        var offset = 0;
        triangulation.m_Piece = polygons;
        foreach (var polygon in polygons)
        {
            triangulation.AddPolygon(polygon, offset);
            offset += polygon.Length;
        }
        triangulation.m_Piece = null;
        return triangulation;
    }

    /// <summary>A half-edge from the pool with every field reset.</summary>
    private Edge NewEdge(int vertIndex, Vector2 position)
    {
        Edge edge;
        if (m_PoolUsed < m_Pool.Count)
        {
            edge = m_Pool[m_PoolUsed];
            edge.vertType = default;
            edge.prev = null!;
            edge.next = null!;
            edge.twin = null;
            edge.helper = null;
            edge.skip = false;
            edge.diagonal = false;
        }
        else
        {
            edge = new Edge();
            m_Pool.Add(edge);
        }
        m_PoolUsed++;
        edge.vertIndex = vertIndex;
        edge.position = position;
        return edge;
    }

    public void AddPolygon(Vector2[] polygon, int vertOffset)
    {
        var n = polygon.Length;
        if (n < 3)
        {
            // Too small to bound anything; its points keep their places so later indices stay right.
            foreach (var p in polygon)
                m_Verts.Add(new Vector3(p, 0f));
            return;
        }
        var first = m_Edges.Count;
        for (var i = 0; i < n; i++)
        {
            var following = polygon[LoopUtility.NextIndex(i, n)];
            if (polygon[i].Y == following.Y)
                polygon[i].Y = NudgedY(polygon, i, 0.001f * (i % 3 + 1) * (following.X < polygon[i].X ? 1f : -1f));
            m_Verts.Add(new Vector3(polygon[i], 0f));
            m_Edges.Add(NewEdge(vertOffset + i, polygon[i]));
        }
        for (var j = 0; j < n; j++)
        {
            var edge = m_Edges[first + j];
            edge.prev = m_Edges[first + LoopUtility.PrevIndex(j, n)];
            edge.next = m_Edges[first + LoopUtility.NextIndex(j, n)];
            Vector2 a = polygon[LoopUtility.PrevIndex(j, n)], b = polygon[j], c = polygon[LoopUtility.NextIndex(j, n)];
            var convex = IsConvex(a, b, c);
            bool prevHigher = a.Y > b.Y, nextHigher = c.Y > b.Y;
            edge.vertType = (prevHigher, nextHigher) switch
            {
                (false, false) => convex ? VertType.Start : VertType.Split,
                (true, true) => convex ? VertType.End : VertType.Merge,
                (true, false) => VertType.LeftChain,
                _ => VertType.RightChain,
            };
        }
    }

    /// <summary>
    /// The y of point i moved by nudge, or by a fraction of it where the full nudge would carry one of the point's two
    /// edges across another outline lying closer than the nudge (a thin gap beside a horizontal edge). Where no
    /// fraction is clear, the outline touches itself there and the full nudge stands.
    /// </summary>
    private float NudgedY(Vector2[] polygon, int i, float nudge)
    {
        var n = polygon.Length;
        var point = polygon[i];
        var before = polygon[LoopUtility.PrevIndex(i, n)];
        var after = polygon[LoopUtility.NextIndex(i, n)];
        for (var amount = nudge; point.Y + amount != point.Y; amount /= 2f)
        {
            var moved = new Vector2(point.X, point.Y + amount);
            if (!CrossesPiece(polygon, i, before, moved, after))
                return moved.Y;
        }
        return AtLeastOneStep(point.Y, nudge);
    }

    /// <summary>y + nudge, or the next float in the nudge's direction where the nudge is below the spacing of floats there.</summary>
    private static float AtLeastOneStep(float y, float nudge)
    {
        var moved = y + nudge;
        if (moved != y)
            return moved;
        return nudge > 0f ? MathF.BitIncrement(y) : MathF.BitDecrement(y);
    }

    // A large piece's edges on a grid, built at its first nudge, so that a nudge tests the edges near it rather than
    // all of them. Nudges move points by thousandths, well inside the grid's margin, so candidates stay complete.
    private const int GridMinimum = 64;
    private const float GridPad = 0.01f;
    private readonly SegmentGrid m_Grid = new();
    private readonly List<Vector2> m_GridEnds = new();
    private readonly List<(int Outline, int Edge)> m_GridEdges = new();
    private readonly List<int> m_GridCandidates = new();
    private bool m_GridBuilt;
    private int m_PieceSize;

    /// <summary>Whether the edges before-moved and moved-after of point i cross any other edge of the piece.</summary>
    private bool CrossesPiece(Vector2[] polygon, int i, Vector2 before, Vector2 moved, Vector2 after)
    {
        IReadOnlyList<Vector2[]> outlines = m_Piece ?? [polygon];
        if (m_PieceSize >= GridMinimum && m_Piece != null)
            return CrossesNearby(outlines, polygon, i, before, moved, after);
        foreach (var outline in outlines)
        {
            var n = outline.Length;
            for (var k = 0; k < n; k++)
            {
                var kNext = LoopUtility.NextIndex(k, n);
                // The two edges being moved.
                if (ReferenceEquals(outline, polygon) && (kNext == i || k == i))
                    continue;
                Vector2 c = outline[k], d = outline[kNext];
                if (Crosses(before, moved, c, d) || Crosses(moved, after, c, d))
                    return true;
            }
        }
        return false;
    }

    private bool CrossesNearby(IReadOnlyList<Vector2[]> outlines, Vector2[] polygon, int i, Vector2 before, Vector2 moved, Vector2 after)
    {
        if (!m_GridBuilt)
        {
            m_GridEnds.Clear();
            m_GridEdges.Clear();
            for (var o = 0; o < outlines.Count; o++)
            {
                var outline = outlines[o];
                for (var k = 0; k < outline.Length; k++)
                {
                    m_GridEnds.Add(outline[k]);
                    m_GridEnds.Add(outline[LoopUtility.NextIndex(k, outline.Length)]);
                    m_GridEdges.Add((o, k));
                }
            }
            m_Grid.Build(m_GridEnds, ring: false, GridPad);
            m_GridBuilt = true;
        }
        var min = Vector2.Min(Vector2.Min(before, moved), after);
        var max = Vector2.Max(Vector2.Max(before, moved), after);
        m_Grid.Query(min.X, min.Y, max.X, max.Y, m_GridCandidates);
        foreach (var s in m_GridCandidates)
        {
            var (o, k) = m_GridEdges[s];
            var outline = outlines[o];
            var kNext = LoopUtility.NextIndex(k, outline.Length);
            if (ReferenceEquals(outline, polygon) && (kNext == i || k == i))
                continue;
            Vector2 c = outline[k], d = outline[kNext];
            if (Crosses(before, moved, c, d) || Crosses(moved, after, c, d))
                return true;
        }
        return false;
    }

    /// <summary>Whether two segments meet anywhere but at an end point they share.</summary>
    private static bool Crosses(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        if (MathF.Max(c.X, d.X) < MathF.Min(a.X, b.X) || MathF.Min(c.X, d.X) > MathF.Max(a.X, b.X)
            || MathF.Max(c.Y, d.Y) < MathF.Min(a.Y, b.Y) || MathF.Min(c.Y, d.Y) > MathF.Max(a.Y, b.Y))
            return false;
        if (!LineUtility.IntersectLines(a, b, c, d, out var hit))
            return false;
        foreach (var shared in (ReadOnlySpan<Vector2>)[a, b])
            if ((shared == c || shared == d) && Geometry.AreSame(hit, shared))
                return false;
        return true;
    }

    /// <summary>Interior angle in degrees at b; a not-a-number angle counts as reflex.</summary>
    public static float GetInteriorAngle(Vector2 a, Vector2 b, Vector2 c)
    {
        var u = a - b;
        var w = c - b;
        var angle = MathF.Acos(Vector2.Dot(u, w) / MathF.Sqrt(u.LengthSquared() * w.LengthSquared())) * (180f / MathF.PI);
        return u.Y * w.X - u.X * w.Y < 0f ? 360f - angle : angle;
    }

    /// <summary>
    /// GetInteriorAngle(a, b, c) &lt; 180 without the arc cosine where its answer is plain: a cosine in [-0.99, 1]
    /// gives an angle well short of 180 degrees, so only the turn direction decides.
    /// </summary>
    private static bool IsConvex(Vector2 a, Vector2 b, Vector2 c)
    {
        var u = a - b;
        var w = c - b;
        var cosine = Vector2.Dot(u, w) / MathF.Sqrt(u.LengthSquared() * w.LengthSquared());
        if (cosine >= -0.99f && cosine <= 1f)
            return !(u.Y * w.X - u.X * w.Y < 0f);
        return GetInteriorAngle(a, b, c) < 180f;
    }

    /// <summary>Ascending y, ties by ascending x.</summary>
    public static int ComparerEdge(Edge a, Edge b)
    {
        var byY = a.position.Y.CompareTo(b.position.Y);
        return byY != 0 ? byY : a.position.X.CompareTo(b.position.X);
    }

    private static Vector2 Point(Edge edge) => edge.position;

    /// <summary>Sweeps from the top down and adds the diagonals that split the region into y-monotone faces.</summary>
    public void Decompose()
    {
        try
        {
            SortByPosition(m_Edges);
            var status = m_Status;
            status.Clear();
            for (var k = m_Edges.Count - 1; k >= 0; k--)
            {
                var e = m_Edges[k];
                // The edge arriving at this vertex, before any diagonal of this step is attached.
                var incoming = e.prev;
                switch (e.vertType)
                {
                    case VertType.Start:
                        status.Add(e);
                        e.helper = e;
                        break;
                    case VertType.End:
                        FixUp(e, incoming.helper!);
                        RemoveEdge(status, incoming);
                        break;
                    case VertType.Split:
                    {
                        var left = FindLeftMostEdge(status, Point(e))!;
                        AddDiagonal(e, left.helper!);
                        left.helper = e;
                        status.Add(e);
                        e.helper = e;
                        break;
                    }
                    case VertType.Merge:
                    {
                        FixUp(e, incoming.helper!);
                        RemoveEdge(status, incoming);
                        var left = FindLeftMostEdge(status, Point(e))!;
                        FixUp(e, left.helper!);
                        left.helper = e;
                        break;
                    }
                    case VertType.LeftChain:
                        FixUp(e, incoming.helper!);
                        RemoveEdge(status, incoming);
                        status.Add(e);
                        e.helper = e;
                        break;
                    case VertType.RightChain:
                    {
                        var left = FindLeftMostEdge(status, Point(e))!;
                        FixUp(e, left.helper!);
                        left.helper = e;
                        break;
                    }
                }
            }
        }
        catch (Exception)
        {
            throw new MonotoneTriangulationFailed();
        }
    }

    private void FixUp(Edge e, Edge helper)
    {
        if (helper.vertType == VertType.Merge)
            AddDiagonal(e, helper);
    }

    /// <summary>List.Remove by reference, without the equality comparer's calls (edges compare by reference anyway).</summary>
    private static void RemoveEdge(List<Edge> status, Edge edge)
    {
        for (var k = 0; k < status.Count; k++)
            if (ReferenceEquals(status[k], edge))
            {
                status.RemoveAt(k);
                return;
            }
    }

    public static Edge? FindLeftMostEdge(List<Edge> status, Vector2 p)
    {
        Edge? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var edge in status)
        {
            var distance = GetEdgeDistance(edge, p);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = edge;
            }
        }
        return best;
    }

    /// <summary>Horizontal distance from p back to the edge on its left at p's height, or infinity.</summary>
    public static float GetEdgeDistance(Edge edge, Vector2 p)
    {
        var a = Point(edge);
        var b = Point(edge.next);
        var s = (p.Y - a.Y) / (b.Y - a.Y);
        if (s >= 0f && s <= 1f)
        {
            var x = a.X + (b.X - a.X) * s;
            if (p.X > x)
                return p.X - x;
        }
        if (p.Y == a.Y && p.Y == b.Y)
            return p.X - MathF.Min(a.X, b.X);
        return float.PositiveInfinity;
    }

    /// <summary>Splits the face along a diagonal from edgeA's vertex to edgeB's, at the wedge of edgeB that sees edgeA.</summary>
    public void AddDiagonal(Edge edgeA, Edge edgeB)
    {
        var target = Point(edgeA);
        for (var guard = 0; edgeB.prev.twin is not null
             && !IsPointInsideView(Point(edgeB.prev), Point(edgeB), Point(edgeB.next), target); guard++)
        {
            if (guard > m_Edges.Count)
                throw new InvalidOperationException("No wedge sees the diagonal's end.");
            edgeB = edgeB.prev.twin;
        }
        var e1 = NewEdge(edgeA.vertIndex, edgeA.position);
        var e2 = NewEdge(edgeB.vertIndex, edgeB.position);
        e1.diagonal = e2.diagonal = true;
        e1.prev = edgeA.prev;
        e1.next = edgeB;
        e2.prev = edgeB.prev;
        e2.next = edgeA;
        e2.twin = e1;
        e1.twin = e2;
        edgeA.prev.next = e1;
        edgeA.prev = e2;
        edgeB.prev.next = e2;
        edgeB.prev = e1;
    }

    public static bool IsPointInsideView(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        var s1 = Geometry.Cross(c - b, p - b) > 0f;
        var s2 = Geometry.Cross(b - a, p - a) > 0f;
        return Geometry.Cross(b - a, c - a) > 0f ? s1 && s2 : s1 || s2;
    }

    /// <summary>
    /// Sorts as List.Sort(ComparerEdge) does. When no two positions compare equal the order is unique, so the fast
    /// sort of packed (y, x) keys gives the same one; with ties or NaN it falls back to that very sort.
    /// </summary>
    private void SortByPosition(List<Edge> edges, bool monotoneCycle = false)
    {
        var n = edges.Count;
        if (n < 2)
            return;
        if (m_SortKeys.Length < n)
        {
            var size = Math.Max(n, 2 * m_SortKeys.Length);
            m_SortKeys = new ulong[size];
            m_SortOrder = new int[size];
            m_MergeKeys = new ulong[size];
            m_MergeOrder = new int[size];
            m_SortCopy = new Edge[size];
        }
        var keys = m_SortKeys.AsSpan(0, n);
        var order = m_SortOrder.AsSpan(0, n);
        var span = CollectionsMarshal.AsSpan(edges);
        for (var k = 0; k < n; k++)
        {
            var p = span[k].position;
            if (float.IsNaN(p.X) || float.IsNaN(p.Y))
            {
                edges.Sort(ComparerEdge);
                return;
            }
            keys[k] = (ulong)OrderedBits(p.Y) << 32 | OrderedBits(p.X);
            order[k] = k;
        }
        if (monotoneCycle && MergeChains(n))
        {
            keys = m_MergeKeys.AsSpan(0, n);
            order = m_MergeOrder.AsSpan(0, n);
        }
        else
        {
            // Indices rather than the edges themselves ride along, so the sort swaps no references.
            keys.Sort(order);
        }
        for (var k = 1; k < n; k++)
            if (keys[k] == keys[k - 1])
            {
                edges.Sort(ComparerEdge);
                return;
            }
        var copy = m_SortCopy.AsSpan(0, n);
        span.CopyTo(copy);
        for (var k = 0; k < n; k++)
            span[k] = copy[order[k]];
        copy.Clear();
    }

    /// <summary>
    /// The keys of a y-monotone face in cycle order form two ascending chains from the lowest vertex; merging them
    /// from both ends is the sort in one pass. Fails (false) as soon as the result is not strictly ascending.
    /// </summary>
    private bool MergeChains(int n)
    {
        var keys = m_SortKeys;
        var lowest = 0;
        for (var k = 1; k < n; k++)
            if (keys[k] < keys[lowest])
                lowest = k;
        m_MergeKeys[0] = keys[lowest];
        m_MergeOrder[0] = lowest;
        var front = lowest + 1 == n ? 0 : lowest + 1;
        var back = lowest == 0 ? n - 1 : lowest - 1;
        for (var o = 1; o < n; o++)
        {
            int take;
            if (front != back && keys[back] < keys[front])
            {
                take = back;
                back = back == 0 ? n - 1 : back - 1;
            }
            else
            {
                take = front;
                front = front + 1 == n ? 0 : front + 1;
            }
            if (keys[take] <= m_MergeKeys[o - 1])
                return false;
            m_MergeKeys[o] = keys[take];
            m_MergeOrder[o] = take;
        }
        return true;
    }

    /// <summary>Float bits as an unsigned key of the same order; both zeros map to one key, as CompareTo holds them equal.</summary>
    private static uint OrderedBits(float value)
    {
        if (value == 0f)
            value = 0f;
        var bits = BitConverter.SingleToUInt32Bits(value);
        return (bits & 0x80000000u) != 0 ? ~bits : bits | 0x80000000u;
    }

    /// <summary>Triangulates every monotone face, face by face.</summary>
    public int[] Triangulate()
    {
        var triangles = new List<int>(3 * m_Edges.Count);
        TriangulateFaces(triangles);
        return triangles.ToArray();
    }

    private void TriangulateFaces(List<int> triangles)
    {
        var face = m_Face;
        var stack = m_Stack;
        face.Clear();
        stack.Clear();
        // Every half-edge, diagonals included, belongs to exactly one face.
        var maxFaceEdges = 3 * m_Edges.Count;
        foreach (var edge in m_Edges)
        {
            if (edge.skip)
                continue;
            var e = edge;
            do
            {
                if (face.Count > maxFaceEdges)
                    throw new MonotoneTriangulationFailed();
                e.skip = true;
                face.Add(e);
                e = e.next;
            } while (e != edge);
            Triangulate(stack, face, triangles);
            face.Clear();
            stack.Clear();
        }
    }

    private void Triangulate(List<Edge> stack, List<Edge> edges, List<int> tris)
    {
        if (edges.Count < 3)
            return;
        SortByPosition(edges, monotoneCycle: true);
        stack.Add(edges[0]);
        stack.Add(edges[1]);
        for (var k = 2; k < edges.Count; k++)
        {
            var v = edges[k];
            var top = stack[^1];
            if (top.next == v || v.next == top)
            {
                var flag = v.next == top;
                stack.Add(v);
                while (stack.Count >= 3)
                {
                    var a = stack[^3];
                    var b = stack[^2];
                    var c = Geometry.Cross(Point(b) - Point(a), Point(v) - Point(a)) > 0f;
                    if (c == flag)
                        break;
                    if (c)
                        AddTriangle(tris, b, a, v);
                    else
                        AddTriangle(tris, a, b, v);
                    stack.RemoveAt(stack.Count - 2);
                }
            }
            else
            {
                var descending = Point(v.next).Y < Point(v).Y;
                for (var s = 0; s + 1 < stack.Count; s++)
                {
                    if (descending)
                        AddTriangle(tris, stack[s + 1], stack[s], v);
                    else
                        AddTriangle(tris, stack[s], stack[s + 1], v);
                }
                stack.Clear();
                stack.Add(top);
                stack.Add(v);
            }
        }
    }

    private static void AddTriangle(List<int> tris, Edge a, Edge b, Edge c)
    {
        tris.Add(a.vertIndex);
        tris.Add(b.vertIndex);
        tris.Add(c.vertIndex);
    }
}
