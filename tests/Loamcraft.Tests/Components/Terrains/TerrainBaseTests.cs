/*
 * Checks what a terrain does around its ground: default settings, the lists of instances, the
 * single build at first enable, edit permissions, the gathering of shapes and the handling of an
 * empty layer list. The tests create a terrain, change its settings while it is not yet enabled
 * and then call Enable, which initializes it once. GroundOf supplies a one-box terrain and is used
 * by the build tests as well.
 */
using System.Numerics;
using Quillsmith.Loamcraft;
using static Loamcraft.Tests.Components.TerrainWorld;

namespace Loamcraft.Tests.Components.Terrains;

public sealed class TerrainBaseTests : IDisposable
{
    private readonly TerrainWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    [Fact]
    public void ANewTerrainHasTheStoredDefaults()
    {
        var t = Terrain<PolygonTerrain2D>();
        Assert.Equal((0.001f, 0.5f, 0f, CornerType.Normal, EdgeUVMapping.XY, 0f), (t.simplification, t.edgeHeight, t.edgeOffset, t.edgeCornerType, t.edgeUVMapping, t.colliderOffset));
        Assert.Equal((true, false), (t.isDiggable, t.isFillable));
        Assert.Equal(new Hearth.Mathematics.Rect(-5, -5, 10, 10), t.splatMapUVRect);
        var layer = Assert.Single(t.layers);
        Assert.Equal(new Hearth.Mathematics.Color(0.8f, 0.8f, 0.8f, 1f), layer.edgeColor);
        Assert.Equal(new Hearth.Mathematics.Rect(0, 0, 1, 1), layer.fillUVRect);
        // The numbers are checked as well as the names, so reordering the enum members would fail
        // here.
        Assert.Equal((CornerType)2, CornerType.Rounded);
        Assert.Equal((EdgeUVMapping)2, EdgeUVMapping.XY);
    }

    [Fact]
    public void TheRegistryListsTerrainsOnceAndTheActiveQueriesSkipDisabledOnes()
    {
        var a = Terrain<PolygonTerrain2D>("A");
        var b = Terrain<PolygonTerrain2D>("B");
        b.Object.Tag = "Ground";
        b.Object.Layer = 9;
        Enable(a);
        Enable(b);
        a.Object.SetActive(false);
        // Switching the object off and on enables the terrain a second time, which must not list
        // it twice.
        a.Object.SetActive(true);
        Assert.Equal([a, b], Terrain2D.instances);
        a.Enabled = false;
        Assert.Equal([a, b], Terrain2D.instances);
        Assert.Equal([b], Terrain2D.activeInstances);
        Assert.Equal([b], PolygonTerrain2D.activeInstances);
        Assert.Equal([a, b], PolygonTerrain2D.instances);
        Assert.Equal([b], Terrain2D.FindByMask(1 << 9, false));
        // The mask -1 has every layer bit set, and true lets the disabled terrain a through as
        // well. Terrain b is on layer 9, so only bit 9 finds it by its layer.
        Assert.Equal([a, b], Terrain2D.FindByMask(-1, true));
        Assert.Empty(Terrain2D.FindByMask(1 << 8, true));
        Assert.Equal([b], PolygonTerrain2D.FindByTag("Ground", true));
        b.Object.DestroyNow();
        Assert.Equal([a], Terrain2D.instances);
    }

    [Fact]
    public void BuildingHappensOnceAtTheFirstEnable()
    {
        var t = Terrain<PolygonTerrain2D>();
        Box(t, Vector2.Zero, new Vector2(4, 2));
        var created = 0;
        t.OnCreateChunk += _ => created++;
        Assert.False(t.isInitialized);
        Enable(t);
        Assert.True(t.isInitialized);
        t.Object.SetActive(false);
        t.Object.SetActive(true);
        // Switching the object off and on after the first build raises no second create event, so
        // the existing chunk is kept.
        Assert.Equal(1, created);
        Assert.NotNull(t.Object.Get<Hearth.Rendering.SortingGroup>());
    }

    [Fact]
    public void TheGatedEditsFollowThePermissionsAndTheNamedOnesDoNot()
    {
        var t = Enable(GroundOf(new Vector2(10, 4)));
        t.isDiggable = false;
        Assert.Equal(0f, t.EditByCircle(new Vector2(0, 2), 1f, false));
        Assert.False(t.TryGetParticle(Vector2.Zero, out var none));
        Assert.Equal(default, none);
        // The last argument selects filling, which a new terrain does not permit. Both refusals
        // return 0, like an edit that met nothing.
        Assert.Equal(0f, t.EditByCircle(new Vector2(0, 2), 1f, true));
        // DigCircle does not look at isDiggable. The circle is centred on the surface at y = 2, so
        // about half of it, 1.57, is removed.
        Assert.True(t.DigCircle(new Vector2(0, 2), 1f) > 1f);
        t.isFillable = true;
        Assert.True(t.EditByCircle(new Vector2(0, 2), 1f, true) > 1f);
    }

    [Fact]
    public void ShapesAreGatheredInHierarchyOrderWithDigsBeforeAnyFillSkipped()
    {
        var t = Terrain<PolygonTerrain2D>();
        // No fill comes before this dig, so it has nothing to cut and is skipped. If it counted,
        // the result would have a hole and not a single outline.
        Box(t, Vector2.Zero, new Vector2(2, 2), fill: false);
        Box(t, Vector2.Zero, new Vector2(6, 4));
        // This dig covers x from 1 to 3, the right third of the fill, over its full height. That
        // leaves about 24 - 8 = 16.
        Box(t, new Vector2(2, 0), new Vector2(2, 6), fill: false);
        var hidden = Box(t, new Vector2(20, 0), new Vector2(2, 2));
        hidden.Object.SetActive(false);
        // Below the square root of the simplification threshold (0.1) a shape is too small to count.
        t.simplification = 0.01f;
        Box(t, new Vector2(40, 0), new Vector2(0.25f, 0.25f));
        var shapes = Enable(t).GetShapes();
        var outer = Assert.Single(shapes);
        Assert.False(PolygonUtility.IsClockwise(outer));
        // The clipper widens a dig by a hundredth on every side.
        Assert.InRange(PolygonUtility.GetArea(outer), 6 * 4 - 2.02f * 4, 6 * 4 - 2 * 4);
    }

    [Fact]
    public void AnEmptyLayerListIsRefusedWithAnErrorAndOneDefaultLayer()
    {
        var t = Terrain<PolygonTerrain2D>();
        Box(t, Vector2.Zero, new Vector2(4, 4));
        t.layers = [];
        t.splatMapTexture = new Hearth.Rendering.Texture2D(4, 4);
        Enable(t);
        Assert.Contains(m_World.Lines(Hearth.Diagnostics.LogLevel.Error), l => l.Contains("layer list is empty"));
        Assert.Single(t.layers);
        // The terrain still starts up and answers queries, because the default layer has taken the
        // place of the empty list.
        Assert.True(t.TryGetParticle(Vector2.Zero, out var particle));
        Assert.Equal(Vector2.Zero, particle.position);
    }

    /// <summary>
    /// Returns the terrain not yet enabled, so the caller can still change settings and has to call
    /// Enable itself.
    /// </summary>
    internal static PolygonTerrain2D GroundOf(Vector2 size, Vector2? center = null)
    {
        var t = Terrain<PolygonTerrain2D>();
        Box(t, center ?? Vector2.Zero, size);
        return t;
    }
}
