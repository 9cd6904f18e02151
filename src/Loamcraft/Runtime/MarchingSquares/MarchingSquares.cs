/*
 * Converts a VoxelMap into triangles and outline paths through a fixed call order: ReadMap, then
 * UpdatePaths, then OffsetColliderPaths if wanted. ReadMap copies the map into a reused grid of
 * nodes, and EnterQuad splits that grid until a block is uniform or small enough for HandleSqure
 * to mesh cell by cell. Each solid polygon gets its vertices indexed, its border edges linked and
 * its triangles added. The links between Vert objects are the shared state: neighbouring cells use
 * the same crossing objects, so links set one cell at a time join into rings, which UpdatePaths
 * then walks and uses up.
 */
using System.Numerics;
using Hearth.Mathematics;

namespace Quillsmith.Loamcraft;

/// <summary>
/// Turns a voxel map into a triangle mesh of its solid region and its outlines: collider paths (every ring,
/// counter-clockwise), closed paths (rings off the border) and open paths (pieces between two border points).
/// Uniform solid blocks are covered by two triangles; mixed blocks are meshed cell by cell. One shared instance
/// serves every chunk; its result lists last until the next map is read.
/// </summary>
public sealed class MarchingSquares
{
    /// <summary>
    /// A mesh vertex and a member of an outline ring at once. prev and next follow the clockwise
    /// polygons; an index of -1 means the vertex is not yet in the mesh.
    /// </summary>
    public sealed class Vert
    {
        public Vector2 position;
        public Vert? prev;
        public Vert? next;
        public int index = -1;
        public bool isOutline;
        public int boundaryCase;

        public Vert(Vector2 position) => this.position = position;

        public float area
        {
            get
            {
                Vector2 p = prev!.position, s = next!.position, v = position;
                return MathF.Abs(p.X * v.Y - p.Y * v.X + (v.X * s.Y - v.Y * s.X) + (s.X * p.Y - s.Y * p.X)) / 2f;
            }
        }

        public void Dissolve()
        {
            prev!.next = next;
            next!.prev = prev;
        }

        public void Reset()
        {
            next = null;
            index = -1;
            isOutline = false;
        }
    }

    public sealed class Node
    {
        public bool state;
        public readonly Vert vert;
        public readonly Vert rightVert;
        public readonly Vert upVert;

        public Node(int i, int j)
        {
            vert = new Vert(new Vector2(i, j));
            rightVert = new Vert(vert.position);
            upVert = new Vert(vert.position);
        }

        public void Refresh(bool state, float edgeRight, float edgeUp)
        {
            this.state = state;
            vert.Reset();
            rightVert.Reset();
            upVert.Reset();
            rightVert.position = vert.position + new Vector2(edgeRight, 0f);
            upVert.position = vert.position + new Vector2(0f, edgeUp);
        }
    }

    // One per thread: the instance is working state, and terrains on different threads (tests, tools) must not share it.
    [ThreadStatic] private static MarchingSquares? s_Instance;
    public const bool k_FixThinConnection = true;
    /// <summary>
    /// Compared with a squared length, so saddle corners are cut apart below a distance of about
    /// 0.63 (the root of 0.4). Crossings at both edge midpoints give 0.5 and stay joined; crossings
    /// 0.4 from the solid corner give 0.32 and are separated.
    /// </summary>
    public const float k_ThinConnectionWidth = 0.4f;

    private Node[][] m_Nodes = [];
    private (int x, int y) m_Res;
    /// <summary>
    /// Holds one entry per link, as starting points for UpdatePaths, so a ring is listed once for
    /// each of its links.
    /// </summary>
    private readonly List<Vert> m_OutlineVerts = new();
    private readonly List<int> m_MeshTriangles = new();
    private readonly List<Vector3> m_MeshVerts = new();
    private readonly List<Vector2[]> m_ColliderPaths = new();
    private readonly List<Vector2[]> m_ClosedPaths = new();
    private readonly List<Vector2[]> m_OpenPaths = new();
    private float m_Area;
    private int m_XMax;
    private int m_YMax;

    public static MarchingSquares instance => s_Instance ??= new MarchingSquares();

