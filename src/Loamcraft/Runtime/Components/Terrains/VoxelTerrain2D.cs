using System.Numerics;
using Hearth.Objects;
using Hearth.Physics;
using Hearth.Rendering;
using Hearth.Serialization;

namespace Quillsmith.Loamcraft;

/// <summary>
/// The terrain kind for large, finely dug ground: a grid of 32 by 32-cell chunks, each with its own voxel map,
/// child object, collider and mesh, under a "Chunks" object that scales map cells into terrain units. Only the
/// chunks an edit changes are re-meshed; an emptied chunk is deactivated, not destroyed, so a fill can bring it back.
/// Edits report their change of area in square map cells.
/// </summary>
public sealed partial class VoxelTerrain2D : Terrain2D
{
    public const int ChunkCells = 32;
    private const int ChunkPoints = ChunkCells + 1;
    private const string ChunksName = "Chunks";

    [Serialized] private Res m_MapWidth = Res._64;
    [Serialized] private Res m_MapHeight = Res._64;
    [Serialized] private MapTransform m_MapTransform = MapTransform.Auto;
    [Serialized] private float m_MapPadding = 2f;
    [Serialized] private Vector2 m_MapPosition;
    [Serialized] private float m_MapScale = 1f;

    private Chunk[]? m_Chunks;
    private Transform? m_ChunksTransform;

    public Res mapWidth { get => m_MapWidth; set => m_MapWidth = value; }
    public Res mapHeight { get => m_MapHeight; set => m_MapHeight = value; }
    public MapTransform mapTransform { get => m_MapTransform; set => m_MapTransform = value; }
    public float mapPadding { get => m_MapPadding; set => m_MapPadding = value; }
    public Vector2 mapPosition { get => m_MapPosition; set => m_MapPosition = value; }

    /// <summary>The terrain-local length of the map's longer side, as stored; <see cref="mapScale"/> is the cell size.</summary>
    public float mapSize { get => m_MapScale; set => m_MapScale = value; }

    /// <summary>The cell size in terrain units.</summary>
    public float mapScale => m_MapScale / Math.Max((int)m_MapWidth, (int)m_MapHeight);

    public (int x, int y) chunkCount => ((int)m_MapWidth / ChunkCells, (int)m_MapHeight / ChunkCells);

    /// <summary>Chunk (i, j) at i + columns·j; empty until the terrain has built.</summary>
    public IReadOnlyList<Chunk> chunks => m_Chunks ?? [];

    public Transform? chunksTransform => m_ChunksTransform;

    public static new VoxelTerrain2D[] instances => FindByFilter<VoxelTerrain2D>(null, true);

    public static new VoxelTerrain2D[] activeInstances => FindByFilter<VoxelTerrain2D>(null, false);

    public static new VoxelTerrain2D[] FindByMask(int layerMask, bool includeInactive) => FindByMask<VoxelTerrain2D>(layerMask, includeInactive);

    public static new VoxelTerrain2D[] FindByTag(string tag, bool includeInactive) => FindByTag<VoxelTerrain2D>(tag, includeInactive);

    /// <summary>Replaces every chunk with new ones rasterised from the shapes; digging done so far is lost.</summary>
    public override void Build()
    {
        if (!IsAlive)
            return;
        base.Build();
        m_Chunks = null;
        if (Transform.Find(ChunksName) is { } old)
            old.Object.DestroyNow();
        m_ChunksTransform = null;
        var polygons = GetShapes().ToArray();
        if (m_MapTransform == MapTransform.Auto)
            FitMap(polygons);
        if (m_MapScale < 0.01f || float.IsInfinity(m_MapScale) || float.IsNaN(m_MapScale))
            return;
        CreateChunks();
        ApplyPolygons(polygons);
    }

    /// <summary>The smallest map that covers the shapes and the padding around them; no shapes leave the scale non-finite.</summary>
    private void FitMap(Vector2[][] polygons)
    {
        if (polygons.All(p => p.Length == 0))
        {
            m_MapScale = float.PositiveInfinity;
            return;
        }
        var bounds = PolygonUtility.GetBounds(polygons, m_MapPadding);
        var min = bounds.Min;
        var size = bounds.Size;
        float w = (int)m_MapWidth, h = (int)m_MapHeight;
        m_MapPosition = new Vector2(min.X, min.Y);
        m_MapScale = MathF.Max(size.X * (h < w ? 1f : h / w), size.Y * (w < h ? 1f : w / h));
    }

