/*
 * Checks how layers and the splat map turn into materials, shader properties and particle colours.
 * Some tests call the conversion helpers directly; the others set layers and a splat map, call
 * Enable and then read the materials, property blocks or picked colours. The splat map has to be
 * assigned before Enable, where the terrain replaces it with a copy of its own. Painting changes
 * that copy, and particle queries read their colours from it.
 */
using System.Numerics;
using Hearth.Mathematics;
using Hearth.Rendering;
using Quillsmith.Loamcraft;
using static Loamcraft.Tests.Components.TerrainWorld;

namespace Loamcraft.Tests.Components.Terrains;

public sealed class TerrainMaterialsTests : IDisposable
{
    private readonly TerrainWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// The channels r, g, b and a stand for layers 0 to 3. A value of 1.5 gives half to layers 1
    /// and 2. Below 0 layer 0 takes the full weight, while above 3 or for NaN no layer gets any.
    /// </summary>
    public static readonly TheoryData<float, Color> FloatLayers = new()
    {
        { -0.5f, new Color(1, 0, 0, 0) },
        { 1.5f, new Color(0, 0.5f, 0.5f, 0) },
        { 3f, new Color(0, 0, 0, 1) },
        { 3.5f, new Color(0, 0, 0, 0) },
        { float.NaN, new Color(0, 0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(FloatLayers))]
    public void AFloatLayerBlendsBetweenNeighbouringLayers(float layer, Color expected) =>
        Assert.Equal(expected, Terrain2D.ConvertLayerToColor(layer));

    /// <summary>
    /// Unlike a float of -0.5, the integer -1 is not pulled up to layer 0.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void AnIntLayerOutside0To3HasNoWeight(int layer) =>
        Assert.Equal(new Color(0, 0, 0, 0), Terrain2D.ConvertLayerToColor(layer));

    [Fact]
    public void TexturePlacementMapsTheRectangleOntoOneRepetition()
    {
        Assert.Equal(new Vector4(1, 1, 0, 0), TextureUtility.GetTextureST(new Rect(0, 0, 1, 1)));
        // The scale is 1 / 10 = 0.1 and the offset 5 / 10 = 0.5, so x = -5 maps to 0 and x = 5 to
        // 1.
        Assert.Equal(new Vector4(0.1f, 0.1f, 0.5f, 0.5f), TextureUtility.GetTextureST(new Rect(-5, -5, 10, 10)));
    }

    private static TerrainLayer Layer(Color tint, Texture2D? fill = null) => new() { color = Color.White, fillColor = tint, fillTexture = fill };

    [Fact]
    public void WithoutASplatMapATerrainGetsOneLayerMaterialsButBlocksForEveryLayer()
    {
        var t = Terrain<PolygonTerrain2D>();
        t.layers = [Layer(Color.Red), Layer(Color.Green), Layer(Color.Blue)];
        Enable(t);
        // Without a splat map only the first layer can show, so the one-layer variant is chosen
        // although three layers are set.
        Assert.True(t.materials[0].IsKeywordEnabled("_LAYERS_N1"));
        Assert.False(t.materials[0].IsKeywordEnabled("_LAYERS_N3"));
        Assert.Equal(TerrainShaders.Fill, t.materials[0].Shader.Name);
        Assert.Equal((2998, 2999), (t.materials[0].RenderQueue, t.materials[1].RenderQueue));
        Assert.True(t.materials[1].IsKeywordEnabled("_UV_MAPPING_XY"));
        Assert.Equal(Color.Blue, t.materialPropertyBlocks[0].GetColor("_Col2"));
        // Half of the default edgeHeight of 0.5.
        Assert.Equal(0.25f, t.materialPropertyBlocks[1].GetFloat("_Height"));
        Assert.False(t.materialPropertyBlocks[0].HasProperty("_TexS"));
        // All four weights are 1, yet only the first layer's red comes back, as there is no splat
        // map to weigh by.
        Assert.Equal(Color.Red, t.ConvertSplatMapColorToParticleColor(new Color(1, 1, 1, 1)));
    }

    [Fact]
    public void TerrainsAlikeShareTheirMaterials()
    {
        var a = Enable(Terrain<PolygonTerrain2D>());
        var b = Enable(Terrain<PolygonTerrain2D>());
        var other = Terrain<PolygonTerrain2D>();
        other.edgeUVMapping = EdgeUVMapping.X;
        Enable(other);
        Assert.Same(a.materials[0], b.materials[0]);
        Assert.Same(a.materials[1], b.materials[1]);
        // The edge mapping affects only the second material, so the first is still shared.
        Assert.Same(a.materials[0], other.materials[0]);
        Assert.NotSame(a.materials[1], other.materials[1]);
    }

    [Fact]
    public void ParticleColoursWeighTheLayersAverageColoursByTheSplatMap()
    {
        var stripes = new Texture2D(2, 2);
        stripes.SetPixels([new Color32(255, 0, 0, 255), new Color32(0, 0, 255, 255), new Color32(255, 0, 0, 255), new Color32(0, 0, 255, 255)]);
        var t = Terrain<PolygonTerrain2D>();
        t.layers = [Layer(Color.White, stripes), Layer(new Color(0, 1, 0, 1))];
        var splat = new Texture2D(2, 2);
        splat.Fill(new Color32(128, 128, 0, 0));
        t.splatMapTexture = splat;
        Enable(t);
        var c = t.ConvertSplatMapColorToParticleColor(t.PickSplatMapColor(Vector2.Zero));
        // The stripes average to half red and half blue, and 128 / 255 is 0.502. Red and blue are
        // therefore 0.5 * 0.502 = 0.251, and green from the second layer is 0.502.
        Assert.Equal(0.5f * 0.502f, c.r, 2);
        Assert.Equal(0.502f, c.g, 2);
        Assert.Equal(0.5f * 0.502f, c.b, 2);
        Assert.NotSame(splat, t.splatMapTexture);
    }

    [Fact]
    public void PaintingChangesTheTerrainsCopyOfTheSplatMapWhereTheBrushIs()
    {
        var t = Terrain<PolygonTerrain2D>();
        Box(t, Vector2.Zero, new Vector2(10, 10));
        t.layers = [Layer(Color.Red), Layer(Color.Green)];
        var splat = new Texture2D(64, 64);
        splat.Fill(new Color32(255, 0, 0, 0));
        t.splatMapTexture = splat;
        Enable(t);
        t.Transform.Position = new Vector3(1, 0, 0);
        // Painting takes a world position and picking a local one. With the terrain moved by 1,
        // world (3, 1) is local (2, 1). The final 1 is the layer, so green is painted.
        t.PaintSplatMap(new Vector2(3, 1), 1f, 0f, 1f, 1);
        Assert.Equal(new Color(0, 1, 0, 0), t.PickSplatMapColor(new Vector2(2, 1)));
        Assert.Equal(new Color(1, 0, 0, 0), t.PickSplatMapColor(new Vector2(-2, 1)));
        // Local (2, 1) in the rectangle from -5 to 5 falls on pixel 0.7 * 64 = 44 by 0.6 * 64 =
        // 38. The caller's texture is still red there.
        Assert.Equal(new Color32(255, 0, 0, 0), splat.GetPixel(44, 38));
        Assert.True(t.TryGetParticle(new Vector2(3, 1), out var particle));
        Assert.Equal(Color.Green, particle.color);

        var stamp = new Texture2D(4, 4);
        stamp.Fill(new Color32(255, 255, 255, 255));
        t.PaintSplatMap(new Vector2(-3, -3), stamp, 1f, 1f, new Color(0, 0, 1, 0));
        Assert.Equal(new Color(0, 0, 1, 0), t.PickSplatMapColor(new Vector2(-4, -3)));
    }

    [Fact]
    public void TheAverageColourFallbackTakesOpaquePixelsAndWhiteWhenThereAreNone()
    {
        var half = new Texture2D(2, 1);
        half.SetPixels([new Color32(255, 0, 0, 255), new Color32(0, 0, 255, 10)]);
        // The blue pixel has an alpha of only 10 and is left out entirely, so the average is pure
        // red and not a mix.
        Assert.Equal(new Color(1, 0, 0, 1), TextureUtility.AverageOpaquePixels(half));
        var clear = new Texture2D(2, 2);
        Assert.Equal(Color.White, TextureUtility.AverageOpaquePixels(clear));
        var mixed = new Texture2D(2, 1);
        mixed.SetPixels([new Color32(255, 0, 0, 255), new Color32(0, 0, 255, 255)]);
        var average = TextureUtility.GetAverageColor(mixed);
        Assert.Equal((0.5f, 0f, 0.5f, 1f), (MathF.Round(average.r, 1), average.g, MathF.Round(average.b, 1), average.a));
    }
}
