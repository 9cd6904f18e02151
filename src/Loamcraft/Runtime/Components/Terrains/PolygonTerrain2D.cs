using System.Collections.ObjectModel;
using System.Numerics;
using Hearth.Diagnostics;
using Hearth.Objects;
using Hearth.Physics;
using Hearth.Rendering;
using Hearth.Serialization;

namespace Quillsmith.Loamcraft;

/// <summary>
/// The terrain kind the game plays on: its ground is a list of chunks, each one connected piece (an outer polygon
/// and its holes) with its own child object, collider and mesh. New chunks are announced through OnCreateChunk
/// before their polygons are set; every rebuild writes the collider, then the mesh, then raises the chunk's
/// EventOnUpdate.
/// </summary>
public sealed partial class PolygonTerrain2D : Terrain2D
{
    /// <summary>Beyond this many points the voxel kind is the better choice.</summary>
    public const int PointCountAdvice = 2000;

    private const string PointCountMessage =
        "The performance of PolygonTerrain2D decreases as the number of polygon's points increases. Currently, the point count is {0}! Please use VoxelTerrain2D instead.";

    [Serialized] private bool m_UseDelaunay;
    [Serialized] private bool m_EnableHoles;
    [Serialized] private bool m_EnablePhysics;
    [Serialized] private Vector2[] m_Anchors = [];

    private readonly List<Chunk> m_Chunks = new();
    private ReadOnlyCollection<Chunk>? m_ChunksView;

    /// <summary>Raised for every chunk made, before its polygons are set.</summary>
    public event Action<Chunk>? OnCreateChunk;

    public bool useDelaunay { get => m_UseDelaunay; set => m_UseDelaunay = value; }
    public bool enableHoles { get => m_EnableHoles; set => m_EnableHoles = value; }
    public bool enablePhysics { get => m_EnablePhysics; set => m_EnablePhysics = value; }

    /// <summary>Points of the terrain's local space that pin the piece holding them (physics mode); copied in and out.</summary>
    public Vector2[] anchors { get => (Vector2[])m_Anchors.Clone(); set => m_Anchors = (Vector2[])value.Clone(); }

    /// <summary>The live chunks in creation order; the view follows later changes.</summary>
    public ReadOnlyCollection<Chunk> Chunks => m_ChunksView ??= m_Chunks.AsReadOnly();

    public static new PolygonTerrain2D[] instances => FindByFilter<PolygonTerrain2D>(null, true);

    public static new PolygonTerrain2D[] activeInstances => FindByFilter<PolygonTerrain2D>(null, false);

    public static new PolygonTerrain2D[] FindByMask(int layerMask, bool includeInactive) => FindByMask<PolygonTerrain2D>(layerMask, includeInactive);

    public static new PolygonTerrain2D[] FindByTag(string tag, bool includeInactive) => FindByTag<PolygonTerrain2D>(tag, includeInactive);

    /// <summary>Throws the old chunks away and makes them anew from the shapes; digging done so far is lost.</summary>
    public override void Build()
    {
        base.Build();
        if (!IsAlive)
            return;
        foreach (var chunk in m_Chunks)
        {
            ReclaimMesh(chunk);
            chunk.sceneObject.DestroyNow();
            ReleaseStations(chunk);
        }
        m_Chunks.Clear();
        var shapes = GetShapes();
        AdviseOnPointCount(shapes);
        var pieces = GroupIntoPieces(shapes);
        m_Chunks.Capacity = Math.Max(m_Chunks.Capacity, pieces.Count);
        foreach (var piece in pieces)
        {
            var chunk = CreateChunk();
            chunk.polygons = piece;
            UpdateChunk(chunk);
            m_Chunks.Add(chunk);
            if (!m_EnablePhysics)
                continue;
            foreach (var anchor in m_Anchors)
                if (IsInsidePiece(anchor, piece))
                    chunk.anchors!.Add(anchor);
            if (chunk.anchors!.Count == 0 && chunk.rigidbody == null)
                chunk.rigidbody = AddBody(chunk, automaticMass: true);
        }
    }

    private void AdviseOnPointCount(List<Vector2[]> shapes)
    {
        if (!m_IsFillable && !m_IsDiggable)
            return;
        var total = 0;
        var largest = 0;
        foreach (var polygon in shapes)
        {
            total += polygon.Length;
            largest = Math.Max(largest, polygon.Length);
        }
        if (m_IsFillable ? total > PointCountAdvice : largest > PointCountAdvice)
            Log.Info(PointCountMessage, total);
    }