    public void CreateChunks()
    {
        var c = mapScale;
        var container = new SceneObject(ChunksName) { Transient = true };
        m_ChunksTransform = container.Transform;
        m_ChunksTransform.SetParent(Transform, keepWorldPose: false);
        m_ChunksTransform.LocalPosition = new Vector3(m_MapPosition, 0f);
        m_ChunksTransform.LocalScale = new Vector3(c, c, 1f);
        var (columns, rows) = chunkCount;
        m_Chunks = new Chunk[columns * rows];
        for (var i = 0; i < columns; i++)
            for (var j = 0; j < rows; j++)
                m_Chunks[i + columns * j] = CreateChunk(m_ChunksTransform, new Vector2(ChunkCells * i, ChunkCells * j), (ChunkPoints, ChunkPoints));
    }

    public Chunk CreateChunk(Transform parent, Vector2 position, (int x, int y) mapSize)
    {
        var sceneObject = new SceneObject { Transient = true, Tag = Object.Tag, Layer = Object.Layer };
        sceneObject.Transform.SetParent(parent, keepWorldPose: false);
        sceneObject.Transform.LocalPosition = new Vector3(position, 0f);
        var collider = sceneObject.Add<RegionCollider2D>();
        collider.PathCount = 0;
        var renderer = sceneObject.Add<MeshRenderer>();
        var filter = sceneObject.Add<MeshFilter>();
        var mesh = new Mesh();
        filter.SharedMesh = mesh;
        var chunkToTerrain = sceneObject.Transform.LocalToWorld * Transform.WorldToLocal;
        SetMeshRendererMaterials(renderer, chunkToTerrain, false);
        return new Chunk
        {
            map = new VoxelMap(mapSize.x, mapSize.y),
            sceneObject = sceneObject,
            transform = sceneObject.Transform,
            collider = collider,
            meshRenderer = renderer,
            meshFilter = filter,
            mesh = mesh,
        };
    }

    /// <summary>Outlines fill and holes dig, outer ones first, then every chunk is meshed.</summary>
    public void ApplyPolygons(Vector2[][] polygons)
    {
        if (m_Chunks == null)
            return;
        var sorted = (Vector2[][])polygons.Clone();
        PolygonUtility.DoSort(sorted);
        var (columns, rows) = chunkCount;
        for (var i = 0; i < columns; i++)
            for (var j = 0; j < rows; j++)
            {
                var chunk = m_Chunks[i + columns * j];
                foreach (var polygon in sorted)
                    if (polygon.Length > 0)
                        chunk.map.EditByPolygon(ToChunkMap(polygon, i, j), !PolygonUtility.IsClockwise(polygon));
            }
        foreach (var chunk in m_Chunks)
            UpdateChunk(chunk);
    }

    /// <summary>Terrain-local points into the map units of chunk (i, j).</summary>
    private Vector2[] ToChunkMap(Vector2[] polygon, int i, int j)
    {
        var c = mapScale;
        var origin = new Vector2(ChunkCells * i + m_MapPosition.X / c, ChunkCells * j + m_MapPosition.Y / c);
        var result = new Vector2[polygon.Length];
        for (var k = 0; k < polygon.Length; k++)
            result[k] = polygon[k] / c - origin;
        return result;
    }

    /// <summary>Re-meshes one chunk from its map: fill, edge band and collider; an empty map deactivates the chunk.</summary>
    public void UpdateChunk(Chunk chunk)
    {
        var map = chunk.map;
        chunk.sceneObject.SetActive(map.overallState != 0f);
        if (map.overallState == 0f)
        {
            chunk.mesh.Clear();
            chunk.area = 0f;
            chunk.collider.PathCount = 0;
            chunk.openPaths = [];
            chunk.closedPaths = [];
            return;
        }
        var c = mapScale;
        var ms = MarchingSquares.instance;
        var data = new MeshData(2, 0);
        ms.ReadMap(map);
        data.vertices.AddRange(ms.verts);
        data.subMeshs[0].AddRange(ms.triangles);
        for (var k = 0; k < data.vertices.Count; k++)
            data.normals.Add(new Vector3(0f, 0f, -1f));
        ms.UpdatePaths(m_Simplification / c);
        // Copied before the collider offset moves them.
        chunk.openPaths = ms.openPaths.Select(p => (Vector2[])p.Clone()).ToArray();
        chunk.closedPaths = ms.closedPaths.Select(p => (Vector2[])p.Clone()).ToArray();
        ms.OffsetColliderPaths(map, m_ColliderOffset * (m_EdgeHeight * (m_EdgeOffset + 0.5f)) / c);
        chunk.collider.SetPaths(ms.colliderPaths);

        var h = m_EdgeHeight / c;
        var o = m_EdgeHeight * m_EdgeOffset / c;
        PolygonMeshUtility.CreateEdgeMesh(data, 1, ApplyCornerType(ms.closedPaths), h, o);
        var open = ApplyCornerTypeForPolyline(ms.openPaths);
        for (var k = 0; k < open.Count; k++)
        {
            var path = open[k];
            if (path.Length == 0)
                continue;
            // The ends stay on the chunk's border, so the band meets the neighbour's along the stored normals.
            var raw = ms.openPaths[k];
            PolylineMeshUtility.CreateEdgeMesh(data, 1, path, map.GetBoundaryVertNormal(raw[0]), map.GetBoundaryVertNormal(raw[^1]), h, o);
        }
        chunk.area = ms.area;
        data.CopyToMesh(chunk.mesh);
    }