    public float area => m_Area;
    public List<int> triangles => m_MeshTriangles;
    public List<Vector3> verts => m_MeshVerts;
    public List<Vector2[]> colliderPaths => m_ColliderPaths;
    public List<Vector2[]> closedPaths => m_ClosedPaths;
    public List<Vector2[]> openPaths => m_OpenPaths;

    /// <summary>Sets the border lines and grows the node grid when the map is larger; returns whether it grew.</summary>
    public bool SetMaxRes((int x, int y) maxRes)
    {
        // Must come before the early return: a smaller map reuses the larger grid, but the border
        // tests need the limits of the current map.
        m_XMax = maxRes.x - 1;
        m_YMax = maxRes.y - 1;
        if (m_Res.x >= maxRes.x && m_Res.y >= maxRes.y)
            return false;
        m_Nodes = new Node[maxRes.x][];
        for (var i = 0; i < maxRes.x; i++)
        {
            m_Nodes[i] = new Node[maxRes.y];
            for (var j = 0; j < maxRes.y; j++)
                m_Nodes[i][j] = new Node(i, j);
        }
        m_Res = maxRes;
        return true;
    }

    public bool IsBoundaryVert(Vert v) => IsBoundaryVert(v.position);

    public bool IsBoundaryVert(Vector2 p) => p.X == 0f || p.Y == 0f || p.X == m_XMax || p.Y == m_YMax;

    public bool IsCornerVert(Vert v) => IsCornerVert(v.position);

    public bool IsCornerVert(Vector2 p) => (p.X == 0f || p.X == m_XMax) && (p.Y == 0f || p.Y == m_YMax);

    public bool CompareCorners(Vert a, Vert b) => CompareCorners(a.position, b.position);

    /// <summary>Whether a and b lie on the same border line.</summary>
    public bool CompareCorners(Vector2 a, Vector2 b) =>
        (a.Y == 0f && b.Y == 0f) || (a.X == 0f && b.X == 0f) || (a.Y == m_YMax && b.Y == m_YMax) || (a.X == m_XMax && b.X == m_XMax);

    /// <summary>
    /// One bit per border line: left 8, bottom 4, right 2, top 1. A corner sets two of them, so (0,
    /// 0) gives 12.
    /// </summary>
    public int GetBoundaryVertCase(Vector2 v) =>
        (v.X == 0f ? 8 : 0) | (v.Y == 0f ? 4 : 0) | (v.X == m_XMax ? 2 : 0) | (v.Y == m_YMax ? 1 : 0);

    public int GetCornerCase(Vector2 v)
    {
        if (v.X == 0f && v.Y == 0f)
            return 1;
        if (v.X == m_XMax && v.Y == 0f)
            return 2;
        if (v.X == 0f && v.Y == m_YMax)
            return 3;
        if (v.X == m_XMax && v.Y == m_YMax)
            return 4;
        return 0;
    }

    public static int GetCaseNum(bool a, bool b, bool c, bool d) => (a ? 8 : 0) + (b ? 4 : 0) + (c ? 2 : 0) + (d ? 1 : 0);

    /// <summary>Rebuilds the mesh lists, the outline links and the area from a map; the path lists are emptied.</summary>
    public void ReadMap(VoxelMap map)
    {
        var (x, y) = map.resolution;
        SetMaxRes((x, y));
        m_OutlineVerts.Clear();
        m_MeshVerts.Clear();
        m_MeshTriangles.Clear();
        m_ColliderPaths.Clear();
        m_OpenPaths.Clear();
        m_ClosedPaths.Clear();
        m_Area = 0f;

        var overall = map.overallState;
        // The lists are already empty here, so an empty map needs no grid work. Both shortcuts
        // trust the map's stored point count and do not look at its states.
        if (overall == 0f)
            return;
        if (overall == 1f)
        {
            Vert[] quad = [m_Nodes[0][0].vert, m_Nodes[0][y - 1].vert, m_Nodes[x - 1][y - 1].vert, m_Nodes[x - 1][0].vert];
            // Refresh is skipped on this path, so the corners must be reset here; a stale index
            // would keep SaveVerts from adding them to the new mesh.
            foreach (var v in quad)
                v.Reset();
            SaveVerts(quad, 4);
            Triangulate(quad, 4);
            AddBoundaryOutlines(quad, 4);
            return;
        }

        // All nodes must be refreshed before EnterQuad starts, because cells also read the
        // crossings of their right and upper neighbours, and old links or indices would leak into
        // the new mesh.
        for (var i = 0; i < x; i++)
            for (var j = 0; j < y; j++)
            {
                var e = map.GetEdge(i, j);
                m_Nodes[i][j].Refresh(map.GetState(i, j), e.X, e.Y);
            }
        EnterQuad((0, 0), (x, y));
    }