    private List<List<Vector2[]>> GroupIntoPieces(List<Vector2[]> shapes)
    {
        if (m_EnableHoles)
            return PolygonUtility.Pack(shapes);
        // Without holes an enclosed region counts as ground, so islands inside it are redundant.
        var holes = shapes.Where(PolygonUtility.IsClockwise).ToList();
        var pieces = new List<List<Vector2[]>>();
        foreach (var polygon in shapes)
            if (!PolygonUtility.IsClockwise(polygon) && !StartsInAny(polygon, holes))
                pieces.Add([polygon]);
        return pieces;
    }

    private static bool StartsInAny(Vector2[] polygon, List<Vector2[]> holes)
    {
        if (polygon.Length == 0)
            return false;
        foreach (var hole in holes)
            if (PolygonUtility.IsPointInside(polygon[0], hole))
                return true;
        return false;
    }

    /// <summary>Inside the outer polygon and inside none of the holes.</summary>
    private static bool IsInsidePiece(Vector2 point, IReadOnlyList<Vector2[]> piece, bool checkHoles = true)
    {
        if (piece.Count == 0 || !PolygonUtility.IsPointInside(point, piece[0]))
            return false;
        if (!checkHoles)
            return true;
        for (var k = 1; k < piece.Count; k++)
            if (PolygonUtility.IsPointInside(point, piece[k]))
                return false;
        return true;
    }

    /// <summary>An empty chunk under the terrain, announced through OnCreateChunk; the caller adds it to Chunks.</summary>
    public Chunk CreateChunk()
    {
        var sceneObject = new SceneObject("Chunk") { Transient = true, Tag = Object.Tag, Layer = Object.Layer };
        sceneObject.Transform.SetParent(Transform, keepWorldPose: false);
        var collider = sceneObject.Add<RegionCollider2D>();
        collider.PathCount = 0;
        var renderer = sceneObject.Add<MeshRenderer>();
        var filter = sceneObject.Add<MeshFilter>();
        var mesh = new Mesh();
        filter.SharedMesh = mesh;
        SetMeshRendererMaterials(renderer, Matrix4x4.Identity, m_EnablePhysics);
        var chunk = new Chunk
        {
            sceneObject = sceneObject,
            transform = sceneObject.Transform,
            collider = collider,
            meshRenderer = renderer,
            meshFilter = filter,
            mesh = mesh,
        };
        if (m_EnablePhysics)
        {
            chunk.anchors = new List<Vector2>();
            sceneObject.Add<SortingGroup>();
        }
        RaiseEach(OnCreateChunk, handler => ((Action<Chunk>)handler)(chunk));
        return chunk;
    }

    /// <summary>Rebuilds the collider and then the mesh from the chunk's polygons, then raises its EventOnUpdate.</summary>
    public void UpdateChunk(Chunk chunk)
    {
        UpdateChunkCollider(chunk);
        UpdateChunkMesh(chunk);
        chunk.Measure();
        chunk.InvokeEventOnUpdate();
    }

    /// <summary>Path i is polygon i moved by the collider offset, a share of the edge band.</summary>
    public void UpdateChunkCollider(Chunk chunk) => chunk.collider.SetPaths(ColliderPaths(chunk.polygons, copy: false));

    public void UpdateChunkMesh(Chunk chunk) => CopyMesh(BuildMesh(chunk.polygons, null, out var stations), stations, chunk);

    // Mesh records kept between edits: a record hands its lists to its chunk's mesh (or is copied into a new chunk's),
    // takes the mesh's old ones and is handed out again.
    private readonly Stack<MeshData> m_MeshPool = new();

    /// <summary>Whether a chunk's mesh takes the lists its record was built in rather than a copy of them.</summary>
    internal bool swapMeshLists = true;

    // Records kept beyond the ones in use: each holds a chunk-sized set of lists.
    private const int SpareMeshRecords = 4;

    /// <summary>
    /// The lists of a chunk that goes, back into the pool: its mesh gets empty ones. Otherwise every chunk made later
    /// would hand its first record lists grown from nothing.
    /// </summary>
    private void ReclaimMesh(Chunk chunk)
    {
        if (!swapMeshLists || m_MeshPool.Count >= SpareMeshRecords || chunk.mesh.VertexCount == 0)
            return;
        var record = new MeshData(chunk.mesh.SubMeshCount, 0);
        record.MoveToMesh(chunk.mesh);
        m_MeshPool.Push(record);
    }

