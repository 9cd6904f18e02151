/*
 * Builds voxel terrains in a throwaway world, edits them with circles and polygons, and checks the
 * chunks, areas, outlines, meshes and particles that result. Most tests start from Ground, which
 * fixes the map by hand so that expected numbers can be worked out; the others leave the map to
 * fit itself around the shapes. Shapes and edits are given in world units, while chunk areas and
 * the areas returned by edits are in square cells, 64 to a square unit on Ground's map.
 */
using System.Numerics;
using Quillsmith.Loamcraft;
using static Loamcraft.Tests.Components.TerrainWorld;

namespace Loamcraft.Tests.Components.Terrains;

public sealed class VoxelTerrainTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own world
    /// and Dispose tears it down afterwards.
    /// </summary>
    private readonly TerrainWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    /// <summary>Ground below y = 3.45 over the lower chunk row, in square cells: two chunks 32 wide, 27.6 high.</summary>
    private const float GroundArea = 2 * 32 * 27.6f;

    /// <summary>A 64 by 64-cell map over (0, 0)..(8, 8), one cell 1/8; ground up to y = 3.45, off the grid lines.</summary>
    private static VoxelTerrain2D Ground(CornerType corners = CornerType.Normal, bool fillable = true)
    {
        // The box spans x -1..9 and y -1..3.45, so it overhangs the map on the left, right and
        // bottom and only its top edge lies inside. That edge sits at 3.45 * 8 = 27.6 cells,
        // between two rows of points. Settings and shape come before Enable, because the tests
        // read the chunks straight after it.
        var t = Terrain<VoxelTerrain2D>();
        t.mapTransform = VoxelTerrain2D.MapTransform.Manual;
        t.mapPosition = Vector2.Zero;
        t.mapSize = 8f;
        t.edgeCornerType = corners;
        t.isFillable = fillable;
        Box(t, new Vector2(4, 1.225f), new Vector2(10, 4.45f));
        return Enable(t);
    }

    private static float SolidArea(VoxelTerrain2D t) => t.chunks.Sum(c => c.area);

    [Fact]
    public void AManualMapMakesAGridOfChunksUnderOneChunksObjectWithTheCellSizeAsScale()
    {
        var t = Ground();
        Assert.Equal((2, 2), t.chunkCount);
        Assert.Equal(1f / 8f, t.mapScale);
        Assert.Equal(4, t.chunks.Count);
        // Chunks are stored row by row, so column 1 of row 1 is at index 1 + 2 * 1 = 3. Its
        // position is in cells; the parent's scale of 1/8 turns (32, 32) into (4, 4).
        Assert.Equal(new Vector3(32, 32, 0), t.chunks[1 + 2 * 1].transform.LocalPosition);
        Assert.Equal(new Vector3(1f / 8f, 1f / 8f, 1f), t.chunksTransform!.LocalScale);
        // The lower row is solid ground, the upper row empty and switched off.
        Assert.True(t.chunks[0].sceneObject.ActiveSelf && t.chunks[1].sceneObject.ActiveSelf);
        Assert.False(t.chunks[2].sceneObject.ActiveSelf || t.chunks[3].sceneObject.ActiveSelf);
        Assert.Equal(GroundArea, SolidArea(t), 1f);

        // A second build has to replace the first one's chunks object, not add another beside it.
        t.Build();
        Assert.Single(Enumerable.Range(0, t.Transform.ChildCount).Select(t.Transform.GetChild), c => c.Object.Name == "Chunks");
    }

    [Fact]
    public void AutoFitsTheMapAroundTheShapesWithThePadding()
    {
        var t = Terrain<VoxelTerrain2D>();
        Box(t, new Vector2(5, 2), new Vector2(10, 4));
        Enable(t);
        // The box covers (0, 0)..(10, 4). A padding of 2 on each side moves the corner to (-2, -2)
        // and makes the longer side 10 + 2 * 2 = 14.
        Assert.Equal(new Vector2(-2, -2), t.mapPosition);
        Assert.Equal(14f, t.mapSize, 4);

        var wide = Terrain<VoxelTerrain2D>();
        // With 128 by 64 cells the height decides: the padded box is 14 by 8, and 14 / 128 per
        // cell would cover only 7 units upwards. The cell becomes 8 / 64 = 1/8, which gives a
        // width of 128 / 8 = 16.
        wide.mapWidth = VoxelTerrain2D.Res._128;
        Box(wide, new Vector2(5, 2), new Vector2(10, 4));
        Enable(wide);
        // The long side covers 14, and the 64-cell short side still covers 8 at the same cell size.
        Assert.Equal(16f, wide.mapSize, 4);
        Assert.Equal((4, 2), wide.chunkCount);
    }

    [Fact]
    public void ATerrainWithoutShapesBuildsNoChunksAndItsEditsAndQueriesFindNothing()
    {
        var t = Enable(Terrain<VoxelTerrain2D>());
        Assert.Empty(t.chunks);
        Assert.Equal(0f, t.DigCircle(Vector2.Zero, 3f));
        Assert.Equal(0f, t.FillPolygon(Oracle.Square(0, 0, 1, 1)));
        Assert.False(t.TryGetParticle(Vector2.Zero, out _));
    }

    [Fact]
    public void ADigCoveringAChunkSwitchesItOffWithItsAreaInTheSumAndAFillBringsItBack()
    {
        var t = Ground();
        var before = t.chunks[0].area;
        // Chunk 0 covers (0, 0)..(4, 4), whose corners lie 2.83 from the centre, so a radius of
        // 3.5 takes in all its points. The circle also reaches into chunk 1, hence the comparison
        // with at least, not exactly, the area chunk 0 had.
        var dug = t.DigCircle(new Vector2(2, 2), 3.5f);
        Assert.False(t.chunks[0].sceneObject.ActiveSelf);
        Assert.Equal(0f, t.chunks[0].area);
        Assert.Equal(0, t.chunks[0].collider.PathCount);
        Assert.True(dug >= before, $"dug {dug} should include the chunk's {before}");
        Assert.Equal(GroundArea - dug, SolidArea(t), 1f);

        Assert.True(t.FillCircle(new Vector2(2, 2), 0.5f) > 0f);
        Assert.True(t.chunks[0].sceneObject.ActiveSelf);
    }

    [Fact]
    public void AMissReturnsZeroAndAnEmptyPolygonEditsNothing()
    {
        var t = Ground();
        Assert.Equal(0f, t.DigCircle(new Vector2(40, 40), 1f));
        Assert.Equal(0f, t.DigPolygon([]));
        Assert.Equal(0f, t.FillPolygon([]));
        Assert.Equal(GroundArea, SolidArea(t), 1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADigPolygonRemovesTheSameGroundInEitherWindingAndTheBorderNormalsPointIntoTheHole(bool clockwise)
    {
        var t = Ground();
        // Straddles the border between chunks 0 and 1 at x = 4.
        var square = Oracle.Square(3, 2.05f, 5, 3.05f);
        if (PolygonUtility.IsClockwise(square) != clockwise)
            Array.Reverse(square);
        var dug = t.DigPolygon(square);
        // The square measures 2 by 1 units, and a square unit holds 8 * 8 = 64 cells. The sum must
        // count the part in each of the two chunks once.
        Assert.Equal(2f * 64f, dug, 1f);
        // Chunk 0's right border meets the hole's floor at map y 16.4: solid below, the dug hole above.
        var normal = t.chunks[0].map.GetBoundaryVertNormal(new Vector2(32, 16.4f));
        Assert.True(normal.Y > 0.9f, $"normal {normal}");
    }

    [Fact]
    public void ParticlesComeFromTheGroundOnlyAndLeaveThePointsThatMiss()
    {
        var t = Ground();
        Assert.False(t.TryGetParticle(new Vector2(2, 6), out var none));
        Assert.Equal(default, none);
        Assert.True(t.TryGetParticle(new Vector2(2, 1), out var hit));
        Assert.Equal(new Vector2(2, 1), hit.position);
        Assert.True(hit.color.a > 0f);

        var points = new List<Vector2> { new(1, 1), new(1, 7), new(6, 2), new(30, 30) };
        var particles = new List<TerrainParticle> { default };
        // Points that hit ground are taken out of the list, and the misses stay in their order.
        // Particles are appended behind what the list already held, last hit first: (6, 2) comes
        // before (1, 1).
        t.GetParticles(points, particles);
        Assert.Equal([new Vector2(1, 7), new Vector2(30, 30)], points);
        Assert.Equal([default, new Vector2(6, 2), new Vector2(1, 1)], particles.Select(p => p.position));
    }

    [Theory]
    [InlineData(CornerType.Simple)]
    [InlineData(CornerType.Normal)]
    [InlineData(CornerType.Rounded)]
    public void EveryCornerTypeMeshesFillAndEdgeAndSimpleEdgesFollowTheRawOutline(CornerType corners)
    {
        var t = Ground(corners);
        // The crater reaches down to y = 2.5 and cuts the surface at the border between chunks 0
        // and 1. Chunk 0's outline therefore runs from border to border and is an open path, never
        // a closed one.
        t.DigCircle(new Vector2(4, 4), 1.5f);
        var chunk = t.chunks[0];
        Assert.NotEmpty(chunk.mesh.GetTriangles(0));
        Assert.NotEmpty(chunk.mesh.GetTriangles(1));
        Assert.NotEmpty(chunk.openPaths);
        Assert.Empty(chunk.closedPaths);
        // Neighbouring triangles share vertices, so distinct indices are counted to get the number
        // of vertices in the edge band.
        var edgeVerts = chunk.mesh.GetTriangles(1).Distinct().Count();
        // Two band vertices per outline point when corners are left as they are; treated corners add points.
        if (corners == CornerType.Simple)
            Assert.Equal(2 * chunk.openPaths.Sum(p => p.Length), edgeVerts);
        else
            Assert.True(edgeVerts > 2 * chunk.openPaths.Sum(p => p.Length));
    }
}