    /// <summary>
    /// Covers the node range from from up to, but not including, to. Recursion ends at a uniform
    /// block, or at a mixed one with fewer than four nodes on a side.
    /// </summary>
    private void EnterQuad((int x, int y) from, (int x, int y) to)
    {
        var s = m_Nodes[from.x][from.y].state;
        var mixed = false;
        for (var i = from.x; i < to.x && !mixed; i++)
            for (var j = from.y; j < to.y; j++)
                if (m_Nodes[i][j].state != s)
                {
                    mixed = true;
                    break;
                }

        if (!mixed)
        {
            if (!s)
                return;
            Vert[] quad =
            [
                m_Nodes[from.x][from.y].vert, m_Nodes[from.x][to.y - 1].vert,
                m_Nodes[to.x - 1][to.y - 1].vert, m_Nodes[to.x - 1][from.y].vert,
            ];
            SaveVerts(quad, 4);
            Triangulate(quad, 4);
            AddBoundaryOutlines(quad, 4);
            return;
        }

        // Splitting a side of two nodes would return the same range (a = 1, so the first half has
        // a + 1 = 2 nodes), hence small blocks go cell by cell. A cell needs the node to its right
        // and the one above, so the last start is to - 2.
        if (to.x - from.x < 4 || to.y - from.y < 4)
        {
            for (var i = from.x; i <= to.x - 2; i++)
                for (var j = from.y; j <= to.y - 2; j++)
                    HandleSqure(i, j);
            return;
        }

        var a = (to.x - from.x) / 2;
        var b = (to.y - from.y) / 2;
        for (var l = 0; l < 2; l++)
            for (var m = 0; m < 2; m++)
            {
                // Neighbouring sub-quads share their border row or column of nodes.
                var subTo = (l == 0 ? from.x + a + 1 : to.x, m == 0 ? from.y + b + 1 : to.y);
                // With from 0 and to 8, a is 4: the first half takes nodes 0 to 4 and the second 4
                // to 7. Without the shared node 4, the cell between the halves would be lost.
                EnterQuad((from.x + a * l, from.y + b * m), subTo);
            }
    }

    /// <summary>
    /// Scratch space for Emit; six is the size of the largest polygon, the joined saddle.
    /// </summary>
    private readonly Vert[] m_Cell = new Vert[6];

    /// <summary>
    /// Meshes one cell from its four corner states. AddOutline runs before Emit so that
    /// AddBoundaryOutlines finds the start vertex already taken. Each link keeps the solid on its
    /// right, matching the clockwise polygons.
    /// </summary>
    private void HandleSqure(int x, int y)
    {
        var bl = m_Nodes[x][y];
        var br = m_Nodes[x + 1][y];
        var tl = m_Nodes[x][y + 1];
        var tr = m_Nodes[x + 1][y + 1];
        var caseNum = GetCaseNum(bl.state, br.state, tl.state, tr.state);
        if (caseNum == 0)
            return;
        Vert BL = bl.vert, BR = br.vert, TL = tl.vert, TR = tr.vert;
        // A node owns the crossings on its right and upper edges. The cell's right and top
        // crossings therefore come from neighbouring nodes and are the same objects the adjoining
        // cells use, which is what joins links across cells.
        Vert B = bl.rightVert, L = bl.upVert, R = br.upVert, T = tl.rightVert;
        switch (caseNum)
        {
            case 1: AddOutline(R, T); Emit(R, T, TR); break;
            case 2: AddOutline(T, L); Emit(T, L, TL); break;
            case 3: AddOutline(R, L); Emit(R, L, TL, TR); break;
            case 4: AddOutline(B, R); Emit(B, R, BR); break;
            case 5: AddOutline(B, T); Emit(B, T, TR, BR); break;
            case 6:
                // Bottom right and top left are solid. If the two crossings around either solid
                // corner lie close together, the corners become separate triangles with two
                // outlines; otherwise one hexagon bridges them. Case 9 is the mirror image.
                if (IsThin(R, B) || IsThin(L, T))
                {
                    AddOutline(B, R);
                    Emit(B, R, BR);
                    AddOutline(T, L);
                    Emit(L, TL, T);
                }
                else
                {
                    AddOutline(T, R);
                    AddOutline(B, L);
                    Emit(T, R, BR, B, L, TL);
                }
                break;
            case 7: AddOutline(B, L); Emit(TR, BR, B, L, TL); break;
            case 8: AddOutline(L, B); Emit(L, B, BL); break;
            case 9:
                if (IsThin(L, B) || IsThin(R, T))
                {
                    AddOutline(L, B);
                    Emit(L, B, BL);
                    AddOutline(R, T);
                    Emit(T, TR, R);
                }
                else
                {
                    AddOutline(L, T);
                    AddOutline(R, B);
                    Emit(L, T, TR, R, B, BL);
                }
                break;
            case 10: AddOutline(T, B); Emit(T, B, BL, TL); break;
            case 11: AddOutline(R, B); Emit(TL, TR, R, B, BL); break;
            case 12: AddOutline(L, R); Emit(L, R, BR, BL); break;
            case 13: AddOutline(L, T); Emit(BR, BL, L, T, TR); break;
            case 14: AddOutline(T, R); Emit(BL, TL, T, R, BR); break;
            case 15: Emit(BL, TL, TR, BR); break;
        }
    }