    private void CopyMesh(MeshData data, EdgeStations? stations, Chunk chunk)
    {
        // A new chunk's empty mesh gets a copy: swapped, its lists of nothing would come back to the pool.
        if (swapMeshLists && chunk.mesh.VertexCount > 0)
            data.MoveToMesh(chunk.mesh);
        else
            data.CopyToMesh(chunk.mesh);
        m_MeshPool.Push(data);
        ReleaseStations(chunk);
        chunk.edgeStations = stations;
        // A single outline's fill has its points as vertices in order, which is what mending needs.
        var single = !m_UseDelaunay && chunk.polygons.Count == 1;
        chunk.fillOutline = single ? chunk.polygons[0] : null;
        chunk.fillVersion = chunk.mesh.Version;
    }

    /// <summary>Whether a dig mends the chunk's fill where it changed rather than triangulating the whole piece again.</summary>
    internal bool mendFill = true;

    // Below this many points a whole new fill costs about as much as mending one.
    private const int MendMinimum = 64;

    private readonly LocalRetriangulation m_Mender = new();

    /// <summary>How many fills were mended rather than made anew, for tests and benchmarks.</summary>
    internal int mendedFills;

    /// <summary>
    /// Whether a piece of one outline replaces a chunk whose mesh still holds the fill of its one outline, and the run of
    /// points the two outlines share; the fill and the edge band are mended from the chunk's mesh along it.
    /// </summary>
    private bool FindSharedRun(List<Vector2[]> polygons, Chunk chunk, out int ps, out int qs, out int run)
    {
        ps = qs = run = 0;
        return !m_UseDelaunay && polygons.Count == 1 && chunk.fillOutline is { } old && chunk.polygons.Count == 1 &&
            ReferenceEquals(chunk.polygons[0], old) && chunk.mesh.Version == chunk.fillVersion && chunk.mesh.VertexCount >= old.Length &&
            LocalRetriangulation.FindSharedRun(old, polygons[0], out ps, out qs, out run);
    }

    /// <summary>The fill of a piece that replaces the chunk's one outline, mended from the chunk's current fill.</summary>
    private bool TryMendFill(MeshData data, Vector2[] outline, Chunk chunk, int ps, int qs, int run)
    {
        if (!mendFill || outline.Length < MendMinimum ||
            !m_Mender.TryMend(chunk.fillOutline, chunk.mesh.IndexSpan(0), outline, ps, qs, run, data.subMeshs[0]))
            return false;
        PolygonMeshUtility.AddOutlineVertices(data, outline);
        mendedFills++;
        return true;
    }

    private float ColliderOffset => m_ColliderOffset * ((m_EdgeOffset + 0.5f) * -m_EdgeHeight);

    private IReadOnlyList<Vector2[]> ColliderPaths(List<Vector2[]> polygons, bool copy)
    {
        var offset = ColliderOffset;
        if (offset == 0f)
            return copy ? polygons.Select(p => (Vector2[])p.Clone()).ToArray() : polygons;
        return polygons.Select(p => PolygonUtility.Extrude(p, offset)).ToArray();
    }

    /// <summary>
    /// Fill triangles in sub-mesh 0 and the edge band in sub-mesh 1. The polygons themselves go to the triangulation,
    /// so the few-thousandths y-nudges of a piece with holes stay in them.
    /// </summary>
    private MeshData BuildMesh(List<Vector2[]> polygons, Chunk? mendFrom, out EdgeStations? stations)
    {
        var data = m_MeshPool.Count > 0 ? m_MeshPool.Pop() : new MeshData(2, 0);
        data.Clear();
        var points = 0;
        foreach (var polygon in polygons)
            points += polygon.Length;
        // Fill points, then two per edge-band station; about as many triangles of each. A piece that replaces a chunk
        // is about the chunk's size.
        var old = mendFrom is { mesh.SubMeshCount: 2 } ? mendFrom.mesh : null;
        var vertices = Math.Max(3 * points + 2 * polygons.Count, old?.VertexCount ?? 0);
        Reserve(data.vertices, vertices);
        Reserve(data.normals, vertices);
        Reserve(data.subMeshs[0], Math.Max(3 * points, old?.IndexSpan(0).Length ?? 0));
        Reserve(data.subMeshs[1], Math.Max(6 * points, old?.IndexSpan(1).Length ?? 0));
        int ps = 0, qs = 0, run = 0;
        var shared = mendFrom != null && FindSharedRun(polygons, mendFrom, out ps, out qs, out run);
        if (!shared || !TryMendFill(data, polygons[0], mendFrom!, ps, qs, run))
            PolygonMeshUtility.CreateFillMesh(data, 0, polygons, m_UseDelaunay);
        stations = null;
        if (m_UseDelaunay || polygons.Count != 1)
        {
            foreach (var polygon in polygons)
                PolygonMeshUtility.CreateEdgeMesh(data, 1, TreatCorners(polygon, null), m_EdgeHeight, m_EdgeHeight * m_EdgeOffset);
            return data;
        }
        stations = TakeStations(data.vertices.Count);
        if (!shared || !TryMendEdgeBand(data, polygons[0], mendFrom!, ps, qs, run, stations))
            PolygonMeshUtility.CreateEdgeMesh(data, 1, TreatCorners(polygons[0], stations.starts), m_EdgeHeight, m_EdgeHeight * m_EdgeOffset);
        return data;
    }