    public List<Vector2[]> ApplyCornerType(List<Vector2[]> polygons) => m_EdgeCornerType switch
    {
        CornerType.Rounded => polygons.Select(p => PolygonUtility.RoundCornerPro(p, 20, RoundRadius)).ToList(),
        CornerType.Normal => polygons.Select(p => PolygonUtility.BevelCornerPro(p, BevelRadius, true)).ToList(),
        _ => polygons,
    };

    public List<Vector2[]> ApplyCornerTypeForPolyline(List<Vector2[]> polylines) => m_EdgeCornerType switch
    {
        CornerType.Rounded => polylines.Select(p => PolylineUtility.RoundCornerPro(p, 20, RoundRadius)).ToList(),
        CornerType.Normal => polylines.Select(p => PolylineUtility.BevelCornerPro(p, BevelRadius, true)).ToList(),
        _ => polylines,
    };

    private float RoundRadius => (0.75f * m_EdgeHeight + m_EdgeHeight * m_EdgeOffset) / mapScale;

    private float BevelRadius => (0.5f * m_EdgeHeight + m_EdgeHeight * m_EdgeOffset) / mapScale;

    /// <summary>The radius is in terrain units; the terrain's own scale is not applied to it.</summary>
    protected override float DoEditByCircle(Vector2 position, float radius, bool fill)
    {
        if (m_Chunks == null)
            return 0f;
        var p = ToLocal(position);
        var c = mapScale;
        var (columns, rows) = chunkCount;
        var sum = 0f;
        for (var i = 0; i < columns; i++)
            for (var j = 0; j < rows; j++)
            {
                var chunk = m_Chunks[i + columns * j];
                var centre = new Vector2((p.X - m_MapPosition.X) / c - ChunkCells * i, (p.Y - m_MapPosition.Y) / c - ChunkCells * j);
                if (chunk.map.EditByCircle(centre, radius / c, fill))
                    sum += Refresh(chunk);
            }
        return sum;
    }

    /// <summary>Winds the polygon so the border normals point from solid into empty; an empty polygon edits nothing.</summary>
    protected override float DoEditByPolygon(Vector2[] polygon, bool fill)
    {
        if (m_Chunks == null || polygon.Length == 0)
            return 0f;
        var local = new Vector2[polygon.Length];
        for (var k = 0; k < polygon.Length; k++)
            local[k] = ToLocal(polygon[k]);
        if (PolygonUtility.IsClockwise(local) == fill)
            Array.Reverse(local);
        var (columns, rows) = chunkCount;
        var sum = 0f;
        for (var i = 0; i < columns; i++)
            for (var j = 0; j < rows; j++)
            {
                var chunk = m_Chunks[i + columns * j];
                if (chunk.map.EditByPolygon(ToChunkMap(local, i, j), fill))
                    sum += Refresh(chunk);
            }
        return sum;
    }

    private float Refresh(Chunk chunk)
    {
        var before = chunk.area;
        UpdateChunk(chunk);
        return MathF.Abs(chunk.area - before);
    }

    private Vector2 ToLocal(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(new Vector3(world, 0f));
        return new Vector2(local.X, local.Y);
    }

    protected override int ChunkCount => m_Chunks?.Length ?? 0;

    protected override RegionCollider2D ChunkCollider(int chunk) => m_Chunks![chunk].collider;
}
