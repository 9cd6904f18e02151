using System.Numerics;
using Hearth;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.Serialization;

namespace Quillsmith.Loamcraft;

/// <summary>
/// What every terrain kind shares: its stored settings, the registry of live terrains, the one build at first
/// enable, the gated and ungated dig and fill operations, the particle queries and the gathering of the shapes
/// under it. Positions given to the public operations are world coordinates; the geometry lives in local space.
/// </summary>
public abstract partial class Terrain2D : Component
{
    public const float MinSimplification = 0.001f;
    public const float MaxSimplification = 0.1f;
    public const float MinEdgeHeight = 0f;
    public const float MaxEdgeHeight = 1f;
    public const float MinEdgeOffset = -0.25f;
    public const float MaxEdgeOffset = 0.25f;
    public const float MinColliderOffset = 0f;
    public const float MaxColliderOffset = 1f;

    [Serialized] protected float m_Simplification = 0.001f;
    [Serialized] protected int m_SortingLayerID;
    [Serialized] protected int m_SortingOrder;
    [Serialized] protected float m_EdgeHeight = 0.5f;
    [Serialized] protected float m_EdgeOffset;
    [Serialized] protected CornerType m_EdgeCornerType = CornerType.Normal;
    [Serialized] protected EdgeUVMapping m_EdgeUVMapping = EdgeUVMapping.XY;
    [Serialized] protected float m_ColliderOffset;
    [Serialized] protected bool m_ColliderDelaunay;
    [Serialized] protected TerrainLayer[] m_Layers = [new TerrainLayer()];
    [Serialized] protected Texture2D? m_SplatMapTexture;
    [Serialized] protected Rect m_SplatMapUVRect = new(-5, -5, 10, 10);
    [Serialized] protected bool m_UseDefaultCheckerTexture = true;
    [Serialized] protected bool m_IsDiggable = true;
    [Serialized] protected bool m_IsFillable;

    protected SortingGroup? m_SortingGroup;
    protected Material[] m_Materials = new Material[2];
    protected MaterialPropertyBlock[] m_MaterialPropertyBlocks = [new(), new()];
    protected bool m_Initialized;
    protected Color[] m_AverageColors = [];
    protected bool m_IsSplatMapPainted;

    public float simplification { get => m_Simplification; set => m_Simplification = value; }
    public int sortingLayerID { get => m_SortingLayerID; set => m_SortingLayerID = value; }
    public int sortingOrder { get => m_SortingOrder; set => m_SortingOrder = value; }
    public float edgeHeight { get => m_EdgeHeight; set => m_EdgeHeight = value; }
    public float edgeOffset { get => m_EdgeOffset; set => m_EdgeOffset = value; }
    public CornerType edgeCornerType { get => m_EdgeCornerType; set => m_EdgeCornerType = value; }
    public EdgeUVMapping edgeUVMapping { get => m_EdgeUVMapping; set => m_EdgeUVMapping = value; }
    public float colliderOffset { get => m_ColliderOffset; set => m_ColliderOffset = value; }
    public bool colliderDelaunay { get => m_ColliderDelaunay; set => m_ColliderDelaunay = value; }

    /// <summary>The texture layers; a copy is handed out and taken in.</summary>
    public TerrainLayer[] layers { get => (TerrainLayer[])m_Layers.Clone(); set => m_Layers = (TerrainLayer[])value.Clone(); }

    public Texture2D? splatMapTexture { get => m_SplatMapTexture; set => m_SplatMapTexture = value; }
    public Rect splatMapUVRect { get => m_SplatMapUVRect; set => m_SplatMapUVRect = value; }
    public bool useDefaultCheckerTexture { get => m_UseDefaultCheckerTexture; set => m_UseDefaultCheckerTexture = value; }
    public bool isDiggable { get => m_IsDiggable; set => m_IsDiggable = value; }
    public bool isFillable { get => m_IsFillable; set => m_IsFillable = value; }

    /// <summary>The fill and edge materials the chunk renderers draw with.</summary>
    public IReadOnlyList<Material> materials => m_Materials;

    /// <summary>The per-terrain values of the fill (0) and edge (1) sub-meshes.</summary>
    public IReadOnlyList<MaterialPropertyBlock> materialPropertyBlocks => m_MaterialPropertyBlocks;

    public bool isInitialized => m_Initialized;

    /// <summary>Every registered terrain of the current world, enabled or not.</summary>
    public static Terrain2D[] instances => TerrainRegistry.Of(World.Current).Members.ToArray();

    public static Terrain2D[] activeInstances => FindByFilter<Terrain2D>(null, false);

    public static Terrain2D[] FindByMask(int layerMask, bool includeInactive) => FindByMask<Terrain2D>(layerMask, includeInactive);

    public static Terrain2D[] FindByTag(string tag, bool includeInactive) => FindByTag<Terrain2D>(tag, includeInactive);

    /// <summary>A mask of -1 takes every terrain; otherwise bit (layer mod 32) must be set.</summary>
    protected static T[] FindByMask<T>(int layerMask, bool includeInactive) where T : Terrain2D =>
        FindByFilter<T>(t => layerMask == -1 || (layerMask & (1 << (t.Object.Layer % 32))) != 0, includeInactive);

    protected static T[] FindByTag<T>(string tag, bool includeInactive) where T : Terrain2D =>
        FindByFilter<T>(t => t.Object.CompareTag(tag), includeInactive);