    /// <summary>
    /// Room for count and an eighth more. The lists go round between the pool and the chunks' meshes, so one grown by
    /// doubling would keep up to twice the room it needs.
    /// </summary>
    private static void Reserve<T>(List<T> list, int count)
    {
        if (list.Capacity < count)
            list.Capacity = count + count / 8;
    }

    private readonly List<Vector2> m_Treated = new();

    /// <summary>
    /// One outline as ApplyCornerType treats it, in a list kept between calls (valid until the next call). Starts, when
    /// given, receives where each point's treated points begin, and their count last.
    /// </summary>
    private ReadOnlySpan<Vector2> TreatCorners(Vector2[] polygon, List<int>? starts)
    {
        var n = polygon.Length;
        if (m_EdgeCornerType is not (CornerType.Rounded or CornerType.Normal))
        {
            for (var i = 0; starts != null && i <= n; i++)
                starts.Add(i);
            return polygon;
        }
        m_Treated.Clear();
        for (var i = 0; i < n; i++)
        {
            starts?.Add(m_Treated.Count);
            TreatCorner(m_Treated, polygon[LoopUtility.PrevIndex(i, n)], polygon[i], polygon[LoopUtility.NextIndex(i, n)]);
        }
        starts?.Add(m_Treated.Count);
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(m_Treated);
    }

    /// <summary>The points one corner becomes, appended to output: the point itself unless corners are rounded or bevelled.</summary>
    private void TreatCorner(List<Vector2> output, Vector2 previous, Vector2 point, Vector2 next)
    {
        if (m_EdgeCornerType == CornerType.Rounded)
            CornerShaping.RoundPro(output, previous, point, next, 30, m_EdgeHeight * 0.5f * 1.5f + m_EdgeHeight * m_EdgeOffset);
        else if (m_EdgeCornerType == CornerType.Normal)
            CornerShaping.Bevel(output, previous, point, next, m_EdgeHeight * 0.5f + m_EdgeHeight * m_EdgeOffset, true, CornerShaping.ProBevelAngle);
        else
            output.Add(point);
    }

    /// <summary>The outlines the edge band follows: the same list for simple corners, else treated copies.</summary>
    public List<Vector2[]> ApplyCornerType(List<Vector2[]> polygons) => m_EdgeCornerType switch
    {
        CornerType.Rounded => polygons.Select(p =>
            PolygonUtility.RoundCornerPro(p, 30, m_EdgeHeight * 0.5f * 1.5f + m_EdgeHeight * m_EdgeOffset)).ToList(),
        CornerType.Normal => polygons.Select(p =>
            PolygonUtility.BevelCornerPro(p, m_EdgeHeight * 0.5f + m_EdgeHeight * m_EdgeOffset, true)).ToList(),
        _ => polygons,
    };

    private static Body2D AddBody(Chunk chunk, bool automaticMass)
    {
        var body = chunk.sceneObject.Add<Body2D>();
        body.AutomaticMass = automaticMass;
        return body;
    }

    protected override int ChunkCount => m_Chunks.Count;

    protected override RegionCollider2D ChunkCollider(int chunk) => m_Chunks[chunk].collider;

    protected override Transform ChunkSpace(int chunk) => m_EnablePhysics ? m_Chunks[chunk].transform : Transform;
}
