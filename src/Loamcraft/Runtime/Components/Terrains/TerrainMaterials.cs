using Hearth;
using Hearth.Rendering;

namespace Quillsmith.Loamcraft;

/// <summary>
/// The shared terrain materials: one fill and one edge material per edge mapping, layer count and render pipeline,
/// and the two splat-map brushes. What differs between terrains travels in their property blocks. The caches belong
/// to the current world, so that worlds running side by side never share a brush being painted with.
/// </summary>
public static class TerrainMaterials
{
    public const int FillRenderQueue = 2998;
    public const int EdgeRenderQueue = 2999;

    /// <summary>Compared field by field.</summary>
    public readonly record struct Key(EdgeUVMapping edge, int layers, bool isURP);

    private sealed class Cache
    {
        public readonly Dictionary<Key, Material> s_FillMats = new();
        public readonly Dictionary<Key, Material> s_EdgeMats = new();
        public Material? s_CircleBrushMat;
        public Material? s_SplatMapBrushMat;
    }

    private static Cache Current => World.Current.Service(_ => new Cache());

    /// <summary>True when the active pipeline asset is the universal pipeline's, recognised by its type's name.</summary>
    public static bool isURP => RenderPipeline.Current is { } asset && asset.GetType().Name == "UniversalRenderPipelineAsset";

    public static Material[] GetTerrainMats(EdgeUVMapping edge, int layers) => [GetTerrainFillMat(layers), GetTerrainEdgeMat(edge, layers)];

    /// <summary>Fill materials do not depend on the edge mapping; they are keyed with X.</summary>
    public static Material GetTerrainFillMat(int layers)
    {
        var urp = isURP;
        var key = new Key(EdgeUVMapping.X, layers, urp);
        var cache = Current.s_FillMats;
        if (cache.TryGetValue(key, out var material))
            return material;
        material = new Material(TerrainShaders.Find(urp ? TerrainShaders.FillUrp : TerrainShaders.Fill));
        SetKeyword_LAYERS(material, layers);
        material.RenderQueue = FillRenderQueue;
        cache[key] = material;
        return material;
    }

    public static Material GetTerrainEdgeMat(EdgeUVMapping edge, int layers)
    {
        var urp = isURP;
        var key = new Key(edge, layers, urp);
        var cache = Current.s_EdgeMats;
        if (cache.TryGetValue(key, out var material))
            return material;
        material = new Material(TerrainShaders.Find(urp ? TerrainShaders.EdgeUrp : TerrainShaders.Edge)) { RenderQueue = EdgeRenderQueue };
        SetKeyword_LAYERS(material, layers);
        SetKeyword_UV_MAPPING(material, edge);
        cache[key] = material;
        return material;
    }

    /// <summary>Exactly one of "_LAYERS_N1" to "_LAYERS_N4" for 1 to 4 layers; none for any other count.</summary>
    public static void SetKeyword_LAYERS(Material material, int layers)
    {
        for (var n = 1; n <= 4; n++)
        {
            var keyword = "_LAYERS_N" + n;
            if (n == layers)
                material.EnableKeyword(keyword);
            else
                material.DisableKeyword(keyword);
        }
    }

    public static void SetKeyword_UV_MAPPING(Material material, EdgeUVMapping edge)
    {
        switch (edge)
        {
            case EdgeUVMapping.X: material.EnableKeyword("_UV_MAPPING_X"); break;
            case EdgeUVMapping.Y: material.EnableKeyword("_UV_MAPPING_Y"); break;
            case EdgeUVMapping.XY: material.EnableKeyword("_UV_MAPPING_XY"); break;
        }
    }

    public static Material splatMapCircleBrushMat
    {
        get
        {
            var cache = Current;
            return cache.s_CircleBrushMat ??= new Material(TerrainShaders.Find(TerrainShaders.CircleBrush));
        }
    }

    public static Material splatMapTextureBrushMat
    {
        get
        {
            var cache = Current;
            return cache.s_SplatMapBrushMat ??= new Material(TerrainShaders.Find(TerrainShaders.TextureBrush));
        }
    }
}