    /// <summary>Registered terrains of kind T in registry order, the inactive ones left out unless asked for.</summary>
    protected static T[] FindByFilter<T>(Func<T, bool>? predicate, bool includeInactive) where T : Terrain2D
    {
        var registry = TerrainRegistry.Of(World.Current);
        var result = new List<T>(registry.Count);
        foreach (var entry in registry.Members)
        {
            if (entry is not T terrain)
                continue;
            if (!includeInactive && !terrain.IsActiveAndEnabled)
                continue;
            if (predicate != null && !predicate(terrain))
                continue;
            result.Add(terrain);
        }
        return result.ToArray();
    }

    protected override void OnEnabled()
    {
        TerrainRegistry.Of(Object.World).Add(this);
        if (m_Initialized)
            return;
        Build();
        m_Initialized = true;
    }

    protected override void OnDestroyed() => TerrainRegistry.Of(Object.World).Remove(this);

    /// <summary>The shared part of building: the sorting group, then the materials.</summary>
    public virtual void Build()
    {
        if (!IsAlive)
            return;
        if (m_SortingGroup == null || !m_SortingGroup.IsAlive)
            m_SortingGroup = Object.GetOrAdd<SortingGroup>();
        m_SortingGroup.SortingLayerID = m_SortingLayerID;
        m_SortingGroup.SortingOrder = m_SortingOrder;
        UpdateMaterials();
    }

    public float EditByCircle(Vector2 position, float radius, bool fill) =>
        IsOpen(fill) ? DoEditByCircle(position, radius, fill) : 0f;

    public float EditByPolygon(Vector2[] polygon, bool fill) =>
        IsOpen(fill) ? DoEditByPolygon(polygon, fill) : 0f;

    private bool IsOpen(bool fill) => fill ? m_IsFillable : m_IsDiggable;

    public float DigCircle(Vector2 position, float radius) => DoEditByCircle(position, radius, false);

    public float FillCircle(Vector2 position, float radius) => DoEditByCircle(position, radius, true);

    /// <summary>May reverse the given array in place to the winding the kind needs.</summary>
    public float DigPolygon(Vector2[] polygon) => DoEditByPolygon(polygon, false);

    public float FillPolygon(Vector2[] polygon) => DoEditByPolygon(polygon, true);

    protected abstract float DoEditByCircle(Vector2 position, float radius, bool fill);

    protected abstract float DoEditByPolygon(Vector2[] polygon, bool fill);

    /// <summary>How many chunks the terrain holds now; each is found by its collider.</summary>
    protected abstract int ChunkCount { get; }

    protected abstract Hearth.Physics.RegionCollider2D ChunkCollider(int chunk);

    /// <summary>The space a chunk's splat map is read in: the terrain's own, unless its chunks move on their own.</summary>
    protected virtual Transform ChunkSpace(int chunk) => Transform;

    public bool TryGetParticle(Vector2 point, out TerrainParticle particle)
    {
        var chunk = m_IsDiggable ? ChunkAt(point) : -1;
        particle = chunk < 0 ? default : new TerrainParticle { position = point, color = ParticleColor(chunk, point) };
        return chunk >= 0;
    }

    /// <summary>Takes every point that lies on ground out of points and appends its particle.</summary>
    public void GetParticles(List<Vector2> points, List<TerrainParticle> particles)
    {
        if (!m_IsDiggable)
            return;
        for (var index = points.Count - 1; index >= 0; index--)
        {
            var point = points[index];
            var chunk = ChunkAt(point);
            if (chunk < 0)
                continue;
            particles.Add(new TerrainParticle { position = point, color = ParticleColor(chunk, point) });
            points.RemoveAt(index);
        }
    }

    /// <summary>Takes every point that lies on ground out of points and appends it to particles.</summary>
    public void GetParticles(List<Vector2> points, List<Vector2> particles)
    {
        if (!m_IsDiggable)
            return;
        for (var index = points.Count - 1; index >= 0; index--)
        {
            var point = points[index];
            if (ChunkAt(point) < 0)
                continue;
            particles.Add(point);
            points.RemoveAt(index);
        }
    }

    /// <summary>The first chunk whose collider holds the world point, or -1.</summary>
    private int ChunkAt(Vector2 point)
    {
        var count = ChunkCount;
        for (var i = 0; i < count; i++)
            if (ChunkCollider(i).Contains(point))
                return i;
        return -1;
    }

    private Color ParticleColor(int chunk, Vector2 point)
    {
        var local = ChunkSpace(chunk).InverseTransformPoint(new Vector3(point, 0f));
        return ConvertSplatMapColorToParticleColor(PickSplatMapColor(new Vector2(local.X, local.Y)));
    }

    /// <summary>
    /// The ground authored under the terrain, in local space: fill shapes united and dig shapes cut out in hierarchy
    /// order, as a flat list of outer polygons (counter-clockwise) and holes (clockwise).
    /// </summary>
    public List<Vector2[]> GetShapes()
    {
        var m = Transform.WorldToLocal;
        var shapes = Object.GetAllInChildren<Shape2D>();
        var result = new List<Vector2[]>();
        var threshold = m_Simplification;
        var minArea = MathF.Sqrt(threshold);
        foreach (var shape in shapes)
        {
            // There is nothing to dig from before the first fill.
            if (result.Count == 0 && !shape.fill)
                continue;
            var points = shape.GetRelativePoints(m);
            if (points is not { Length: >= 2 } || PolygonUtility.GetArea(points) < minArea)
                continue;
            points = PolygonSimplifier.Simplify(points, threshold, true);
            if (points.Length < 2)
                continue;
            result = result.Count == 0
                ? [points]
                : PolygonSimplifier.Simplify(PolygonClipping.Clip(result, points), threshold, true);
        }
        return result;
    }
}