    /// <summary>The saddle rule compares the squared distance of two crossings with the thin-connection width.</summary>
    private static bool IsThin(Vert a, Vert b) =>
        k_FixThinConnection && (a.position - b.position).LengthSquared() < k_ThinConnectionWidth;

    private void Emit(params ReadOnlySpan<Vert> polygon)
    {
        // SaveVerts must run before Triangulate, which reads the indices it assigns. Entries of
        // m_Cell past the polygon's length are left over from earlier cells, so the length is
        // passed along.
        polygon.CopyTo(m_Cell);
        SaveVerts(m_Cell, polygon.Length);
        AddBoundaryOutlines(m_Cell, polygon.Length);
        Triangulate(m_Cell, polygon.Length);
    }

    public void SaveVerts(Vert[] poly, int n)
    {
        for (var k = 0; k < n; k++)
        {
            if (poly[k].index != -1)
                continue;
            poly[k].index = m_MeshVerts.Count;
            m_MeshVerts.Add(new Vector3(poly[k].position, 0f));
        }
    }

    /// <summary>Fan triangles of a clockwise polygon; their area is added to the solid area.</summary>
    public void Triangulate(Vert[] poly, int n)
    {
        // A fan from the first vertex suits convex polygons, which the cell shapes and blocks are;
        // the six-sided saddle gives four triangles.
        for (var k = 0; k < n - 2; k++)
        {
            Vert a = poly[0], b = poly[k + 1], c = poly[k + 2];
            m_MeshTriangles.Add(a.index);
            m_MeshTriangles.Add(b.index);
            m_MeshTriangles.Add(c.index);
            Vector2 p0 = a.position, p1 = b.position, p2 = c.position;
            // A clockwise triangle has a negative signed area, so subtracting it makes the total
            // grow: (0, 0), (0, 1), (1, 1) gives -0.5 and adds 0.5.
            m_Area -= (p0.X * p1.Y - p0.Y * p1.X + p1.X * p2.Y - p1.Y * p2.X + p2.X * p0.Y - p0.X * p2.Y) / 2f;
        }
    }

    public void AddOutline(Vert a, Vert b)
    {
        a.next = b;
        b.prev = a;
        a.isOutline = true;
        m_OutlineVerts.Add(a);
    }

    /// <summary>Links the polygon's edges that run along the map's border, unless they already start a link.</summary>
    public void AddBoundaryOutlines(Vert[] poly, int n)
    {
        for (var k = 0; k < n; k++)
        {
            var p = poly[LoopUtility.PrevIndex(k, n)];
            var q = poly[k];
            // A marked p already starts a link, and a vertex has room for one; overwriting its
            // next would break that ring.
            if (p.isOutline || !IsBoundaryVert(p) || !IsBoundaryVert(q))
                continue;
            p.next = q;
            q.prev = p;
            p.isOutline = true;
            m_OutlineVerts.Add(q);
        }
    }

    /// <summary>Walks the outline links into collider, closed and open paths. The threshold is not applied.</summary>
    public void UpdatePaths(float simplificationThreshold)
    {
        // The walk below clears isOutline, so a second call without another ReadMap empties the
        // path lists and finds no rings.
        m_ColliderPaths.Clear();
        m_ClosedPaths.Clear();
        m_OpenPaths.Clear();
        var work = new List<Vector2>();
        // Every ring vertex starts exactly one link, so no ring is longer than the number of links.
        var guard = m_OutlineVerts.Count;
        foreach (var first in m_OutlineVerts)
        {
            if (!first.isOutline)
                continue;
            Vert? lastBorder = null;
            var v = first;
            var steps = 0;
            do
            {
                v.isOutline = false;
                work.Add(v.position);
                if (IsBoundaryVert(v))
                    lastBorder = v;
                v = v.next ?? throw new InvalidOperationException("Outline ring is not closed.");
                // Stops a walk that has entered a loop not containing first, which would otherwise
                // run forever.
                if (v != first && ++steps > guard)
                    throw new InvalidOperationException("Outline ring does not close.");
            } while (v != first);

            if (work.Count >= 3)
            {
                // Links run with the solid on their right. Reversed, it lies on the left, so outer
                // rings turn counter-clockwise and rings round a hole clockwise;
                // OffsetColliderPaths relies on this side.
                work.Reverse();
                var path = work.ToArray();
                m_ColliderPaths.Add(path);
                if (lastBorder is null)
                    m_ClosedPaths.Add(path.ToArray());
                else
                    CutOpenPaths(lastBorder, work);
            }
            work.Clear();
        }
    }

    /// <summary>
    /// Cuts a ring at its border pieces. It must start on a border vertex, or the piece running
    /// across the start would be split in two. A ring A, p, q, C with only A and C on the border,
    /// both on one line, yields the path C, q, p, A.
    /// </summary>
    private void CutOpenPaths(Vert start, List<Vector2> work)
    {
        work.Clear();
        var v = start;
        do
        {
            var w = v.next!;
            bool vOn = IsBoundaryVert(v), wOn = IsBoundaryVert(w);
            if (vOn && wOn)
            {
                // Linked vertices on different border lines cut off a corner of the map, which is
                // a complete open path of two points. On the same line the link just follows the
                // border and is left out.
                if (!CompareCorners(v, w))
                {
                    work.Add(v.position);
                    work.Add(w.position);
                    Flush(work);
                }
            }
            else if (vOn)
                work.Add(v.position);
            else if (wOn)
            {
                work.Add(v.position);
                work.Add(w.position);
                Flush(work);
            }
            else
                work.Add(v.position);
            v = w;
        } while (v != start);
    }

    private void Flush(List<Vector2> work)
    {
        work.Reverse();
        m_OpenPaths.Add(work.ToArray());
        work.Clear();
    }

    /// <summary>Pushes every collider path outward by offset map units; border points move along the map's stored normals.</summary>
    public void OffsetColliderPaths(VoxelMap map, float offset)
    {
        if (offset == 0f)
            return;
        for (var k = 0; k < m_ColliderPaths.Count; k++)
        {
            var path = m_ColliderPaths[k];
            var n = path.Length;
            var moved = new Vector2[n];
            for (var i = 0; i < n; i++)
            {
                var a = path[i];
                // Map corners stay in place. This test must come first, since a corner also passes
                // the border test.
                if (IsCornerVert(a))
                    moved[i] = a;
                else if (IsBoundaryVert(a))
                    moved[i] = a + map.GetBoundaryVertNormal(a) * offset;
                else
                {
                    var g = (a - path[LoopUtility.PrevIndex(i, n)]).Normalized();
                    var h = (path[LoopUtility.NextIndex(i, n)] - a).Normalized();
                    var l = ((g + h) / 2f).Normalized();
                    // The solid lies left of the travel direction l, so outward is (l.Y, -l.X).
                    // Going right along a bottom edge, l = (1, 0) moves the point down by offset.
                    moved[i] = a - new Vector2(-l.Y, l.X) * offset;
                }
            }
            // A new array takes the old one's place, so neighbours were read unmoved. Closed and
            // open paths keep the original outline, and another call would start from the moved
            // points.
            m_ColliderPaths[k] = moved;
        }
    }
}
